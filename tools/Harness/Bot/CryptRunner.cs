using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.World.Maze;

namespace Brambleward.Harness.Bot;

/// <summary>
/// The bot's run through the crypt, by the arrows and the props as a player makes it. It reads only what the tile map
/// shows: it fights each room, lights a pillar wherever it finds one, walks toward what it has not seen, and once the three
/// pillars are lit takes the end room's door to the boss. While the clock leaves time, it opens the bags that the map
/// shows on the way, as a player after a score does: each raises the threat and the end's reward.
/// </summary>
public sealed class CryptRunner(HeadlessGame game, Fighter fighter)
{
    /// <summary>From here the crypt's rooms, of levels 275 to 290, are a fair fight.</summary>
    public const int FromLevel = 275;

    const int Pillars = 3;
    const int PressesAtMost = 4;

    /// <summary>Below this much left on the clock, the bot heads for the boss and lets the bags be.</summary>
    const float BagsUntilSecondsLeft = 15 * 60;

    static PlayerData Record => PlayerData.Current;

    /// <summary>How a run went.</summary>
    public sealed record Outcome(bool IsBossFelled, int PillarsLit, int RoomsVisited, float SecondsLeft, int Score, bool Died, int Bags);

    /// <summary>Whether the bot would go in now: strong enough, the entrance's zone open to it and the entrance not shut.</summary>
    public static bool IsOpen =>
        Record.Level >= FromLevel && MazeArea.MazeCooldownTimer <= 0
        && HeadlessGame.SharedAssets.Get<WorldMap>().Places.FirstOrDefault(place => place.Area == EnterCryptButton.Area) is { } place
        && AreaSelectionScript.IsAreaUnlocked(place) && AreaSelectionScript.CanEnterZone(AreaCatalog.Instance[EnterCryptButton.Area], EnterCryptButton.Zone);

    /// <param name="leavesTheScore">False leaves the run's score screen up, for whoever plays on from there.</param>
    public Outcome? Run(bool leavesTheScore = true)
    {
        BgManager.Instance.TravelToLocation(EnterCryptButton.Area, EnterCryptButton.Zone);
        game.Step();
        game.ClickProp(EnterCryptButton.PropName);
        game.Step();
        if (MazeArea.Instance is not { } crypt)
        {
            return null;
        }

        var (deaths, visited, lit) = (Record.Deaths, new HashSet<int> { crypt.CurrentCell }, new HashSet<int>());
        while (MazeArea.Instance == crypt && !crypt.HasEnded && Record.Deaths == deaths)
        {
            while (!crypt.ArrowsShown && !crypt.HasEnded && MazeArea.Instance == crypt && Record.Deaths == deaths)
            {
                fighter.React();
            }

            fighter.Swing(false);
            if (MazeArea.Instance != crypt || crypt.HasEnded)
            {
                break;
            }

            var cell = crypt.CurrentCell;
            OpenTheBag(crypt);
            if (crypt.CurrentRoom.ZoneType == ZoneType.MustVisit && Press(() => MazeArea.IsPillarActivated(PillarIn(crypt))))
            {
                lit.Add(cell);
            }

            if (crypt.CurrentRoom.ZoneType == ZoneType.End && lit.Count == Pillars && Press(() => crypt.CurrentCell == MazeLayout.BossCell))
            {
                continue;
            }

            if (NextStep(crypt, lit.Count == Pillars, lit, IsAfterBags(crypt)) is not { } step)
            {
                break;
            }

            game.Click(step.Arrow);
            game.Step();
            visited.Add(crypt.CurrentCell);
        }

        fighter.Swing(false);
        var outcome = new Outcome(crypt.HasEnded && crypt.CurrentCell == MazeLayout.BossCell, lit.Count, visited.Count, crypt.Timer, crypt.Score, Record.Deaths != deaths, crypt.NumberOfChestsLooted);
        bagsToDare = Math.Clamp(bagsToDare + (outcome.IsBossFelled ? 1 : outcome.Died ? -1 : 0), 1, MazeLayout.Bags);
        if (leavesTheScore && game.Find(CryptScoreScreen.LeaveName) is not null)
        {
            game.Click(CryptScoreScreen.LeaveName);
            game.Step();
        }

        return outcome;
    }

