/*
 * Plays the global chat through headless games on one server: names are claimed, messages typed
 * into the panel, and the lines a game then holds are compared with what was sent. Say only types
 * and presses Enter, so a test waits with StepUntil and Heard for the message to arrive. Two
 * clocks matter: Wait moves a game's own cooldown on, while Server.Calendar.Skip moves the
 * server's, and a second message from one player passes only when both have run out.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Brambleward.Engine.Input;
using Brambleward.Engine.Net;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.Chat;
using static Brambleward.Game.Tests.Online.Chat.ChatPeers;

namespace Brambleward.Game.Tests.Online.Chat;

/// <summary>Two real games on the real server, talking through the chat panel as players would.</summary>
public sealed class GlobalChatTests : TwoGamesOnOneServer
{
    /// <summary>
    /// Markup in a name and a message, which has to reach the other player as typed and not as
    /// formatting.
    /// </summary>
    const string TaggedName = "<b>[Ada]</b>";
    const string TaggedMessage = "<color=red>hi</color> <i>there</i> <size=90>big</size>";

    [Fact]
    public void Two_games_chat_both_ways_and_again_after_the_server_restarts()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        Name(ada, TaggedName);
        Name(bo, "Bo");
        StepUntil(() => Chat(ada).IsConnected && Chat(bo).IsConnected, ada, bo);

        Say(ada, TaggedMessage);

        // Enter sent it, and the field was emptied once the server had taken it; the cooldown, started then, stands in for the button.
        StepUntil(() => ((TextField)ada.Get("Chat message")).Text == "", ada, bo);
        ada.Step();
        var left = Chat(ada).CooldownSecondsLeft;
        Assert.InRange(left, 9, 10);
        Assert.True(ada.Sees($"{left}s"), string.Join(" | ", ada.Texts));

        StepUntil(() => Heard(bo, TaggedMessage) && Heard(ada, TaggedMessage), ada, bo);
        // Heard reads the chat's lines without the panel, but Sees looks at the screen, so Bo's
        // panel is opened first.
        Open(bo);
        Assert.True(bo.Sees($"{TaggedName}: {TaggedMessage}"), string.Join(" | ", bo.Texts));
        Assert.Equal($"{TaggedName}: {TaggedMessage}", RichText.Plain(Chat(bo).Lines[^1]));
        Assert.Contains(GlobalChatUI.OtherNameColor, Chat(bo).Lines[^1]);
        Assert.Contains(GlobalChatUI.OwnNameColor, Chat(ada).Lines[^1]);

        Say(bo, "hello back");
        StepUntil(() => Heard(ada, "hello back"), ada, bo);

        Server.Stop();
        StepUntil(() => !Chat(ada).IsConnected && !Chat(bo).IsConnected, ada, bo);

        // The lost connection is said below the lines, never drawn over them.
        var status = Chat(bo).ConnectionStatus!;
        Assert.Equal([$"Bo: hello back", status], ((Label)bo.Get("Chat lines")).Text.Split('\n').TakeLast(2).Select(RichText.Plain));
        Server.Restart();
        // The library's own back-off, and an attempt caught by the shutdown, can take a while on a busy machine.
        StepUntil(() => Chat(ada).IsConnected && Chat(bo).IsConnected, TimeSpan.FromSeconds(90), ada, bo);
        // The history sent on reconnecting replaces the lines: Ada's and Bo's make 2, where adding
        // them again would give 4.
        Assert.Equal(2, Chat(ada).Lines.Count);

        // 11 seconds on both clocks, past the ten of the cooldown, let Ada send her second
        // message.
        Server.Calendar.Skip(TimeSpan.FromSeconds(11));
        ada.Wait(11);
        Say(ada, "still here");
        StepUntil(() => Heard(bo, "still here"), ada, bo);
        Assert.Equal(3, Chat(bo).Lines.Count);
    }

    [Fact]
    public void A_second_send_inside_the_servers_cooldown_waits_what_the_server_says()
    {
        using var ada = Server.StartGame(AdaHome);
        Name(ada, "Ada");
        StepUntil(() => Chat(ada).IsConnected, ada);
        Say(ada, "first");
        StepUntil(() => Heard(ada, "first"), ada);

        // The game's own cooldown has run out, the server's (on its calendar) has not.
        ada.Wait(10.5);
        Server.Calendar.Skip(TimeSpan.FromSeconds(4));
        Say(ada, "second");
        string? told = null;
        // The assignment inside the condition keeps the log line found, whose number is read below
        // and must match the panel's.
        StepUntil(() => (told = ada.Logged(LogChannel.General).Find(line => line.Contains("Please wait", StringComparison.Ordinal))) is not null, ada);
        var wait = int.Parse(Regex.Match(told!, @"Please wait (\d+)s").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(wait, 1, 10);
        Assert.Equal(wait, Chat(ada).CooldownSecondsLeft);
        Assert.True(ada.Sees($"{wait}s"));
        Assert.False(Heard(ada, "second"));
    }

    [Fact]
    public void Players_without_a_name_each_see_their_own_lines_as_their_own_also_after_a_restart()
    {
        using var bo = Server.StartGame(BoHome);
        // Ada's game ends with this block, so that a new one can start from her home while Bo's
        // goes on.
        using (var ada = Server.StartGame(AdaHome))
        {
            StepUntil(() => Chat(ada).IsConnected && Chat(bo).IsConnected, ada, bo);
            Say(ada, "mine");
            StepUntil(() => Heard(ada, "mine") && Heard(bo, "mine"), ada, bo);
            Server.Calendar.Skip(TimeSpan.FromSeconds(11));
            Say(bo, "his");
            StepUntil(() => Heard(ada, "his") && Heard(bo, "his"), ada, bo);

            // Both write as the server's stand-in name.
            Assert.Equal(RichText.Plain(Chat(ada).Lines[0]).Split(':')[0], RichText.Plain(Chat(ada).Lines[1]).Split(':')[0]);
            Assert.Equal([GlobalChatUI.OwnNameColor, GlobalChatUI.OtherNameColor], Chat(ada).Lines.Select(NameColor));
            Assert.Equal([GlobalChatUI.OtherNameColor, GlobalChatUI.OwnNameColor], Chat(bo).Lines.Select(NameColor));
        }

        using var again = Server.StartGame(AdaHome);
        // This game has sent nothing: both lines come from the server's history, and Ada's is
        // still known as hers.
        StepUntil(() => Chat(again).Lines.Count == 2, again);
        Assert.Equal([GlobalChatUI.OwnNameColor, GlobalChatUI.OtherNameColor], Chat(again).Lines.Select(NameColor));
    }

    [Fact]
    public void A_line_is_ones_own_by_its_senders_id_not_by_a_name_given_up_and_taken_by_another()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        Name(ada, "Ada");
        Name(bo, "Bo");
        StepUntil(() => Chat(ada).IsConnected && Chat(bo).IsConnected, ada, bo);
        Say(ada, "old");
        StepUntil(() => Heard(ada, "old") && Heard(bo, "old"), ada, bo);

        Name(ada, "Ava");
        Name(bo, "Ada");

        // Bo's game reads the history afresh, as at every connection.
        var seen = Chat(bo).Version;
        using (bo.Host.Enter())
        {
            GlobalChatWebSocket.Instance!.Disconnect();
            GlobalChatWebSocket.Instance.Connect();
        }
        // IsConnected alone could hold before the history is read; a higher Version shows that the
        // lines have changed.
        StepUntil(() => Chat(bo).IsConnected && Chat(bo).Version > seen, bo);

        // The line keeps the name it was sent under, which is now Bo's own, and still gets the
        // colour of another player.
        Assert.Equal("Ada: old", RichText.Plain(Assert.Single(Chat(bo).Lines)));
        Assert.Equal(GlobalChatUI.OtherNameColor, NameColor(Chat(bo).Lines[0]));
        Assert.Equal(GlobalChatUI.OwnNameColor, NameColor(Chat(ada).Lines[0]));
    }

    [Fact]
    public void A_name_taken_after_writing_shows_on_the_players_own_earlier_lines_and_not_on_others()
    {
        using var bo = Server.StartGame(BoHome);
        using var ada = Server.StartGame(AdaHome);
        StepUntil(() => Chat(ada).IsConnected && Chat(bo).IsConnected, ada, bo);
        Say(ada, "mine");
        StepUntil(() => Heard(ada, "mine") && Heard(bo, "mine"), ada, bo);
        Server.Calendar.Skip(TimeSpan.FromSeconds(11));
        Say(bo, "his");
        StepUntil(() => Heard(ada, "his"), ada, bo);

        ada.TakeName("Ada");
        ada.Step();
        Assert.Equal(["Ada: mine", "Anonymous: his"], Chat(ada).Lines.Select(RichText.Plain));
    }

    /// <summary>
    /// Gives the six-digit colour a line opens with, such as #12AB34, or an empty string where the
    /// pattern does not match at its start; lower-case digits do not match.
    /// </summary>
    static string NameColor(string line) => Regex.Match(line, "^<color=(#[0-9A-F]{6})>").Groups[1].Value;

    static GlobalChatUI Chat(HeadlessGame game) => game.Host.Services.Find<GlobalChatUI>()!;

    /// <summary>
    /// The ": " before the message keeps a mere ending from matching: "hi" is heard in "Bo: hi" but
    /// not in "Bo: oh hi".
    /// </summary>
    static bool Heard(HeadlessGame game, string message) => Chat(game).Lines.Any(line => RichText.Plain(line).EndsWith(": " + message, StringComparison.Ordinal));

    static void Open(HeadlessGame game)
    {
        // Finding the message field means that the panel is already open, so calling this again
        // clicks nothing.
        if (game.Find("Chat message") is null)
        {
            game.Click("More");
            game.Click("Chat");
        }
    }

    static void Say(HeadlessGame game, string message)
    {
        Open(game);
        game.Click("Chat message");
        game.Type(message);
        game.Press(Key.Enter);
    }

    /// <summary>Claims the public name as the name screen does.</summary>
    static void Name(HeadlessGame game, string name)
    {
        // Several games share the process, so Enter decides whose PlayerData.Current and
        // CookieProvider.Instance are meant.
        using (game.Host.Enter())
        {
            PlayerData.Current.PlayerName = name;
            _ = CookieProvider.Instance.PostAsync(Urls.TakeName, new Form { { "deviceID", SecureSettings.DeviceUniqueId }, { "playerName", name }, { "np", 0 } });
        }

        game.WaitForReplies();
    }
}
