/*
 * Plays the guild chat through headless games on one server, with guild and role given by
 * GuildPlace.Join. Say goes through the panel and is bound by the game's cooldown; Post sends
 * straight to the server. Another member's line shows once the room has loaded its history again,
 * so a test opens or reopens the room and waits for the replies before it reads ChatText. Screens
 * depend on the measured panel, so the tests that page or check the layout call Settle first.
 */
using Brambleward.Engine.Automation;
using Brambleward.Engine.Input;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Online.Guilds.Chat;

namespace Brambleward.Game.Tests.Online.Guilds;

/// <summary>Two real games in one guild on the real server, talking through the guild's room of the chat panel.</summary>
public sealed class GuildChatTests : TwoGamesOnOneServer
{
    const string TaggedName = "<b>[Ada]</b>";
    const string TaggedMessage = "<color=red>hi</color> <i>guild</i>";

    [Fact]
    public void Members_chat_both_ways_with_a_cooldown_and_tags_shown_as_typed()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        GuildPlace.Name(ada, TaggedName);
        GuildPlace.Name(bo, "Bo");
        GuildPlace.Join(Server, ada, "g1", "Leader");
        GuildPlace.Join(Server, bo, "g1", "Member");

        Say(ada, TaggedMessage);
        ada.WaitForReplies();
        Assert.Equal("", ((TextField)ada.Get("Guild chat message")).Text);
        Assert.True(ada.Sees("30s"));
        Assert.Contains($"{TaggedName}: {TaggedMessage}", RichText.Plain(Chat(ada).ChatText));

        Say(bo, "hello back");
        bo.WaitForReplies();
        var seen = RichText.Plain(Chat(bo).ChatText);
        Assert.True(seen.IndexOf(TaggedMessage, StringComparison.Ordinal) < seen.IndexOf("Bo: hello back", StringComparison.Ordinal), seen);
        Assert.Contains(GuildChatFormat.LeaderColor, Chat(bo).ChatText);
        Assert.Contains(GuildChatFormat.OwnNameColor, Chat(bo).ChatText);

        // Ada's screen is fresh for five minutes; leaving the room and coming back after that shows Bo's answer.
        ada.Click("Global chat");
        ada.Wait(1);
        ada.Click("Guild chat");
        ada.WaitForReplies();
        // One second away is within the time the room keeps its lines, so no new history is read
        // and Bo's answer is still missing.
        Assert.DoesNotContain("hello back", Chat(ada).ChatText);
        ada.Click("Global chat");
        ada.Wait(GuildChatUI.CacheDurationSeconds);
        ada.Click("Guild chat");
        ada.WaitForReplies();
        Assert.Contains("Bo: hello back", RichText.Plain(Chat(ada).ChatText));

