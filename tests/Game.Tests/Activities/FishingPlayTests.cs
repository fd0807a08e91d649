/*
 * Drives the real fishing scene in a headless game and checks its flags, the player's record, the
 * log and the text on screen. Each test has Angler prepare a record, opens the scene by clicks or
 * checks the rods directly, and uses Fisher to throw, hook and reel or to do a whole Cast. A few
 * tests call the script's own methods where the timing or the figures must be exact. Record,
 * streaks and rods are reached through singletons, so values to compare against are read just
 * before the action under test.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Activities.Fishing.Rods;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.States;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Progression.Progress;
using Brambleward.Harness.Activities;

namespace Brambleward.Game.Tests.Activities;

/// <summary>Fishing played through the real scene, by Space and clicks alone.</summary>
public class FishingPlayTests
{
    /// <summary>
    /// The caller's arrange runs last, so it can override the level and the 40 patience set here,
    /// as the test without patience does.
    /// </summary>
    static HeadlessGame Angler(Action<PlayerData>? arrange = null) => TestGames.Playing(record =>
    {
        record.Level = 25;
        record.FishingCurrentPatience = 40;
        arrange?.Invoke(record);
    });

    static FishingScript OpenFishing(HeadlessGame game)
    {
        game.ClickEach("More", "Mini-games", "Fishing");
        // Throws at once when the clicks led elsewhere, so a menu problem is not mistaken for a
        // fishing one.
        return GameScreen.Find<FishingScreen>()?.Fishing ?? throw new InvalidOperationException("Fishing did not open.");
    }

    [Fact]
    public void From_the_bar_a_cast_lands_a_catch_that_pays_and_Escape_returns_to_the_fight_that_went_on()
    {
        using var game = Angler();
        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        // Lets the fight get under way before fishing opens.
        game.Wait(3);
        var record = PlayerData.Current;
        var fishing = OpenFishing(game);
        Assert.True(Adventure.Instance.IsAside);
        Assert.Equal(GameState.MiniGame, GameStateManager.Instance.GameState);
        // Taken after the scene has opened, so a later difference can only come from fighting that
        // went on behind it.
        var (kills, bar) = (record.MonsterKills.Sum(), ProgressBar.Instance.BarDisplay);
        var fisher = new Fisher(game);

        var landed = false;
        // A single cast may come back empty, so up to six are tried and the first catch ends the
        // loop.
        for (var cast = 0; cast < 6 && !landed; cast++)
        {
            landed = fisher.Cast();
        }

        Assert.True(landed);
        Assert.True(record.FishingExperience > 0);
        Assert.True(record.FishingCurrentPatience < 40);
        Assert.Contains(game.Logged(LogChannel.General), line => line.StartsWith("You caught : ", StringComparison.Ordinal));

        game.Press(Key.Escape);
        game.Step(2);
        Assert.Null(GameScreen.Find<FishingScreen>());
        Assert.False(Adventure.Instance.IsAside);
        // Escape must be used up by the fishing screen and not also reach the prompt for quitting.
        Assert.False(QuitWasAsked(game));
        // Either sign will do: a short stay may see no kill, yet the bar still moves.
        Assert.True(record.MonsterKills.Sum() > kills || ProgressBar.Instance.BarDisplay != bar, "The fight stood still while fishing.");
    }

    [Fact]
    public void A_bite_left_alone_gets_away_and_a_press_then_pulls_the_line_in_with_nothing_caught()
    {
        using var game = Angler();
        var fishing = OpenFishing(game);
        var fisher = new Fisher(game);
        var patience = PlayerData.Current.FishingCurrentPatience;
        Assert.True(fisher.Throw() >= 0);
        game.WaitUntil(() => fishing.IsBiteShown, 10);
        // No key is pressed between these two waits, so the bite runs out by itself. The line
        // stays out afterwards, which is why a tap is still needed to end the cast.
        game.WaitUntil(() => !fishing.IsBiteShown, 5);
        Assert.True(fishing.IsLineOut);
        Assert.False(fishing.IsReelShown);
        Assert.True(game.Sees(LocalizedStrings.GetString("fishing", "gotAway", "missedBite")), "a bite let pass says so on the water");

        fisher.Tap();
        Assert.False(fishing.IsLineOut);
        Assert.Null(fishing.InFlight);
        Assert.True(PlayerData.Current.FishingCurrentPatience < patience, "The cast's patience stays spent.");
        Assert.Null(fishing.LastCaughtFish);
    }

    [Fact]
    public void A_second_release_in_the_casts_first_moment_neither_changes_the_combo_nor_pays_again()
    {
        using var game = Angler();
        var fishing = OpenFishing(game);
        var fisher = new Fisher(game);
        FishingStreaks.Instance.Combo = 30;
        // Aiming 20 off gives grade 0, which takes the combo from 30 to 10 at the release.
        Assert.Equal(0, fisher.Throw(aim: -20));
        // The combo has already changed here but the patience has not yet been charged. The later
        // check therefore expects exactly 12 less than this reading; 24 less would mean that the
        // second release paid too.
        var (combo, patience) = (FishingStreaks.Instance.Combo, PlayerData.Current.FishingCurrentPatience);
        // Calls the release handler directly, then sends a full tap, so both ways of releasing
        // again are tried before the wait.
        fishing.FishingTapEnded();
        fisher.Tap();
        game.Wait(0.2);

        Assert.Equal(10, combo);
        Assert.Equal(combo, FishingStreaks.Instance.Combo);
        Assert.Equal(patience - 12, PlayerData.Current.FishingCurrentPatience);
        Assert.True(game.Sees("Ouch..!") && game.Sees("-12 patience"), "the cost of a throw stands beside its grade");
    }

    [Fact]
    public void A_catch_in_the_air_when_the_screen_closes_is_paid_and_the_fish_is_back_in_its_place()
    {
        using var game = Angler();
        var fishing = OpenFishing(game);
        var fisher = new Fisher(game);
        var landed = false;
        for (var cast = 0; cast < 6 && !landed; cast++)
        {
            fisher.Throw();
            // Throw, Hook and Reel are called one by one so that the loop ends while the catch is
            // still in flight, the state this test closes the screen in.
            landed = fisher.Hook() && fisher.Reel();
        }

        Assert.True(landed);
        Assert.NotNull(fishing.InFlight);
        // The reel is already back at its starting values while the catch flies, so the next cast
        // does not inherit the last fish's position or speed.
        Assert.Equal(2, fishing.Reel.FishY);
        Assert.Equal(0, fishing.Reel.FishVelocity);
        // Read while the catch is unpaid; the rise after Escape shows that closing settles it
        // instead of dropping it.
        var experience = PlayerData.Current.FishingExperience;

        game.Press(Key.Escape);
        game.Step(2);
        Assert.True(PlayerData.Current.FishingExperience > experience);
        Assert.Null(fishing.InFlight);
    }

    [Fact]
    public void Gains_and_losses_fade_to_their_last_step_and_the_shares_are_in_brackets()
    {
        using var game = Angler();
        var fishing = OpenFishing(game);
        // The labels work out their text from the time they are given, so the whole fade can be
        // checked from this one moment without waiting.
        var now = game.Host.Time.Now;
        // These calls change the figures as well as the labels: 12 off 40 patience leaves the 28,
        // and 5 experience out of 100 gives the 5%, that are checked at the end.
        fishing.UpdatePatience(12);
        fishing.UpdateExperience(5);
        fishing.UpdateCombo(3);
        fishing.UpdateFishWeight(40);

        // Shown, the pause, then 255 less a share of 255 at every step of 0.04 s, and gone one step after the last.
        foreach (var (suffix, pause, last, steps, text) in new[]
        {
            (fishing.Labels.PatienceLost, 0.9, 37, 40, " -12"),
            (fishing.Labels.ExperienceGain, 0.9, 37, 40, " +5"),
            (fishing.Labels.ComboChange, 0.4, 28, 30, "  +3"),
            (fishing.Labels.WeightGain, 0.4, 28, 30, "  +40"),
        })
        {
            var colour = text.Contains('-') ? "<color=#FF0000" : "<color=#00FF00";
            Assert.Equal($"{colour}>{text}</color>", suffix.Text(now + pause / 2));
            // The first fading step still has full opacity, but the colour now carries its alpha
            // byte. The extra 0.001 puts the time just past a step's edge, so rounding cannot land
            // it on the step before.
            Assert.Equal($"{colour}FF>{text}</color>", suffix.Text(now + pause + 0.001));
            // The division is in whole numbers. For patience 37 * 255 / 40 is 235, leaving 20,
            // written 14 in hex, at 0.9 + 1.48 s; for the combo 28 * 255 / 30 is 238, leaving 17,
            // written 11.
            Assert.Equal($"{colour}{255 - last * 255 / steps:X2}>{text}</color>", suffix.Text(now + pause + last * 0.04 + 0.001));
            Assert.Equal("", suffix.Text(now + pause + (last + 1) * 0.04 + 0.001));
        }

        // The loot picture follows the same pattern after a pause of 0.5 s: full at 0.49, 2/30
        // left at step 28 and nothing at step 29.
        Assert.Equal((1f, 1 - 28 / 30f, 0f), (FishingScreen.LootOpacity(0.49), FishingScreen.LootOpacity(0.5 + 28 * 0.04 + 0.001), FishingScreen.LootOpacity(0.5 + 29 * 0.04 + 0.001)));
        Assert.True(game.Sees("[70.00%]") && game.Sees("[5.00%]"), "28 of 40 patience and 5 of 100 experience, each in brackets");
        Assert.True(game.Sees("+15 patience in "), "a bar short of patience says when more comes");
    }

    [Fact]
    public void Without_patience_a_press_says_so_and_throws_nothing()
    {
        using var game = Angler(record => record.FishingCurrentPatience = 0);
        var fishing = OpenFishing(game);
        var fisher = new Fisher(game);
        fisher.Tap();
        fisher.Tap();
        fisher.Tap();

        Assert.False(fishing.IsThrowShown);
        // Three taps leave one such line in the log, so repeated presses do not flood it.
        Assert.Single(game.Logged(LogChannel.General), LocalizedStrings.GetString("fishing", "noPatience"));
        Assert.True(game.Sees(LocalizedStrings.GetString("fishing", "prompts", "noPatience")));

        game.Press(Key.Escape);
        OpenFishing(game);
        fisher.Tap();
        fisher.Tap();
        // Opening the scene anew allows the message once more, and again two taps add just one
        // line: two in all.
        Assert.Equal(2, game.Logged(LogChannel.General).Count(line => line == LocalizedStrings.GetString("fishing", "noPatience")));
    }

    [Fact]
    public void A_rod_is_bought_upgraded_and_fished_with_from_the_shop()
    {
        using var game = Angler(record =>
        {
            // 400 experience is fishing level 2, since levels 0 and 1 take 377 together. That is
            // just what the first purchase of this rod requires.
            record.FishingExperience = 400;
            (record.Pixels, record.FishGrams) = (10_000, 400);
        });
        var fishing = OpenFishing(game);
        game.ClickEach("Rod shop", "Fisher's Rod", "Buy Fisher's Rod");
        Assert.Equal(1, FishingManager.Instance.LevelOf(FishingRodType.FISHERMANS_ROD));
        Assert.Equal(FishingRodType.FISHERMANS_ROD, FishingManager.Instance.CurrentFishingRod);
        Assert.Equal((10_000 - 1549, 350), (PlayerData.Current.Pixels, PlayerData.Current.FishGrams));

        // Upgrading asks one fishing level more.
        game.Click("Buy Fisher's Rod");
        // The 8,451 pixels and 350 grams left would cover the upgrade's 4,999 and 250, so it is
        // the fishing level alone that refuses it.
        Assert.Equal(1, FishingManager.Instance.LevelOf(FishingRodType.FISHERMANS_ROD));
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("Fishing Skill of 3", StringComparison.Ordinal));
        // Level 3 begins at 880 experience (100 + 277 + 502, and 1 more), so 900 meets the
        // requirement.
        PlayerData.Current.FishingExperience = 900;
        game.Click("Buy Fisher's Rod");
        Assert.Equal(2, FishingManager.Instance.LevelOf(FishingRodType.FISHERMANS_ROD));
        Assert.Equal(3, FishingManager.Instance.GetFishingRodModifier(FishingRodType.FISHERMANS_ROD));

        // An unowned rod's card is only chosen; the rod in use stays. Space over the shop throws nothing behind it.
        game.ClickEach("Next rods", "Great Rod");
        Assert.Equal(FishingRodType.FISHERMANS_ROD, FishingManager.Instance.CurrentFishingRod);
        new Fisher(game).Down();
        game.Step(3);
        Assert.False(fishing.IsThrowShown);
        // Space is let go while the shop is still open, so no held key carries over into the scene
        // when the shop closes.
        new Fisher(game).Up();
        game.Press(Key.Escape);
        game.Step(2);
        Assert.Equal("Fisher's Rod", fishing.Rod.Name);
        // Escape closed the shop and not fishing: a throw works at once, with the rod that was
        // bought.
        Assert.True(new Fisher(game).Throw() >= 0);
    }

    [Fact]
    public void A_stored_rod_that_this_record_never_bought_is_not_used()
    {
        // The chosen rod is kept in the settings and ownership in the record, so the two can
        // disagree. The choice then falls back to the standard rod, and a rod that is not owned
        // gives no modifier.
        using var game = TestGames.Playing(record => record.Level = 25, settings => settings.SetInt("CurrentRod", (int)FishingRodType.GOLDEN_ROD));

        Assert.Equal(FishingRodType.STANDARD_ROD, FishingManager.Instance.CurrentFishingRod);
        Assert.Equal(0, FishingManager.Instance.GetFishingRodModifier(FishingRodType.GOLDEN_ROD));
    }

    static bool QuitWasAsked(HeadlessGame game) => game.Sees("Save the game and quit?");
}
