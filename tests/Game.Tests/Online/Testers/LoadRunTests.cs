/*
 * Checks the developer's load and chat testers: that a run counts its replies and spares the
 * player's own login, that it stays on this computer, and that the testers exist only with the Dev
 * switch. The sign-in run uses a real LoopbackServer, the other tests a ScriptedServer whose posts
 * can be counted. State of a game is read or changed inside Host.Enter, and time has to pass
 * between starting a run and judging it.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Online.Testers;

namespace Brambleward.Game.Tests.Online.Testers;

public sealed class LoadRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so server and folder are not shared
    /// between them.
    /// </summary>
    readonly LoopbackServer server = new();
    readonly ScratchFolder home = new();

    public void Dispose()
    {
        server.Dispose();
        home.Dispose();
    }

    [Fact]
    public void A_sign_in_run_counts_every_reply_and_leaves_the_players_login_as_it_was()
    {
        using var game = server.StartGame(home, new HeadlessOptions { Game = new GameOptions { Dev = true } });
        string? cookie;
        using (game.Host.Enter())
        {
            cookie = CookieProvider.Instance.Value;
            game.Host.Services.Find<SpamDatabase>()!.MakeUsers(40);
        }

        game.Wait(1.1);
        game.WaitForReplies();
        using (game.Host.Enter())
        {
            Assert.Equal(40, game.Host.Services.Find<SpamDatabase>()!.Times2);
            // Without this, two missing cookies would pass as an unchanged login.
            Assert.NotNull(cookie);
            Assert.Equal(cookie, CookieProvider.Instance.Value);
        }

        // The chat and every other post still speak for the player.
        game.Click("More");
        game.Click("Highscores");
        game.WaitForReplies();
        Assert.Null(game.Host.Services.Find<Game.Online.Highscores.HighscoreLists>()!.Failure);
    }

    [Fact]
    public void Load_runs_go_nowhere_but_to_this_computer_and_the_testers_need_the_developers_switch()
    {
        var scripted = new ScriptedServer();
        // The address lies in a range reserved for documentation, so it is certainly not this
        // computer.
        using var away = new HeadlessGame(scripted.Options with { Game = new GameOptions { Server = new Uri("http://192.0.2.7/"), Dev = true } });
        away.WaitForReplies();
        // Discards the game's own sign-in, so that any login found later would come from the load
        // run.
        scripted.TakePosts("login");
        using (away.Host.Enter())
        {
            Assert.NotNull(SpamDatabase.Refusal);
            away.Host.Services.Find<SpamDatabase>()!.MakeUsers(5);
        }

        // Gives the run more time than the sign-in run above gets, so that an empty list means
        // refused and not merely late.
        away.Wait(1.5);
        away.WaitForReplies();
        Assert.Empty(scripted.TakePosts("login"));

        using var player = new HeadlessGame(new ScriptedServer().Options);
        player.WaitForReplies();
        Assert.Null(player.Host.Services.Find<SpamDatabase>());
        Assert.Null(player.Host.Services.Find<ChatTester>());
    }

    [Fact]
    public void The_chat_testers_counter_rises_with_every_line_and_a_global_line_waits_for_a_connection()
    {
        var scripted = new ScriptedServer();
        using var game = new HeadlessGame(scripted.Options with { Game = scripted.Options.Game with { Dev = true } });
        game.WaitForReplies();
        var tester = game.Host.Services.Find<ChatTester>()!;
        game.Press(Key.G);
        game.WaitForReplies();
        Assert.Single(scripted.TakePosts("api/guilds/chat/send"));
        game.Press(Key.C);
        // The 1 comes from the guild line sent with G; the global line of C has not been counted,
        // as there is no connection.
        Assert.Equal(1, tester.MessageCounter);

        // Shift+G opens the guild's room and sends nothing.
        using (game.Host.Enter())
        {
            PlayerData.Current.GuildId = "g1";
        }

        game.Press(Key.G, KeyModifiers.Shift);
        game.WaitForReplies();
        Assert.NotNull(game.Find("Guild chat message"));
        Assert.Empty(scripted.TakePosts("api/guilds/chat/send"));
        Assert.Equal(1, tester.MessageCounter);
        using (game.Host.Enter())
        {
            var made = Enumerable.Range(0, 40).Select(_ => tester.GetRandomMessage()).ToList();
            Assert.Equal(41, tester.MessageCounter);
            // The counter stands at 1 before the loop and rises before a text is made, so the text
            // at index 0 is number 2 and the one at index 39 is number 41. Lines with other
            // wording are counted but not compared.
            Assert.All(made.Select((text, i) => (text, i)).Where(line => line.text.StartsWith("Message number", StringComparison.Ordinal)),
                line => Assert.Equal($"Message number {line.i + 2}", line.text));
        }
    }
}
