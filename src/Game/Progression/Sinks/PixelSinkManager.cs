using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Progression.Sinks;

/// <summary>The lasting bonuses bought with pixels.</summary>
public sealed class PixelSinkManager
{
    public static PixelSinkManager Instance => Services.InScene<PixelSinkManager>();

    public float GetStatAmount(SinkStatType type) => 0;
}
