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
    const int BriskUntilLevel = 200;

    public static void Run(int hours, int seed, SavedLevels? saves, bool playsOn = false)
    {
        using var game = new HeadlessGame(new HeadlessOptions { Seed = seed, RunsTutorial = true });
        var (bot, pets) = (new PlayingBot(game) { PlaysOn = playsOn }, new PetLedger());
        bot.Shopped += () => saves?.Keep(PlayerData.Current);
        bot.Shopped += () => pets.Observe(game.Host.Time.Now);

        Console.WriteLine("hours level rank deaths  pixels voxels crystals health attack speed armour  zone; weapon and armour as level/rarity");
        var printed = 0;
        for (var hour = 1; hour <= hours && (playsOn || !bot.HasWon); hour++)
        {
            bot.PlayUntil(TimeSpan.FromHours(hour));
            PrintState(game.Host.Time.Now, bot.Spot);
            PrintNewPets(pets, game.Host.Time.Now, ref printed);
        }

        saves?.Keep(PlayerData.Current);
        PrintJournal(bot.Journal);
        pets.Observe(game.Host.Time.Now);
        Console.WriteLine();
        Console.WriteLine($"pets won: {pets.Won.Count} of {PetTable.All.Length}");
        foreach (var line in pets.Lines())
        {
            Console.WriteLine(line);
        }
    }

    /// <summary>The pets that came since the hour before; the ledger holds how many were printed then.</summary>
    static void PrintNewPets(PetLedger pets, double seconds, ref int printed)
    {
        pets.Observe(seconds);
        if (pets.Won.Count > printed)
        {
            Console.WriteLine($"      pets {pets.Won.Count}, new: {string.Join(' ', pets.Won.OrderBy(pet => pet.Value).Skip(printed).Select(pet => pet.Key))}");
            printed = pets.Won.Count;
        }
    }

    static void PrintState(double seconds, Spot spot)
    {
        var (record, stats) = (PlayerData.Current, StatsManager.Instance);
        var gear = record.EquippedItems.Take(EquipmentSlot.Ring)
            .Select(item => item.IsEmpty ? "-" : $"{item.ItemLevel * StatsManager.LevelsPerRealLevel}/{$"{item.Rarity}"[0]}");
        Console.WriteLine(
            $"{TimeSpan.FromSeconds(seconds).TotalHours,5:F1} {record.Level,5} {record.Rank,4} {record.Deaths,6} "
            + $"{record.Pixels,7} {record.Voxels,6} {record.Crystals,8} "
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
        foreach (var spot in Spot.All.Where(spot => spot.Boss is null))
        {
            Console.WriteLine($"{spot.Zone.Name,-24} {spot.Level,6} {(journal.Opened.TryGetValue(spot, out var level) ? $"{level,10}" : "     never")}");
        }

        Console.WriteLine($"level {StatsManager.MaxLevel}: {(journal.Reached(StatsManager.MaxLevel) is { } time ? $"{time.TotalHours:F1} h" : "not reached")}");
    }
}
