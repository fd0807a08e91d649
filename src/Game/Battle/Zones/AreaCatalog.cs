/*
 * Holds the areas sorted by number and checks them in two stages. The constructor tests each area
 * by itself, refuses a number used twice, and then gathers MonsterKeys from the complete set. The
 * public Check compares the finished catalog with the enemies, the roster and the pictures, and so
 * can also follow references from one zone to another. Either stage stops at the first problem
 * with a ContentException; fileOf keeps the file names for the second.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Core.Kills;

namespace Brambleward.Game.Battle.Zones;

/// <summary>Every area of the world, by number.</summary>
public sealed class AreaCatalog : IContent<AreaCatalog>, IContentCheck
{
    /// <summary>
    /// Sorted, so that All and MonsterKeys do not depend on the order in which the files are read.
    /// </summary>
    readonly SortedDictionary<int, AreaDefinition> areas = [];
    readonly Dictionary<int, string> fileOf = [];

    public AreaCatalog(IEnumerable<(string File, AreaDefinition Area)> files)
    {
        foreach (var (file, area) in files)
        {
            Check(file, area);
            // The first file keeps the number; the later one is blamed, with the earlier area
            // named in the message.
            if (!areas.TryAdd(area.Number, area))
            {
                throw new ContentException(file, area.Name, $"has the number of {areas[area.Number].Name}");
            }

            fileOf[area.Number] = file;
        }

        // Entries of weight 0 count too, so listing a minion there or under Summons is enough for
        // the follower test in Check.
        MonsterKeys = [.. All.SelectMany(area => area.Zones).SelectMany(zone => zone.Enemies.Select(enemy => enemy.Key).Concat(zone.Summons)).Distinct()];
    }

    public static AreaCatalog Instance => GameHost.Current.Assets.Get<AreaCatalog>();

    public IEnumerable<AreaDefinition> All => areas.Values;

    /// <summary>Every monster that a zone lists, once, in the order of areas and zones.</summary>
    public IReadOnlyList<string> MonsterKeys { get; }

    public AreaDefinition this[int number] => areas.GetValueOrDefault(number) ?? throw new KeyNotFoundException($"There is no area {number}.");

    public static AreaCatalog Load(Assets assets) => new(assets.ReadDataFolder<AreaDefinition>("world/areas"));

    public bool Has(int number) => areas.ContainsKey(number);

    /// <summary>Each zone's enemies, training dummy and background exist, its monsters have places on the roster, and whoever they bring along is listed in some zone.</summary>
    public static void Check(Assets assets)
    {
        var (catalog, enemies, roster) = (assets.Get<AreaCatalog>(), assets.Get<EnemyCatalog>(), assets.Get<MonsterRoster>());
        foreach (var area in catalog.All)
        {
            foreach (var zone in area.Zones)
            {
                var keys = zone.Enemies.Select(enemy => enemy.Key).Concat(zone.Summons).ToList();
                // The order matters: the last test looks up enemies[key], which the first has
                // shown to exist. The training dummy joins only the first test, so it needs no
                // place on the roster, and OfType drops it when null. If no follower is stray, the
                // default pair holds nulls, fails the pattern and leaves problem null.
                var problem = keys.Append(zone.TestEnemy).OfType<string>().FirstOrDefault(key => !enemies.Has(key)) is { } missing ? $"there is no enemy {missing}"
                    : !assets.Pictures.Has(zone.Background) ? $"there is no picture {zone.Background}"
                    : keys.FirstOrDefault(key => roster.PlaceOf(key) is null) is { } stray ? $"{stray} is not on the roster"
                    : keys.SelectMany(key => enemies[key].Traits.SelectMany(trait => trait.Followers).Select(follower => (key, follower)))
                        .FirstOrDefault(pair => !catalog.MonsterKeys.Contains(pair.follower)) is (string key, string follower) ? $"{key} brings along {follower}, whom no zone lists"
                    : null;
                if (problem is not null)
                {
                    throw new ContentException(catalog.fileOf[area.Number], zone.Name, problem);
                }
            }
        }
    }

    static void Check(string file, AreaDefinition area)
    {
        // AreaScript indexes Zones as soon as it travels, so an empty row has to be caught here.
        if (area.Zones.Length == 0)
        {
            throw new ContentException(file, area.Name, "has no zones");
        }

        // Peaceful zones are left out, because All is true of an empty array and would reject
        // them.
        foreach (var zone in area.Zones.Where(zone => zone.Enemies.Length > 0))
        {
            // Weights 0 and 1 pass; 0 and 0 fail, as nothing could be drawn; 2 and -1 fail for the
            // negative one.
            if (zone.Enemies.Any(enemy => enemy.Weight < 0) || zone.Enemies.All(enemy => enemy.Weight == 0))
            {
                throw new ContentException(file, zone.Name, "needs a weight above 0, and none below");
            }
        }
    }
}
