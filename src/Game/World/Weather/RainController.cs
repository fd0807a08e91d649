namespace Brambleward.Game.World.Weather;

/// <summary>The rain. So far the sky stays clear.</summary>
public sealed class RainController
{
    public static RainController Instance => Services.InScene<RainController>();

    public void UpdateSortingLayer(bool isInside) { }
}
