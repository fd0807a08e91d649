namespace Brambleward.Game.World.Weather;

/// <summary>
/// The weather through the cottage's window. The room's picture paints a fair day there; this stormy pane is laid over
/// it and shows as the sky darkens, since the real sky stays hidden behind the room.
/// </summary>
public sealed class CottageWindow(Sprite pane, WeatherCycle cycle) : Behaviour
{
    public const string PropName = "CottageWindow";

    // Light clouds leave the yard sunny; a downpour hides the sun entirely.
    const float GloomFrom = (float)WeatherTier.LightCloudy;
    const float GloomTo = (float)WeatherTier.HeavyRain;

    public static void Build(SceneObject root)
    {
        // Just in front of the room's picture, behind everything that stands in it.
        var pane = root.Add(new Sprite("Props/Cottage/WindowStorm") { Layer = SortingLayers.Background, Order = SkyOrders.InsideBackground + 1 });
        root.Add(new CottageWindow(pane, WeatherController.Instance.Cycle));
    }

    /// <summary>How much of the storm shows, from 0 on a fair day to 1 in a downpour, following the blend between presets.</summary>
    public static float Gloom(WeatherTier from, WeatherTier? to, float share)
    {
        var tier = (float)from + ((float)(to ?? from) - (float)from) * Math.Clamp(share, 0, 1);
        return Math.Clamp((tier - GloomFrom) / (GloomTo - GloomFrom), 0, 1);
    }

    protected override void Started() => Update();

    protected override void Update() => pane.Alpha = Gloom(cycle.Active.Tier, cycle.Next?.Tier, cycle.Mix.Share);
}