    /// <summary>
    /// How many bags the bot dares in a run. Each raises the threat, so it starts with few, takes one more after a run that
    /// felled the boss and one fewer after a death, as a player learns what they live through.
    /// </summary>
    int bagsToDare = 3;

    bool IsAfterBags(MazeArea crypt) => crypt.Timer > BagsUntilSecondsLeft && crypt.NumberOfChestsLooted < bagsToDare;

    /// <summary>A bag lies in the cleared room: a quick click opens it.</summary>
    void OpenTheBag(MazeArea crypt)
    {
        if (IsAfterBags(crypt) && game.Host.Scene.FindByName(CryptChest.PropName) is { } bag)
        {
            game.Click(bag);
            game.Step();
        }
    }

    /// <summary>The pillar of the room, by the prop that stands in it.</summary>
    string PillarIn(MazeArea crypt) =>
        new[] { "Pillar1", "Pillar2", "Pillar3" }.FirstOrDefault(name => game.Host.Scene.FindByName(name) is not null) ?? "";

    /// <summary>Clicks the room's prop until what it does is done; loot lying before it takes a click first.</summary>
    bool Press(Func<bool> done)
    {
        var prop = game.Host.Scene.FindAll<ActivatePillar>().Select(pillar => pillar.Object)
            .Concat(game.Host.Scene.FindAll<EnterMazeBossRoomDoor>().Select(door => door.Object)).FirstOrDefault();
        for (var press = 0; prop is not null && !done() && press < PressesAtMost; press++)
        {
            game.Click(prop);
            game.Step();
        }

        return done();
    }

    /// <summary>
    /// The first step on the shortest way, over the rooms the map shows, to an unlit pillar or, with all three lit, the end
    /// room; while it is after bags, a room whose bag the map shows is a goal as well. While no goal is in sight, to the
    /// nearest room not yet fought, which shows more of the map.
    /// </summary>
    internal static (string Arrow, int Cell)? NextStep(MazeArea crypt, bool isBossOpen, HashSet<int> lit, bool isAfterBags = false)
    {
        bool IsGoal(MazeZone room, int cell) =>
            (isAfterBags && room.ShowsChest)
            || (isBossOpen ? room.ZoneType == ZoneType.End : room.ZoneType == ZoneType.MustVisit && !lit.Contains(cell));
        return StepToward(crypt, IsGoal) ?? StepToward(crypt, (room, _) => !room.ZoneCleared);
    }

    static (string Arrow, int Cell)? StepToward(MazeArea crypt, Func<MazeZone, int, bool> isGoal)
    {
        var here = crypt.CurrentCell;
        var from = new Dictionary<int, int> { [here] = here };
        var queue = new Queue<int>([here]);
        while (queue.TryDequeue(out var cell))
        {
            if (cell != here && isGoal(crypt.Layout[cell], cell))
            {
                while (from[cell] != here)
                {
                    cell = from[cell];
                }

                return (ArrowTo(here, cell), cell);
            }

            // The end room has no way up.
            var ways = MazeLayout.Neighbours(cell).Where(next => !(crypt.Layout[cell].ZoneType == ZoneType.End && next == cell + MazeLayout.Side));
            foreach (var next in ways.Where(next => crypt.Layout[next].Look != TileLook.Hidden && from.TryAdd(next, cell)))
            {
                queue.Enqueue(next);
            }
        }

        return null;
    }

    static string ArrowTo(int from, int to) => (to - from) switch
    {
        1 => MazeBoard.Right,
        -1 => MazeBoard.Left,
        MazeLayout.Side => MazeBoard.Up,
        _ => MazeBoard.Down,
    };
}
