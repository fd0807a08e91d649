/*
 * Tests saved player records against bosses, zones, the crypt and the cave, and prints a line per
 * result. `All` maps a trial's name to the method that runs it on an instance. Each trial picks
 * levels, asks `saves` for a record at or next to them, and leaves the playing to `Trials`, with
 * seeds derived from the one given. Since a neighbouring level's record may stand in, the lines
 * show the level of the record used. The folder of records must have been filled beforehand, as
 * levels without one are skipped, reported or end the trial.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Core.Stats;
using Brambleward.Harness.Bot;

namespace Brambleward.Workbench.Balance;

/// <summary>Puts the records of a playthrough to the tests that it did not meet on its way.</summary>
/// <param name="onlyBoss">When given, the boss trial tries only the bosses whose key contains it.</param>
sealed class TrialReports(SavedLevels saves, int seed, string? onlyBoss = null)
{
    const int Duels = 20;
    const int TooEarly = 25;
    /// <summary>
    /// Serves three trials: it is added to a zone's level in `Idling` and `Holding`, and is the
    /// step between levels in `Crypt`, so a change here moves all of them.
    /// </summary>
    const int ALittleBelow = 15;
    const int LevelsBetweenSamples = 25;
    const int ZonesCompared = 6;
    const int HoldingSearch = 30;
    const int CryptSeeds = 3;
    const int CaveSeeds = 2;

    /// <summary>About where the bot first finds the cave open.</summary>
    const int CaveFromLevel = 140;

    static readonly TimeSpan Unattended = TimeSpan.FromHours(1);
    static readonly TimeSpan Sample = TimeSpan.FromMinutes(30);
    static readonly TimeSpan Stretch = TimeSpan.FromMinutes(5);

    /// <summary>
    /// The trial methods are private and are reached through this table, so a new one needs an
    /// entry. The entries take the instance as an argument, which lets the names be looked up
    /// before any reports exist.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<TrialReports>> All { get; } = new Dictionary<string, Action<TrialReports>>
    {
        ["bosses"] = reports => reports.Bosses(),
        ["idling"] = reports => reports.Idling(),
        ["zones"] = reports => reports.BestZones(),
        ["holding"] = reports => reports.Holding(),
        ["crypt"] = reports => reports.Crypt(),
        ["cave"] = reports => reports.Cave(),
    };

    static IEnumerable<Spot> Ordinary => Spot.All.Where(spot => spot.Boss is null);

    void Bosses()
    {
        foreach (var spot in Spot.All)
        {
            if (spot.Boss is { } boss && (onlyBoss is null || boss.Key.Contains(onlyBoss, StringComparison.OrdinalIgnoreCase)))
            {
                // Two sets of duels side by side: 25 levels below the boss's spot, then at its
                // level.
                Console.WriteLine($"{boss.Key,-23} {DuelsAt(spot.Level - TooEarly, boss)}   {DuelsAt(spot.Level, boss)}");
            }
        }
    }

    void Idling()
    {
        foreach (var spot in Ordinary)
        {
            // The level aimed at is 15 above the zone's, brought onto a step of
            // `LevelsPerRealLevel` and capped at the highest level.
            var level = Math.Min(StatsManager.MaxLevel, RecipeLevelFrom(spot.Level + ALittleBelow));
            if (saves.Near(level) is { } player)
            {
                var held = Trials.Idle(player, spot, Unattended, seed);
                Console.WriteLine($"{spot.Zone.Name,-22} ({spot.Level,3}) at level {player.Level,3}: held {held.TotalMinutes,2:F0} min");
            }
        }
    }

    void BestZones()
    {
        // The missing record is part of the loop's condition, so the first gap ends this trial,
        // where `Crypt` and `Cave` go on to the next level.
        for (var level = LevelsBetweenSamples; level < StatsManager.MaxLevel && saves.Near(level) is { } player; level += LevelsBetweenSamples)
        {
            // Bosses bar the way in the order of `Spot.All`: the list stops at the first boss
            // above the player's level, and the bosses passed are then taken out. Of the zones
            // left, the six nearest in level are compared, which can include some above the
            // player.
            var unbarred = Spot.All.TakeWhile(spot => spot.Boss is null || spot.Level <= player.Level).Intersect(Ordinary);
            var yields = unbarred.OrderBy(spot => Math.Abs(spot.Level - player.Level)).Take(ZonesCompared).OrderBy(spot => spot.Level)
                .Select(spot => (Spot: spot, Xp: Trials.Yield(player, spot, Sample, seed))).ToList();
            var best = yields.MaxBy(zone => zone.Xp);
            // Shares are of the best zone's experience, so that zone itself reads 100%.
            var shares = yields.Select(zone => $"{zone.Spot.Level}: {zone.Xp / best.Xp:P0}");
            Console.WriteLine($"level {player.Level,3}: {best.Spot.Zone.Name,-22} {string.Join("   ", shares)}");
        }
    }

    // The lowest level whose record lives through a stretch of fighting by hand, on two seeds; set it beside the level at which `play` saw the zone open.
    void Holding()
    {
        foreach (var spot in Ordinary)
        {
            List<int> levels = [.. saves.Levels.Where(level => level >= spot.Level - HoldingSearch && level <= spot.Level + ALittleBelow)];
            // Binary search in which `high` is the lowest index known to hold and `low` the
            // highest known to fail, both starting outside the list. With five records of which
            // all but the first hold, it tries 2, 0 and 1 and ends at `high` = 1. It relies on
            // higher levels holding wherever lower ones do. An empty list skips the loop and reads
            // "by no record".
            var (low, high) = (-1, levels.Count);
            while (high - low > 1)
            {
                var middle = (low + high) / 2;
                // The second seed is played only if the first one held.
                var player = saves.At(levels[middle]);
                (low, high) = Trials.Holds(player, spot, Stretch, seed) && Trials.Holds(player, spot, Stretch, seed + 1) ? (low, middle) : (middle, high);
            }

            var held = high < levels.Count ? $"from level {levels[high],3}" : "by no record";
            Console.WriteLine($"{spot.Zone.Name,-24} ({spot.Level,3}) held for {Stretch.TotalMinutes:F0} min {held}");
        }
    }

    /// <summary>Whether the crypt's clock leaves a player at each level since the bot goes in the time for three pillars and the boss.</summary>
    void Crypt()
    {
        for (var level = CryptRunner.FromLevel; level <= StatsManager.MaxLevel; level += ALittleBelow)
        {
            if (saves.Near(level) is not { } player)
            {
                continue;
            }

            foreach (var each in Enumerable.Range(seed, CryptSeeds))
            {
                var run = Trials.RunTheCrypt(player, each);
                // A felled boss is asked about first, so a death shows only in runs that left the
                // boss standing.
                var told = run is null ? "the entrance stayed shut"
                    : $"{run.PillarsLit} pillars, boss {(run.IsBossFelled ? "felled" : run.Died ? "not reached: died" : "not reached")}, "
                        + $"{run.RoomsVisited,2} rooms, {run.SecondsLeft / 60,4:F1} min left, {run.Bags} bags, score {run.Score}";
                Console.WriteLine($"level {player.Level,3}, seed {each}: {told}");
            }
        }
    }

    /// <summary>What a cave run pays beside the same minutes in the farthest zone open, from the level the cave opens at.</summary>
    void Cave()
    {
        // The step is a whole-number division, 25 / 2 = 12, so the levels run 140, 152, 164 and
        // on.
        for (var level = CaveFromLevel; level <= StatsManager.MaxLevel; level += LevelsBetweenSamples / 2)
        {
            // The cap matters when a step lands on the highest level itself: the record one below
            // is then tried first, and the highest next.
            if (saves.Near(Math.Min(level, StatsManager.MaxLevel - 1)) is not { } player)
            {
                continue;
            }

            foreach (var each in Enumerable.Range(seed, CaveSeeds))
            {
                // A fight that earned less than 1 is counted as 1 to keep the division from zero;
                // the figure is then the run's plain earnings.
                var told = Trials.CaveBesideFight(player, each) is var (score, seconds, run, fight)
                    ? $"score {score,5}, {seconds / 60,3:F1} min, pixels {run.Pixels / Math.Max(fight.Pixels, 1),4:F2}, xp {run.Xp / Math.Max(fight.Xp, 1),4:F2} of the fight's"
                    : "the cave stayed shut";
                Console.WriteLine($"level {player.Level,3}, seed {each}: {told}");
            }
        }
    }

    static int RecipeLevelFrom(int level) => (int)(MathF.Round(level / StatsManager.LevelsPerRealLevel) * StatsManager.LevelsPerRealLevel);

    string DuelsAt(int level, EnemyDefinition boss)
    {
        if (saves.Near(level) is not { } player)
        {
            return $"level {level,3}: no record";
        }

        // Seeds are taken in blocks of 20, so that different values of `seed` share no duel: 1
        // gives 20 to 39, 2 gives 40 to 59.
        List<Trials.Duel> duels = [.. Enumerable.Range(seed * Duels, Duels).Select(each => Trials.Fight(player, boss, each))];
        return $"level {player.Level,3}: won {duels.Count(duel => duel.IsWon),2} of {Duels}, {duels.Average(duel => duel.Seconds),3:F0} s, "
            + $"boss left with {duels.Average(duel => duel.HealthLeft),4:P0}";
    }
}
