/*
 * Plays a new game from the tutorial on with the bot and reports on the console. `Run` advances
 * the game hour by hour, printing a state line and any new pets each time, and the journal and
 * ledger at intervals and again at the end. While the bot plays, its `Shopped` event saves records
 * by level and observes the pets, so both are also gathered between the hourly lines. The print
 * methods read the current player record or the bot's journal and ledger, and leave the game as it
 * is.
 */
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Harness;
using Brambleward.Harness.Bot;

namespace Brambleward.Workbench.Balance;

/// <summary>Lets the bot play a new game and prints how it goes.</summary>
static class Playthrough
{
    /// <summary>
    /// Handed to the journal as the level below which the longest single level is looked for.
    /// </summary>
    const int BriskUntilLevel = 200;

    /// <summary>A long run shows its journal and ledger on the way, so that a run cut short still tells.</summary>
    const int HoursBetweenLedgers = 10;

    /// <param name="online">Signed in to a loopback server whose days pass with the game's, as the program plays: the daily quests and the chests need one.</param>
    /// <param name="playsOn">Plays on after the bot has won.</param>
    public static void Run(int hours, int seed, SavedLevels? saves, bool online, bool playsOn = false)
    {
        var options = new HeadlessOptions { Seed = seed, RunsTutorial = true };
        // Declared before the game, so it is disposed after it and outlives the game that is
        // signed in to it. Offline it stays null, and the game below is made without a server.
        using var server = online ? new LoopbackServer() : null;
        using var game = server?.StartGame(options: options) ?? new HeadlessGame(options);
        if (server is not null)
        {
            server.Calendar.Clock = game.Host.Time;
        }

        var (bot, pets) = (new PlayingBot(game) { PlaysOn = playsOn }, new PetsWon());
        // Runs at each shopping trip. `Keep` writes a level's record if there is none yet, so the
        // first visit at a level is the one saved; without `saves` nothing is kept.
        bot.Shopped += () => saves?.Keep(PlayerData.Current);
        bot.Shopped += () => pets.Observe(game.Host.Time.Now);

        Console.WriteLine("hours level rank deaths  pixels voxels crystals gems health attack speed armour  zone; weapon and armour as level/rarity");
        var printed = 0;
        for (var hour = 1; hour <= hours && (playsOn || !bot.HasWon); hour++)
        {
            // The target is a point on the game's clock, not a length of play, so the hours do not
            // drift if one runs over.
            bot.PlayUntil(TimeSpan.FromHours(hour));
            PrintState(game.Host.Time.Now, bot.Spot);
            PrintNewPets(pets, game.Host.Time.Now, ref printed);
            // The last hour asked for is left out, as the journal and ledger are printed after the
            // loop anyway.
            if (hour % HoursBetweenLedgers == 0 && hour < hours)
            {
                PrintJournal(bot.Journal);
                PrintLedger(bot.Ledger, bot.Journal);
                Console.WriteLine();
            }
        }

        // The bot may have levelled since it last shopped, so the final level gets its record here
        // if it has none.
        saves?.Keep(PlayerData.Current);
        PrintJournal(bot.Journal);
        PrintLedger(bot.Ledger, bot.Journal);
        pets.Observe(game.Host.Time.Now);
        Console.WriteLine();
        Console.WriteLine($"pets won: {pets.Won.Count} of {PetTable.All.Length}");
        foreach (var line in pets.Lines())
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>The pets that came since the hour before; the ledger holds how many were printed then.</summary>
    static void PrintNewPets(PetsWon pets, double seconds, ref int printed)
    {
        pets.Observe(seconds);
        if (pets.Won.Count > printed)
        {
            // Shopping trips observe pets too, so the count before this call's own observation
            // would miss those; the caller's `printed` is compared instead. With 3 printed and 5
            // won, the first 3 by Value are skipped and 2 are named.
            Console.WriteLine($"      pets {pets.Won.Count}, new: {string.Join(' ', pets.Won.OrderBy(pet => pet.Value).Skip(printed).Select(pet => pet.Key))}");
            printed = pets.Won.Count;
        }
    }

    static void PrintState(double seconds, Spot spot)
    {
        var (record, stats) = (PlayerData.Current, StatsManager.Instance);
        // Takes the slots that come before the ring. The item level is multiplied up to the scale
        // of player levels, and the rarity is cut to its first letter.
        var gear = record.EquippedItems.Take(EquipmentSlot.Ring)
            .Select(item => item.IsEmpty ? "-" : $"{item.ItemLevel * StatsManager.LevelsPerRealLevel}/{$"{item.Rarity}"[0]}");
        Console.WriteLine(
            $"{TimeSpan.FromSeconds(seconds).TotalHours,5:F1} {record.Level,5} {record.Rank,4} {record.Deaths,6} "
            + $"{record.Pixels,7} {record.Voxels,6} {record.Crystals,8} {record.Gems,4} "
            + $"{stats.MaxHealth,6:F0} {stats.Attack,6:F1} {stats.Speed,5:F1} {stats.Armor,6:F0}  {spot.Zone.Name}; {string.Join(' ', gear)}");
    }

    static void PrintJournal(Journal journal)
    {
        Console.WriteLine();
        Console.WriteLine($"first kill: {journal.FirstKill?.TotalSeconds:F0} s");
        Console.WriteLine($"longest level before {BriskUntilLevel}: {journal.LongestLevel(BriskUntilLevel).TotalMinutes:F0} min");
        foreach (var (boss, victory) in journal.Bosses)
        {
            Console.WriteLine($"{boss}: {victory.Time.TotalHours:F1} h, level {victory.Level}, {victory.Deaths} deaths so far");
        }

        Console.WriteLine();
        Console.WriteLine("zone                      level  opened at");
        // Boss spots are left out here, having had their own lines above. A zone without an entry
        // in `Opened` prints "never".
        foreach (var spot in Spot.All.Where(spot => spot.Boss is null))
        {
            Console.WriteLine($"{spot.Zone.Name,-24} {spot.Level,6} {(journal.Opened.TryGetValue(spot, out var level) ? $"{level,10}" : "     never")}");
        }

        Console.WriteLine($"level {StatsManager.MaxLevel}: {(journal.Reached(StatsManager.MaxLevel) is { } time ? $"{time.TotalHours:F1} h" : "not reached")}");
        foreach (var (count, since) in journal.Companions.Where(entry => entry.Key > 0))
        {
            Console.WriteLine($"companion {count}: {since.TotalHours:F1} h");
        }
    }

    static void PrintLedger(Ledger ledger, Journal journal)
    {
        Console.WriteLine();
        Console.WriteLine("pastime        times  game h  real s     pixels         xp  gems");
        foreach (var (name, tally) in ledger.Entries)
        {
            Console.WriteLine(
                $"{name,-13} {tally.Times,6} {tally.GameSeconds / 3600,7:F1} {tally.RealSeconds,7:F0} {tally.Earned.Pixels,10:F0} {tally.Earned.Xp,10:F0} {tally.Earned.Gems,5}");
        }

        Console.WriteLine();
        Console.WriteLine("run      hours level score  best minutes  pixels/min over the fight's  xp/min over the fight's");
        // Holds the best score so far per dungeon, not the final best: scores of 5, 3 and 7 in one
        // dungeon print bests of 5, 5 and 7. This follows the order of `journal.Runs`.
        var best = new Dictionary<string, int>();
        foreach (var run in journal.Runs)
        {
            best[run.Dungeon] = Math.Max(best.GetValueOrDefault(run.Dungeon), run.Score);
            Console.WriteLine(
                $"{run.Dungeon,-7} {run.At.TotalHours,6:F1} {run.Level,5} {run.Score,5} {best[run.Dungeon],5} {run.Seconds / 60,7:F1} {run.PixelsOverFight,28:F2} {run.XpOverFight,24:F2}");
        }
    }
}
