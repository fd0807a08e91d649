/*
 * Runs the main screen's features through a headless game: log, difficulty, statistics, sound, gem
 * box, bank, floating texts and delayed state changes. A test prepares the record if it needs one,
 * acts through clicks, keys or the manager singletons, and then reads the visible texts, the
 * record or the host. Effects that take time are reached by moving the game's clock, so the order
 * of actions and waits is part of what is tested.
 */
using Brambleward.Engine.Audio;
using Brambleward.Engine.Input;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Gains;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.States;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Economy.Prices;
using Brambleward.Harness;

namespace Brambleward.Game.Tests.Core;

public class MainScreenTests
{
    [Fact]
    public void The_log_shows_the_newest_lines_of_the_chosen_channels_in_order()
    {
        using var game = new HeadlessGame();
        var reporter = GameReporter.Instance;
        // Even numbers go to Loot and odd ones to Bank, so switching Bank off later leaves the
        // even lines.
        for (var i = 0; i < 140; i++)
        {
            reporter.UpdateText(i % 2 == 0 ? LogChannel.Loot : LogChannel.Bank, $"line {i}");
        }

        reporter.UpdateProgressBarText("line hidden");
        reporter.UpdateGeneralTextAndCombatText("line both");
        List<string> Lines() => game.Texts.FindAll(text => text.StartsWith("line "));
        // 31 is the first line left: 109 numbered lines and the final one make up the 110 that the
        // log shows.
        Assert.Equal([.. Enumerable.Range(31, 109).Select(i => $"line {i}"), "line both"], Lines());

        game.Click("Log channels");
        game.Click("Bank");
        // The click stores the choice of channels as a single integer straight away, without the
        // screen being closed first.
        Assert.Equal(63, game.Host.Settings.GetInt("GameLog.EnabledChannels_new2112"));
        game.Click("Progress bar");
        Assert.Equal(["line 136", "line 138", "line hidden", "line both"], Lines().TakeLast(4));

        game.Click("Combat log");
        Assert.Equal(["line both"], Lines());
    }

    [Fact]
    public void A_locked_difficulty_says_why_and_works_once_the_rank_is_reached()
    {
        using var game = TestGames.Playing(record => record.Rank = 69);
        game.Click("Settings");
        game.Click("Difficulty");

        game.Click("Hard");
        Assert.True(game.Sees("Rank 70 required"));
        // A refused click must do more than show the reason: the difficulty in force has to stay
        // what it was.
        Assert.Equal(Difficulty.Easy, GameManager.Instance.Difficulty);

        PlayerData.Current.Rank = 70;
        game.Click("Hard");
        Assert.True(game.Sees("Monsters' Attack: +200%\nMonsters' health: +175%"));
        Assert.Equal("Changed Difficulty to Hard", game.Logged(LogChannel.General)[^1]);
    }

    [Fact]
    public void Both_stat_screens_give_the_same_mana_per_second()
    {
        using var game = new HeadlessGame();
        // Takes the text that directly follows the label, so it relies on both screens drawing the
        // figure right after it. Without the label IndexOf gives -1 and the first text on screen
        // is compared instead.
        string Figure() => game.Texts[game.Texts.IndexOf("Mana/Sec:") + 1];

        game.Click("Stats");
        Assert.Equal("7.25", Figure());
        game.Click("All statistics");
        Assert.Equal("7.25", Figure());
    }

    [Fact]
    public void Escape_closes_a_screen_without_also_quitting()
    {
        using var game = new HeadlessGame();
        game.Click("Settings");

        game.Press(Key.Escape);
        game.WaitForReplies();
        // The one press is used up by closing the settings, so it must not reach the main screen
        // as well.
        Assert.False(game.Host.HasQuit || game.Sees("Music"));

        game.Press(Key.Escape);
        game.WaitUntil(() => game.Host.HasQuit);
    }

    /// <summary>
    /// The hit of 120 is made at time zero and the rate is read later. Half a second before the
    /// minute ends it still counts, as 120 / 60, and a second after the minute it does not.
    /// </summary>
    [Theory]
    [InlineData(0, "120.0")]
    [InlineData(1, "60.0")]
    [InlineData(59.5, "2.0")]
    [InlineData(61, "0.0")]
    public void Damage_per_second_looks_back_a_minute(double secondsLater, string rate)
    {
        using var game = new HeadlessGame();
        GainsViewer.Instance.ToggleMode();

        GainsViewer.Instance.AddPlayerDamage(120);
        game.Wait(secondsLater);

        Assert.Equal($"Combat Statistics:\nDamage: 120\nDPS (Last min): {rate}", RichText.Plain(GainsViewer.Instance.Text));
    }

