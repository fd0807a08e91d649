namespace Brambleward.Game.World.Weather;

/// <summary>The sun's day cycle. So far it is always day.</summary>
public sealed class SunManager
{
    public static SunManager Instance => Services.InScene<SunManager>();

    public void UpdateLayer(bool isInside) { }
}
