using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Map;

/// <summary>The pages of the world map and the places on them.</summary>
public sealed record WorldMap(IReadOnlyList<MapPage> Pages) : IContent<WorldMap>, IContentCheck
{
    const string FileName = "world/map.yaml";

    public static WorldMap Instance => GameHost.Current.Assets.Get<WorldMap>();

    public IEnumerable<MapPlace> Places => Pages.SelectMany(page => page.Places);

    public static WorldMap Load(Assets assets)
    {
        var map = new WorldMap(assets.ReadData<MapPage[]>(FileName));
        return map.Places.FirstOrDefault(place => place.UnlockOrder is < 0 or >= AreaSelectionScript.UnlockCount) is { } stray
            ? throw new ContentException(FileName, stray.Name, $"needs an unlock order below {AreaSelectionScript.UnlockCount}")
            : map;
    }

    /// <summary>The pages and places have their pictures, and a place is opened by a monster there is.</summary>
    public static void Check(Assets assets)
    {
        var (map, enemies) = (assets.Get<WorldMap>(), assets.Get<EnemyCatalog>());
        foreach (var page in map.Pages)
        {
            if (!assets.Pictures.Has(page.Picture))
            {
                throw new ContentException(FileName, page.Name, $"there is no picture {page.Picture}");
            }

            foreach (var place in page.Places)
            {
                var problem = !assets.Pictures.Has(place.Picture) ? $"there is no picture {place.Picture}"
                    : place.UnlockedBy is { } boss && !enemies.Has(boss) ? $"there is no enemy {boss}"
                    : null;
                if (problem is not null)
                {
                    throw new ContentException(FileName, place.Name, problem);
                }
            }
        }
    }
}

public sealed record MapPage
{
    public required string Name { get; init; }
    public required string Picture { get; init; }
    public required MapPlace[] Places { get; init; }
}

public sealed record MapPlace
{
    public required int Area { get; init; }
    public required string Name { get; init; }
    public required string LevelRange { get; init; }

    /// <summary>Its place among the saved unlocks; 0 is open from the start.</summary>
    public int UnlockOrder { get; init; }

    /// <summary>The key of the boss whose defeat opens it.</summary>
    public string? UnlockedBy { get; init; }

    public required string Picture { get; init; }

    /// <summary>Its centre on the page, in pixels.</summary>
    public required float X { get; init; }

    public required float Y { get; init; }
}
