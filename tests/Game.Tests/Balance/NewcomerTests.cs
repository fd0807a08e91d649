using Brambleward.Game.Core.Tutorials;
using Brambleward.Harness.Bot;
using Xunit.Abstractions;

namespace Brambleward.Game.Tests.Balance;

/// <summary>A stranger's first hours from an empty folder: the hints, the arrow they point at, and then the bot.</summary>
public class NewcomerTests(ITestOutputHelper output)
{
    const int LevelReached = 20;

    /// <summary>Longer than a reaction: a player who looks at the bar has time to drink.</summary>
    const double WarningSeconds = 1;

    static readonly TimeSpan MostTime = TimeSpan.FromHours(2);

    /// <summary>A player who has just been shown the way on stays there a while, as a stranger would.</summary>
    static readonly TimeSpan StayAfterArrow = TimeSpan.FromMinutes(5);

    /// <summary>Shorter than the arrow's hint is shown before it fades, so that the newcomer never misses it.</summary>
    static readonly TimeSpan LookAround = TimeSpan.FromSeconds(4);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_newcomer_reaches_level_20_and_the_gardens_boss_and_sees_every_death_coming(int seed)
    {
        using var game = new HeadlessGame(new HeadlessOptions { RunsTutorial = true, Seed = seed });
        var (bot, watch, ant) = (new PlayingBot(game), DeathWatch.On(game), Spot.All.First(spot => spot.Boss is not null).Boss!.Key);
        var (level20, antMet, arrow) = ((TimeSpan?)null, (TimeSpan?)null, (TimeSpan?)null);
        for (var time = TimeSpan.Zero; time <= MostTime && (level20 is null || antMet is null); time += arrow is null ? LookAround : TimeSpan.FromMinutes(1))
        {
            bot.PlayUntil(time);
            if (arrow is null && Tutorial.Instance.CurrentProgress == TutorialProgress.ShowNextZoneButton && game.WaitForHint() is { } hint)
            {
                arrow = TimeSpan.FromSeconds(game.Host.Time.Now);
                output.WriteLine($"the arrow's hint after {arrow.Value.TotalMinutes:F0} min, at level {PlayerData.Current.Level}");
                game.Click(hint.Target.Center);
                Stay(game, arrow.Value + StayAfterArrow);
            }

            level20 ??= PlayerData.Current.Level >= LevelReached ? time : null;
            antMet ??= watch.Met.Contains(ant) ? time : null;
        }

        output.WriteLine($"level {LevelReached} after {level20?.TotalMinutes:F0} min, the {ant} met after {antMet?.TotalMinutes:F0} min, at level {PlayerData.Current.Level}");
        foreach (var death in watch.Deaths)
        {
            output.WriteLine($"died at level {death.Level} to {death.Victor} after {death.WarnedSeconds:F1} s of warning; shown: {death.IsShown}");
        }

        Assert.NotNull(arrow);
        Assert.NotNull(level20);
        Assert.NotNull(antMet);
        Assert.All(watch.Deaths, death => Assert.True(death.IsShown == true && death.WarnedSeconds >= WarningSeconds, $"Unseen: {death}"));
        Assert.DoesNotContain(watch.Deaths, death => death.At > arrow.Value.TotalSeconds && death.At < (arrow.Value + StayAfterArrow).TotalSeconds);
    }

    static void Stay(HeadlessGame game, TimeSpan until)
    {
        var (fighter, deaths) = (new Fighter(game), PlayerData.Current.Deaths);
        while (game.Host.Time.Now < until.TotalSeconds && PlayerData.Current.Deaths == deaths)
        {
            fighter.React();
        }

        fighter.Swing(false);
    }
}
