using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Battle.Map;

/// <summary>The button that opens and closes the world map.</summary>
public sealed class ShowBgMap
{
    public static ShowBgMap Instance => Services.InScene<ShowBgMap>();

    public void Pressed() { }
}
