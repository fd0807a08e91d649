using Brambleward.Game.World.Weather;

namespace Brambleward.Game.Battle.Zones;

/// <summary>The picture behind the fight.</summary>
public sealed class BackgroundSpriteScript : Behaviour
{
    const int InsideOrder = SkyOrders.InsideBackground;
    const int OutsideOrder = SkyOrders.OutsideBackground;

    public static BackgroundSpriteScript Instance => Services.Get<BackgroundSpriteScript>();

    /// <summary>World objects may swap its picture; the next zone sets its own again.</summary>
    public Sprite Sprite { get; } = new() { Layer = SortingLayers.Background, IsLit = true };

    public void UpdateBackground(string background, bool isInside, bool isNight = false)
    {
        Sprite.Show(background);
        Sprite.Order = isInside ? InsideOrder : OutsideOrder;
        RainController.Instance.UpdateSortingLayer(isInside);
        LightningStrikeManager.Instance.UpdateSortingLayer(isInside);
        SunManager.Instance.UpdateLayer(isInside, isNight);
    }

    /// <summary>Keeps the backgrounds of these areas and of home ready, so that travel among them never waits for a picture.</summary>
    public void KeepReady(params AreaDefinition[] areas) => Sprite.Upcoming =
    [
        .. areas.Append(AreaCatalog.Instance[AreaNumbers.Home])
            .SelectMany(area => area.Zones)
            .Select(zone => zone.Background)
            .Distinct()
            .Select(name => Host.Assets.Pictures[name]),
    ];

    protected override void Created()
    {
        Provide(this);
        Object.AddChild("Background", Stage.WorldAt(0, 0)).Add(Sprite);
    }
}
