using Brambleward.Engine.Content;

namespace Brambleward.Game.Battle.Zones;

/// <summary>Every area of the world, by number.</summary>
public sealed class AreaCatalog : IContent<AreaCatalog>
{
    readonly SortedDictionary<int, AreaDefinition> areas = [];

    public AreaCatalog(IEnumerable<(string File, AreaDefinition Area)> files)
    {
        foreach (var (file, area) in files)
        {
            Check(file, area);
            if (!areas.TryAdd(area.Number, area))
            {
                throw new ContentException(file, area.Name, $"has the number of {areas[area.Number].Name}");
            }
        }

        MonsterKeys = [.. All.SelectMany(area => area.Zones).SelectMany(zone => zone.Enemies).Select(enemy => enemy.Key).Distinct()];
    }

    public static AreaCatalog Instance => GameHost.Current.Assets.Get<AreaCatalog>();

    public IEnumerable<AreaDefinition> All => areas.Values;

    /// <summary>Every monster that a zone lists, once, in the order of areas and zones.</summary>
    public IReadOnlyList<string> MonsterKeys { get; }

    public AreaDefinition this[int number] => areas.GetValueOrDefault(number) ?? throw new KeyNotFoundException($"There is no area {number}.");

    public static AreaCatalog Load(Assets assets) => new(assets.ReadDataFolder<AreaDefinition>("world/areas"));

    public bool Has(int number) => areas.ContainsKey(number);

    static void Check(string file, AreaDefinition area)
    {
        if (area.Zones.Length == 0)
        {
            throw new ContentException(file, area.Name, "has no zones");
        }

        foreach (var zone in area.Zones.Where(zone => zone.Enemies.Length > 0))
        {
            if (zone.Enemies.Any(enemy => enemy.Weight < 0) || zone.Enemies.All(enemy => enemy.Weight == 0))
            {
                throw new ContentException(file, zone.Name, "needs a weight above 0, and none below");
            }
        }
    }
}
