/*
 * Checks how the Escape key, the quit question, delayed state changes and floating texts behave on
 * the main screen. Each test runs its own headless game and moves its clock with Step, Wait or
 * WaitForReplies, and the results depend on how much time passes between actions. An Escape goes
 * to the topmost thing that can take it, such as a text field, a question or a screen, and can end
 * the game when nothing is left to close.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.States;

namespace Brambleward.Game.Tests.Core.MainScreen;

public class MainScreenTests
{
    [Fact]
    public void One_escape_closes_one_screen_and_one_soon_after_asks_before_it_saves_and_quits()
    {
        using var game = new HeadlessGame();
        game.Click("Settings");
        game.Click("Save and quit");

        // The question lies over the settings, so this press closes the question alone and the
        // next one closes the settings.
        game.Press(Key.Escape);
        game.WaitForReplies();
        Assert.True(game.Sees("Music") && !game.Sees("Save the game and quit?"));
        game.Press(Key.Escape);
        game.WaitForReplies();
        Assert.False(game.Host.HasQuit || game.Sees("Music"));

        // This press comes right after a screen closed, so it brings up the question instead of
        // quitting.
        game.Press(Key.Escape);
        game.WaitForReplies();
        Assert.True(game.Sees("Save the game and quit?"));
        game.Press(Key.Escape);
        // Once a second has passed, an Escape counts as a fresh wish to quit and is no longer
        // answered with the question.
        game.Wait(1);

        PlayerData.Current.Gems = 77;
        game.Press(Key.Escape);
        game.WaitForReplies();
        Assert.True(game.Host.HasQuit);
        // A new LocalSave reads back what was stored, which proves that the gems set just before
        // the key press were saved before the game quit.
        Assert.Equal(77, new LocalSave(game.Host).Read()?.Record.Gems);
    }

    [Fact]
    public void Escape_in_the_chat_leaves_its_field_then_closes_it_and_quits_only_after_that()
    {
        using var game = new HeadlessGame();
        game.Click("More");
        game.Click("Chat");
        game.Click("Chat message");
        game.Type("half a line");

        // The focused field takes the first press and the chat stays open. The second press closes
        // the chat, with neither a quit nor a question.
        game.Press(Key.Escape);
        game.Step();
        Assert.False(game.Host.HasQuit || game.Find("Chat message") is null);
        game.Press(Key.Escape);
        game.Step();
        Assert.False(game.Host.HasQuit || game.Sees("Save the game and quit?"));
        Assert.Null(game.Find("Chat message"));

        game.Wait(1);
        game.Press(Key.Escape);
        game.WaitForReplies();
        Assert.True(game.Host.HasQuit);
    }

    [Fact]
    public void The_settings_quit_asks_first()
    {
        using var game = new HeadlessGame();
        game.Click("Settings");
        game.Click("Save and quit");
        game.Click("Cancel");
        game.WaitForReplies();
        Assert.False(game.Host.HasQuit);

        // The settings button and the confirming button share one caption: the first click opens
        // the question and the second has to land on the question's button.
        game.Click("Save and quit");
        game.Click("Save and quit");
        game.WaitForReplies();
        Assert.True(game.Host.HasQuit);
    }

    [Theory]
    [InlineData(null, GameState.Normal)]
    [InlineData(GameState.Inventory, GameState.Inventory)]
    public void The_delayed_return_yields_to_a_screen_opened_meanwhile(GameState? opened, GameState after)
    {
        using var game = new HeadlessGame();
        var states = GameStateManager.Instance;
        states.GameState = GameState.Map;

        states.SetNormalStateWithDelay();
        game.Wait(0.1);
        Assert.Equal(GameState.Map, states.GameState);
        // With null the state is assigned its own value, which must not count as a change, so the
        // return to Normal still happens. The delay ends between 0.1 and 0.3 seconds.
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

        // The attached text has to vanish within two steps, long before its time is up, as the
        // unattached one spawned with it is still visible.
        anchor.Destroy();
        game.Step(2);
        Assert.Equal((false, true), (game.Sees("attached"), game.Sees("brief")));
        game.Wait(2);
        Assert.Equal((false, true), (game.Sees("brief"), game.Sees("lasting")));
    }
}
