using Brambleward.Harness.Bot;
using Xunit.Abstractions;

namespace Brambleward.Game.Tests.Balance;

/// <summary>A newcomer's first hours from an empty folder: the bot's, and a stranger's who follows the hints, the arrows and the warnings.</summary>
public class NewcomerTests(ITestOutputHelper output)
{
    const int LevelReached = 20;

    /// <summary>Longer than a reaction: a player who looks at the bar has time to drink.</summary>
    const double WarningSeconds = 1;

    static readonly TimeSpan MostTime = TimeSpan.FromHours(2);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_newcomer_reaches_level_20_and_the_gardens_boss_and_sees_every_death_coming(int seed)
    {
        using var game = new HeadlessGame(new HeadlessOptions { RunsTutorial = true, Seed = seed });
        var (bot, watch, ant) = (new PlayingBot(game), DeathWatch.On(game), Spot.All.First(spot => spot.Boss is not null).Boss!.Key);
        var (level20, antMet) = ((TimeSpan?)null, (TimeSpan?)null);
        for (var time = TimeSpan.Zero; time <= MostTime && (level20 is null || antMet is null); time += TimeSpan.FromMinutes(1))
        {
            bot.PlayUntil(time);
            level20 ??= PlayerData.Current.Level >= LevelReached ? time : null;
            antMet ??= watch.Met.Contains(ant) ? time : null;
        }

        output.WriteLine($"level {LevelReached} after {level20?.TotalMinutes:F0} min, the {ant} met after {antMet?.TotalMinutes:F0} min, at level {PlayerData.Current.Level}");
        foreach (var death in watch.Deaths)
        {
            output.WriteLine($"died at level {death.Level} to {death.Victor} after {death.WarnedSeconds:F1} s of warning; shown: {death.IsShown}");
        }

        Assert.NotNull(level20);
        Assert.NotNull(antMet);
        Assert.All(watch.Deaths, death => Assert.True(death.IsShown == true && death.WarnedSeconds >= WarningSeconds, $"Unseen: {death}"));
    }

    /// <summary>
    /// A stranger who does what the screen says, the arrow's hint included, and a bold one who walks on through red arrows
    /// too. The first never dies; every death the second meets was warned of for two seconds at least.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_stranger_who_does_what_the_screen_says_reaches_level_25_with_every_death_warned_two_seconds_ahead(int seed, bool isBold)
    {
        using var game = new HeadlessGame(new HeadlessOptions { RunsTutorial = true, Seed = seed });
        var stranger = new Stranger(game) { IsBold = isBold };

        stranger.PlayTo(level: 25, most: TimeSpan.FromHours(1));

        output.WriteLine(string.Join("\n", stranger.Journey.Select(stop => $"{stop.At / 60:F1} min, level {stop.Level}: {stop.Zone}")));
        output.WriteLine($"{stranger.Potions} potions, {stranger.StepsBack} steps back, {stranger.WarningsHeeded} red arrows heeded, {stranger.Deaths.Count} deaths");
        Assert.Equal(25, PlayerData.Current.Level);
        Assert.All(stranger.Deaths, death => Assert.True(death.IsShown == true && death.WarnedSeconds >= 2, $"Unseen: {death}"));
        Assert.Equal(isBold, stranger.WarningsHeeded == 0);
        Assert.True(isBold || stranger.Deaths.Count == 0);
        Assert.Contains(stranger.Journey, stop => stop.Zone.EndsWith("The Sandpit", StringComparison.Ordinal));
    }
}
