/*
 * Plays on from a clone of the given record in a headless game, an hour of the game's clock at a
 * time, observes the pets after each hour to print the newcomers, and ends with the summary lines
 * of `PetsWon`.
 */
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Records;
using Brambleward.Harness;
using Brambleward.Harness.Bot;

namespace Brambleward.Workbench.Balance;

/// <summary>The bot plays on from a record at level 301, and prints the pets it wins hour by hour.</summary>
static class PetHunt
{
    public static void Run(PlayerData start, int seed, int hours)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(start.Clone) with { Seed = seed });
        var (bot, pets) = (new PlayingBot(game) { PlaysOn = true }, new PetsWon());
        pets.Observe(0);
        Console.WriteLine($"pets at the start: {pets.Won.Count} of {PetTable.All.Length}");
        for (var hour = 1; hour <= hours; hour++)
        {
            bot.PlayUntil(TimeSpan.FromHours(hour));
            var before = pets.Won.Count;
            pets.Observe(game.Host.Time.Now);
            // Newcomers are found by position: with 3 pets before and 5 now, the last two in order
            // of Value are printed.
            var fresh = pets.Won.OrderBy(pet => pet.Value).Skip(before).Select(pet => pet.Key);
            Console.WriteLine($"{hour,4} h: {pets.Won.Count} pets in {bot.Spot.Zone.Name}; new: {string.Join(' ', fresh)}");
        }

        foreach (var line in pets.Lines())
        {
            Console.WriteLine(line);
        }
    }
}
