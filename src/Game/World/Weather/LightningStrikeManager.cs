namespace Brambleward.Game.World.Weather;

/// <summary>The lightning. So far the sky stays clear.</summary>
public sealed class LightningStrikeManager
{
    public static LightningStrikeManager Instance => Services.InScene<LightningStrikeManager>();

    public void UpdateSortingLayer(bool isInside) { }
}
