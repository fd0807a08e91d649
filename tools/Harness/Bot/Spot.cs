using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Special;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;

namespace Brambleward.Harness.Bot;

/// <summary>A zone with monsters in it, as a player thinks of it. Levels are the player's own, 1 to 301.</summary>
public sealed class Spot
{
    readonly MapPlace place;
    readonly AreaDefinition area;
    readonly int number;
    readonly bool isOnFirstPage;

    Spot(MapPlace place, AreaDefinition area, int number, bool isOnFirstPage)
    {
        (this.place, this.area, this.number, this.isOnFirstPage) = (place, area, number, isOnFirstPage);
        var catalog = HeadlessGame.SharedAssets.Get<EnemyCatalog>();
        var met = Zone.Enemies.SelectMany(enemy => Enumerable.Repeat(catalog[enemy.Key], enemy.Weight)).Where(enemy => !IsVein(enemy)).ToList();
        Boss = met.Find(enemy => enemy.IsBoss);
        Level = Boss is null ? (int)met.Average(LevelOf) : LevelOf(Boss);
    }

    /// <summary>In the order in which the map leads through them.</summary>
    public static IReadOnlyList<Spot> All { get; } =
    [
        .. from page in HeadlessGame.SharedAssets.Get<WorldMap>().Pages.Index()
           from place in page.Item.Places
           let area = HeadlessGame.SharedAssets.Get<AreaCatalog>()[place.Area]
           from zone in area.Zones.Index()
           where zone.Item.Enemies.Length > 0 && area.Kind is null
           select new Spot(place, area, zone.Index, isOnFirstPage: page.Index == 0),
    ];

    public ZoneDefinition Zone => area.Zones[number];
    public EnemyDefinition? Boss { get; }

    /// <summary>That of its boss, or else of its average monster.</summary>
    public int Level { get; }

    /// <summary>Whether the map would take the player there.</summary>
    public bool IsOpen =>
        AreaSelectionScript.IsAreaUnlocked(place) && AreaSelectionScript.CanEnterZone(area, number)
        && (isOnFirstPage || Features.HasFeature(FeatureType.UnlockedMapTwo));

    public bool HasPlayer => BgManager.Instance.CurrentAreaNumber == area.Number && BgManager.Instance.CurrentArea.CurrentZoneNumber == number;

    public static bool IsVein(EnemyDefinition enemy) => Array.Exists(enemy.Traits, trait => trait is MiningEnemyScript.Settings);

    public void Enter() => BgManager.Instance.TravelToLocation(area.Number, number);

    static int LevelOf(EnemyDefinition enemy) => (int)MathF.Round(enemy.Level * StatsManager.LevelsPerRealLevel);
}