        // The game's cooldown has run out, the server's (on its own clock) has not: the game waits what the server says.
        bo.Wait(30.5);
        Server.Calendar.Skip(TimeSpan.FromSeconds(10));
        Say(bo, "too soon");
        bo.WaitForReplies();
        var told = bo.Logged(LogChannel.General).Single(line => line.Contains("Please wait", StringComparison.Ordinal));
        Assert.Contains($"Please wait {Chat(bo).CooldownSecondsLeft}s", told);
        // 30 seconds less the 10 skipped leave 20 at most; the lower end allows for the time that
        // passes meanwhile.
        Assert.InRange(Chat(bo).CooldownSecondsLeft, 15, 20);
        Assert.True(bo.Sees($"{Chat(bo).CooldownSecondsLeft}s"));
        // A refused message stays in the field, where the accepted one above left it empty.
        Assert.Equal("too soon", ((TextField)bo.Get("Guild chat message")).Text);
    }

    [Fact]
    public void A_shown_line_grows_older_with_the_clock_while_its_page_is_kept()
    {
        using var ada = Server.StartGame(AdaHome);
        GuildPlace.Name(ada, "Ada");
        GuildPlace.Join(Server, ada, "g1", "Leader");
        Say(ada, "morning");
        ada.WaitForReplies();
        Assert.Contains("Ada: morning just now", RichText.Plain(Chat(ada).ChatText));

        // 125 seconds hold two whole minutes and end before the five minutes the page is kept, so
        // the age changes without a reload.
        ada.Wait(125);
        Assert.Contains("Ada: morning 2 min ago", RichText.Plain(Chat(ada).ChatText));
    }

    [Fact]
    public void A_message_taller_than_the_room_is_scrolled_within_its_lines_and_not_drawn_over_the_field()
    {
        using var ada = Server.StartGame(AdaHome);
        GuildPlace.Name(ada, "Ada");
        GuildPlace.Join(Server, ada, "g1", "Leader");

        // Wide letters and no space, as long as the field takes: more lines than the panel's few.
        Say(ada, new string('W', GuildChatUI.DefaultMaxCharacters));
        ada.WaitForReplies();
        Settle(ada);
        Assert.True(ada.Sees(new string('W', GuildChatUI.DefaultMaxCharacters)), string.Join(" | ", ada.Texts));
        // The full message is there, so an empty audit means that it fits by scrolling and not by
        // being cut.
        Assert.Empty(LayoutAudit.Problems(ada.Host));
    }

    [Fact]
    public void Paging_back_over_three_server_pages_shows_each_message_once_though_new_ones_arrive()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        GuildPlace.Name(ada, "Ada");
        GuildPlace.Name(bo, "Bo");
        GuildPlace.Join(Server, ada, "g1", "Leader");
        GuildPlace.Join(Server, bo, "g1", "Officer");
        for (var i = 1; i <= 25; i++)
        {
            Post(ada, $"m{i}");
        }

        Open(bo);
        bo.Click("Guild chat");
        bo.WaitForReplies();
        Assert.Equal((1, 3), (Chat(bo).CurrentServerPage, Chat(bo).TotalServerPages));

        // Three newer messages push the oldest of page 1 onto page 2 before Bo asks for it.
        for (var i = 26; i <= 28; i++)
        {
            Post(ada, $"m{i}");
        }

        // Bo's first page was loaded before the three new posts, so the first screen holds none of
        // them.
        Settle(bo);
        var screens = new List<string>();
        screens.Add(RichText.Plain(Chat(bo).ChatText));
        while (Chat(bo).CanGoOlder)
        {
            bo.Click("Older guild messages");
            bo.WaitForReplies();
            Settle(bo);
            screens.Add(RichText.Plain(Chat(bo).ChatText));
        }

        // A line such as "Ada: m7 just now" splits at its spaces into "Ada:", "m7" and the rest,
        // so index 1 is the message.
        var shown = screens.SelectMany(screen => screen.Split('\n')).Where(line => line.StartsWith("Ada: ", StringComparison.Ordinal))
            .Select(line => line.Split(' ')[1]).ToList();
        // Sorting both sides as text, with m10 before m2, compares the contents and not the order:
        // m1 to m25 once each, and none of m26 to m28.
        Assert.Equal(Enumerable.Range(1, 25).Reverse().Select(i => $"m{i}").Order(), shown.Order());
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.StartsWith("~ End of chat ~", screens[^1]);
        Assert.True(screens.Count >= 3);

        // Newer goes back screen by screen to the first.
        for (var i = screens.Count - 2; i >= 0; i--)
        {
            // The last screen is the one shown, so the way back starts one before it; no reply is
            // waited for on this way.
            bo.Click("Newer guild messages");
            Settle(bo);
            Assert.Equal(screens[i], RichText.Plain(Chat(bo).ChatText));
        }
    }

    [Fact]
    public void A_player_who_changes_guild_never_sees_the_old_guilds_chat()
    {
        using var ada = Server.StartGame(AdaHome);
        GuildPlace.Name(ada, "Ada");
        GuildPlace.Join(Server, ada, "g1", "Leader");
        Post(ada, "only for g1");
        Open(ada);
        ada.Click("Guild chat");
        ada.WaitForReplies();
        Assert.Contains("only for g1", Chat(ada).ChatText);

        // The room is left before the guild changes, so coming back to it is what has to drop the
        // old lines.
        ada.Click("Global chat");
        GuildPlace.Join(Server, ada, "g2", "Leader");
        ada.Click("Guild chat");
        ada.WaitForReplies();
        Assert.Equal(GuildChatFormat.NoMessagesText, Chat(ada).ChatText);
    }

    [Fact]
    public void A_line_is_ones_own_by_its_authors_id_not_by_a_name_given_up_and_taken_by_another()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        GuildPlace.Name(ada, "Ada");
        GuildPlace.Name(bo, "Bo");
        GuildPlace.Join(Server, ada, "g1", "Leader");
        GuildPlace.Join(Server, bo, "g1", "Member");
        Post(ada, "old");

        GuildPlace.Name(ada, "Ava");
        GuildPlace.Name(bo, "Ada");
        Open(bo);
        bo.Click("Guild chat");
        bo.WaitForReplies();

        Assert.Contains("Ada: old", RichText.Plain(Chat(bo).ChatText));
        // Bo has written nothing, so his own colour may not appear at all, though the line bears
        // the name he now has.
        Assert.DoesNotContain(GuildChatFormat.OwnNameColor, Chat(bo).ChatText);
        Assert.Contains(GuildChatFormat.LeaderColor, Chat(bo).ChatText);
    }

    static GuildChatUI Chat(HeadlessGame game) => game.Host.Services.Find<GuildChatUI>()!;

    /// <summary>Straight to the server, past the game's own cooldown, with the server's clock moved on.</summary>
    void Post(HeadlessGame game, string message)
    {
        // One second more than the server's 30-second cooldown, so posts in a row are accepted.
        Server.Calendar.Skip(TimeSpan.FromSeconds(31));
        using (game.Host.Enter())
        {
            // Sent inside the entered host so that it goes out as this game's player; the task is
            // dropped and the replies are waited for below.
            _ = GuildChatRequests.SendAsync(message);
        }

        game.WaitForReplies();
    }

    static void Open(HeadlessGame game)
    {
        // Finding "Global chat" means that the panel is already open, so nothing is clicked.
        if (game.Find("Global chat") is null)
        {
            game.Click("More");
            game.Click("Chat");
        }
    }

    static void Say(HeadlessGame game, string message)
    {
        Open(game);
        // Where the field is missing, the guild room is opened first and its history awaited
        // before typing.
        if (game.Find("Guild chat message") is null)
        {
            game.Click("Guild chat");
            game.WaitForReplies();
        }

        game.Click("Guild chat message");
        game.Type(message);
        game.Press(Key.Enter);
    }

    /// <summary>Lays the panel out, as the window's frames would, so that its screens fit the lines it has: once to place it, once to measure.</summary>
    static void Settle(HeadlessGame game)
    {
        // Reading Texts lays the panel out; what it returns is of no use here.
        _ = game.Texts;
        _ = game.Texts;
    }
}