    [Fact]
    public void The_gem_box_counts_out_each_change_in_turn_and_then_leaves()
    {
        using var game = TestGames.Playing(record => record.Gems = 120);

        // Both changes are made before any game time passes, so the box has to queue them rather
        // than jump from 120 to 115.
        GameManager.Instance.GemsLooted(5);
        GameManager.Instance.Pay(new Price { Gems = 10 });

        // Each wait starts where the last one ended, so the texts must come up in this order, each
        // within three seconds: the old amount, the amount with its change, then the new amount.
        foreach (var text in new[] { "120", "120 +5", "125", "125 -10", "115" })
        {
            game.WaitUntil(() => game.Find(text) is not null, atMostSeconds: 3);
        }

        game.Wait(3);
        Assert.Null(game.Find("115"));
    }

    [Fact]
    public void The_switches_and_an_open_shop_silence_what_they_should()
    {
        using var game = new HeadlessGame();
        var (audio, sounds) = ((SilentAudio)game.Host.Audio, SoundScript.Instance);
        Assert.Equal("Music", audio.Music);

        // With the bank open the potion is heard but the critical hit is not, so the potion
        // remains the last sound played.
        Screen.Open(new BankScreen());
        sounds.DrinkPotionSound();
        sounds.AttackCriticalHitSound();
        Assert.Equal("DrinkPotion", audio.LastSound);

        game.Click("Settings");
        game.Click("Music");
        sounds.LevelUpSound();
        game.Click("Sound");
        sounds.RankUpSound();
        // The music switch stops the music, hence null. The rank sound is asked for after the
        // sound switch went off, so the click is still the last sound.
        Assert.Equal(("Click", null), (audio.LastSound, audio.Music));
    }

    [Theory]
    [InlineData(null, GameState.Normal)]
    [InlineData(GameState.Inventory, GameState.Inventory)]
    public void The_delayed_return_yields_to_a_screen_opened_meanwhile(GameState? opened, GameState after)
    {
        using var game = new HeadlessGame();
        var states = GameStateManager.Instance;
        states.GameState = GameState.Map;

        // The pending return acts only if the state is still the one it was started in: Inventory,
        // set during the delay, is kept.
        states.SetNormalStateWithDelay();
        game.Wait(0.1);
        Assert.Equal(GameState.Map, states.GameState);
        states.GameState = opened ?? states.GameState;
        game.Wait(0.2);

        Assert.Equal(after, states.GameState);
    }

    [Fact]
    public void A_floating_text_goes_with_its_time_or_with_its_object()
    {
        using var game = new HeadlessGame();
        var (anchor, texts) = (game.Host.Scene.Add("anchor"), FloatingTextManager.Instance);
        texts.Spawn(anchor, "attached");
        texts.Spawn(null, default, "brief");
        texts.Spawn(null, default, "lasting", extraTime: 2);

        // Destroying the anchor takes its text along, while the two texts spawned without an
        // object run on until their own time ends.
        anchor.Destroy();
        game.Step(2);
        Assert.Equal((false, true), (game.Sees("attached"), game.Sees("brief")));
        // Two seconds outlast the normal lifetime, but not one lengthened by an extra two.
        game.Wait(2);
        Assert.Equal((false, true), (game.Sees("brief"), game.Sees("lasting")));
    }

    [Fact]
    public void The_bank_sells_storage_and_opens_its_other_counters_by_level()
    {
        using var game = TestGames.Playing(record => record.Pixels = 2600);
        Screen.Open(new BankScreen());
        Assert.Null(game.Find("+1%"));

        // The first upgrade makes the investment button appear. The two purchases cost 2,500
        // together, and the 100 pixels left cannot pay for a second upgrade.
        game.Click("Upgrade");
        game.Click("+1%");
        game.Click("Upgrade");

        Assert.Equal((100, 1, 1), (PlayerData.Current.Pixels, PlayerData.Current.BankLevel, PlayerData.Current.BankInvestmentPercentage));
        Assert.True(game.Sees("Can't pay!"));
        // Bank level 1 is not enough to open the voxel counter.
        Assert.Null(game.Find("Sell voxels"));
    }
}
