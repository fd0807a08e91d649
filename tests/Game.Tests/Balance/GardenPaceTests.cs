/*
 * Lets the bot play a new game for up to two hours and checks its pace against the first boss.
 * PlayTo returns the bot's journal and a copy of the player's record from each shopping trip. The
 * trial fights then use those copies to ask how the same player would have fared at an earlier or
 * later level.
 */
using Brambleward.Harness.Bot;

namespace Brambleward.Game.Tests.Balance;

/// <summary>The first stretch of what <c>Workbench play</c> and <c>trials</c> measure for the whole game.</summary>
public class GardenPaceTests
{
    static readonly TimeSpan TwoHours = TimeSpan.FromHours(2);

    [Fact]
    public void A_new_player_grows_into_the_gardens_boss_within_two_hours()
    {
        var anthill = Spot.All.First(spot => spot.Boss is not null);
        var (ant, early) = (anthill.Boss!, anthill.Level - 25);
        // Playing five levels past the boss's spot makes it likely that a copy at that level
        // exists; At throws if none does.
        var (journal, records) = PlayTo(anthill.Level + 5);

        Assert.InRange(journal.FirstKill!.Value.TotalMinutes, 0, 3);
        Assert.InRange(journal.Bosses[ant.Key].Time, TimeSpan.FromMinutes(20), TwoHours);
        // Five seeded fights even out luck: 25 levels early at most one may be won, at the spot's
        // level at least four.
        Assert.InRange(Enumerable.Range(1, 5).Count(seed => Trials.Fight(At(early), ant, seed).IsWon), 0, 1);
        Assert.InRange(Enumerable.Range(1, 5).Count(seed => Trials.Fight(At(anthill.Level), ant, seed).IsWon), 4, 5);

        var (quieter, hour) = (Spot.All.Last(spot => spot.Level <= anthill.Level - 15), TimeSpan.FromHours(1));
        Assert.True(Trials.Idle(At(anthill.Level), quieter, hour, seed: 1) >= hour, $"The automatic attack lost {quieter.Zone.Name}.");

        PlayerData At(int level) => records.First(record => record.Level >= level);
    }

    static (Journal, List<PlayerData>) PlayTo(int level)
    {
        using var game = new HeadlessGame(new HeadlessOptions { RunsTutorial = true });
        var (bot, records) = (new PlayingBot(game), new List<PlayerData>());
        // Current goes on changing as the bot plays, so each trip stores a clone.
        bot.Shopped += () => records.Add(PlayerData.Current.Clone());
        for (var time = TimeSpan.Zero; time <= TwoHours && PlayerData.Current.Level < level; time += TimeSpan.FromMinutes(5))
        {
            bot.PlayUntil(time);
        }

        return (bot.Journal, records);
    }
}
