using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.World.Dungeons;
using Brambleward.Game.World.Keys;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's turn in the keyed dungeons: a key while the store gives them away, and a run whenever a door is open to it.</summary>
sealed class Delver(HeadlessGame game)
{
    /// <summary>A dungeon's door: the zone it stands in, its prop and the key it takes.</summary>
    sealed record Door(string Name, int Area, int Zone, string Prop, KeyTypeEnum Key, Func<PlayerData, int> KeysHeld);

    static readonly Door[] Doors =
    [
        new("cave", 4, 3, DungeonsSetup.CavePropName, KeyTypeEnum.CaveKey, record => record.CaveKeys),
        new("tower", 5, 2, DungeonsSetup.TowerPropName, KeyTypeEnum.TowerKey, record => record.RuinedTowerKeys),
    ];

    static PlayerData Record => PlayerData.Current;


    static bool IsOpen(Door door) =>
        HeadlessGame.SharedAssets.Get<WorldMap>().Places.FirstOrDefault(place => place.Area == door.Area) is { } place
        && AreaSelectionScript.IsAreaUnlocked(place) && AreaSelectionScript.CanEnterZone(AreaCatalog.Instance[door.Area], door.Zone);

    /// <summary>Called at home, after the snail's round.</summary>
    /// <param name="book">Books a run under its dungeon's name; the run gives its score.</param>
    public void MaybeRunTheDungeons(Fighter fighter, Action<string, Func<int?>> book)
    {
        foreach (var door in Doors.Where(IsOpen))
        {
            var shop = new KeyShopEntry(door.Key);
            if (door.KeysHeld(Record) == 0 && shop.Shown is { Pixels: 0, Voxels: 0 })
            {
                shop.Buy(over: null);
            }

            if (door.KeysHeld(Record) > 0)
            {
                book(door.Name, () => Run(door, fighter));
            }
        }
    }

    /// <summary>One cave run with a key the record already holds; null when the way in was shut.</summary>
    public int? RunTheCave(Fighter fighter) => Run(Doors[0], fighter);

    /// <summary>Whether a door is open to the player and a key for it in hand, so that <see cref="GoIn(string)"/> would lead inside.</summary>
    public static bool CanGoIn(string dungeon) => Doors.First(door => door.Name == dungeon) is var door && IsOpen(door) && door.KeysHeld(Record) > 0;

    /// <summary>Walks to the dungeon's door and goes in by it with a key, as a player does.</summary>
    /// <param name="dungeon">"cave" or "tower".</param>
    /// <returns>The run begun; null when the way in was shut.</returns>
    public TimedDungeon? GoIn(string dungeon) => GoIn(Doors.First(door => door.Name == dungeon));

    TimedDungeon? GoIn(Door door)
    {
        BgManager.Instance.TravelToLocation(door.Area, door.Zone);
        game.Step();
        game.ClickProp(door.Prop);
        game.Step();
        game.Click("Enter");
        game.Step();
        return TimedDungeon.Instance;
    }

    int? Run(Door door, Fighter fighter)
    {
        if (GoIn(door) is not { } dungeon)
        {
            return null;
        }

        var deaths = Record.Deaths;
        while (TimedDungeon.Instance is { RaidEnded: false } && Record.Deaths == deaths)
        {
            fighter.React();
        }

        fighter.Swing(false);
        var score = dungeon.Score;
        if (game.Find("Leave") is not null)
        {
            game.Click("Leave");
        }

        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        return score;
    }
}
