/*
 * Plays sign-in, linking, logout, saving and naming against a ScriptedServer, whose replies are
 * set by path before or during a game. Start builds the game and waits until the exchanges of its
 * start are over, so replies that the start depends on must be set before it. TakePosts hands over
 * the posts collected for a path and removes them, which is why some tests call it just to discard
 * earlier posts. What a game shows is checked through its widgets, what it keeps through
 * PlayerData.Current and LocalSave.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests.Online.SignIn;

/// <summary>Verdicts and timings that the real server cannot be made to give on demand.</summary>
public sealed class SignInTests
{
    const int LocalGems = 1;
    const int ServerGems = 2;
    const int NewGame = 0;
    const string Email = "wren@example.org";

    /// <summary>
    /// Three dollar signs make three braces the mark of an inserted value, so the braces of the
    /// JSON stand for themselves. The record on the server holds 2 gems and the local one 1, so the
    /// gems show which of them is played.
    /// </summary>
    readonly ScriptedServer server = new() { Replies = { ["load"] = $$$"""{"message":"ok","savefile":{"l":1,"r":1,"gems":{{{ServerGems}}}}}""" } };

    /// <summary>
    /// Whose record lies on the disk when the game starts with a stored login for Email.
    /// </summary>
    public enum Local
    {
        Own,
        OwnUnverified,
        Foreign,
        GuestSinceLinked,
    }

    /// <summary>
    /// The last value is the gems of the record that ends up being played, and null means that no
    /// game is entered. An own record survives even an unknown verdict such as "surprise", while a
    /// foreign one gives way to the server's record or, on "new", to an empty one with 0 gems.
    /// </summary>
    [Theory]
    [InlineData(Local.Own, "ok", LocalGems)]
    [InlineData(Local.Own, "surprise", LocalGems)]
    [InlineData(Local.Own, "PW WRONG", null)]
    [InlineData(Local.OwnUnverified, "ok", ServerGems)]
    [InlineData(Local.OwnUnverified, "new", LocalGems)]
    [InlineData(Local.OwnUnverified, "error", null)]
    [InlineData(Local.Foreign, "ok", ServerGems)]
    [InlineData(Local.Foreign, "new", NewGame)]
    [InlineData(Local.Foreign, "error", null)]
    [InlineData(Local.Foreign, "\"unreadable", null)]
    [InlineData(Local.GuestSinceLinked, "ok", LocalGems)]
    public void The_verdict_chooses_the_record_and_never_another_accounts(Local local, string verdict, int? gems)
    {
        server.Replies["login"] = ScriptedServer.Saying(verdict);
        using var game = Start(server.Options with
        {
            Prepare = host =>
            {
                host.Services.AddToGame(new GameOptions());
                var record = RecordMigrations.NewRecord(local switch
                {
                    Local.Foreign => "robin@example.org",
                    Local.GuestSinceLinked => Credentials.Guest.UserId,
                    _ => Email,
                });
                record.Gems = LocalGems;
                new LocalSave(host).Write(PlayerDataJson.Write(record));
                // A stored email and login make the game sign in by itself as it starts, without
                // the form.
                host.Settings.SetString("email", Email);
                host.Settings.SetString("mailLogin", "thistledown");
                if (local == Local.OwnUnverified)
                {
                    // Takes away the entry that vouches for the local record; the record itself
                    // stays as it was written.
                    host.Settings.Delete(SecureSettings.GenerateMd5("playerData"));
                }
            },
        });

        var login = server.TakePosts("login").Single();
        // The start sends exactly one login, with the password as its SHA-256 hash. The "pur"
        // field is 0 for a record that is the account's own or a guest's, and -1 for one that is
        // foreign or unverified.
        Assert.Equal((local is Local.Own or Local.GuestSinceLinked ? "0" : "-1", LoginManager.Sha256("thistledown")), (login["pur"], login["password"]));
        // The stored plain login must be gone once the game has started with it.
        Assert.False(game.Host.Settings.HasKey("mailLogin"));
        game.WaitForReplies();
        // Only a new game leaves no save file. With null the file must still be there: a failed
        // sign-in may not cost the player the local record.
        Assert.Equal(gems is not NewGame, File.Exists(game.Host.DataFolder.PathOf(LocalSave.FileName)));
        if (gems is ServerGems)
        {
            // At once, not at the first autosave: a crash before it would leave only the sign-in form.
            Assert.Equal(ServerGems, new LocalSave(game.Host).Read()?.Record.Gems);
        }

        if (gems is null)
        {
            Assert.True(game.Sees(verdict == "PW WRONG" ? "Invalid login info" : "Connection failed"));
            game.Press(Key.Escape);
            Assert.True(game.Host.HasQuit);
        }
        else
        {
            Assert.Equal((gems, Email), (PlayerData.Current.Gems, PlayerData.Current.UserId));
        }
    }

    /// <summary>
    /// Each row has one fault, and the values around it show the limits: "thorn" with five letters
    /// is too short where "thorny" with six passes. "a@b" and "A@B" count as the same email, but
    /// "thorny" and "Thorny" are different passwords.
    /// </summary>
    [Theory]
    [InlineData("error", "Email already in use", "a@b", "a@b", "thorny", "thorny")]
    [InlineData("", "No Connection", "a@b", "a@b", "thorny", "thorny")]
    [InlineData("ok", "Enter your email", "a@", "a@", "thorny", "thorny")]
    [InlineData("ok", "Emails do not match", "a@b", "a@c", "thorny", "thorny")]
    [InlineData("ok", "Too short", "a@b", "A@B", "thorn", "thorn")]
    [InlineData("ok", "Passwords don't match", "a@b", "A@B", "thorny", "Thorny")]
    public void A_faulty_field_blocks_the_link(string emailAnswer, string complaint, params string[] typed)
    {
        server.Replies["checkemail"] = ScriptedServer.Saying(emailAnswer);
        using var game = Start(server.Options);
        game.ClickInSettings("Link an email");
        game.FillIn(typed);

        Assert.True(game.Sees(complaint));
        // The complaint alone would not prove that the form was held back, so the link request
        // itself must be missing too.
        Assert.Empty(server.TakePosts("changeUsernameAndPassword"));
    }

    [Theory]
    [InlineData("checkplayername")]
    [InlineData("takename")]
    [InlineData("checkemail")]
    [InlineData("changeUsernameAndPassword")]
    public void A_full_server_is_told_as_full_and_not_as_a_lost_connection(string path)
    {
        (server.Replies[path], server.Statuses[path]) = ("""{"message":"error","error":"The server's disk is full, so nothing was stored."}""", System.Net.HttpStatusCode.InsufficientStorage);
        using var game = Start(server.Options);
        // The first two paths are called while a name is chosen, the other two while an email is
        // linked.
        if (path is "checkplayername" or "takename")
        {
            game.TakeName("Wren");
        }
        else
        {
            game.Link(Email, "thistledown");
        }

        Assert.True(game.Sees("The server has run out of room and stored nothing."));
        Assert.False(game.Sees("No connection!") || game.Sees("No Connection"));
        // Proves that the refused request was really sent, and that the message does not stem from
        // an earlier step.
        Assert.NotEmpty(server.TakePosts(path));
    }

    [Fact]
    public void Signing_in_with_an_unknown_email_does_not_sign_it_up()
    {
        server.Replies["login"] = "";
        using var game = Start(server.Options);
        // Discards the login posts of the start, so that the last assertion sees only those that
        // the form has caused.
        server.TakePosts("login");
        game.FillIn(Email, "thistledown");

        Assert.True(game.Sees("Invalid login info"));
        Assert.Empty(server.TakePosts("login"));
    }

    [Fact]
    public void Logout_needs_a_second_press_in_time_and_asks_a_guest_to_link()
    {
        using var game = Start(server.Options);
        game.ClickInSettings("Logout");
        // Outlasts the time in which a second press counts. The next press is therefore a first
        // one again and opens nothing, and only the one after it leads to the form.
        game.Wait(2.1);
        game.Click("Logout");
        Assert.Null(game.Find("Email"));
        game.Click("Logout");
        game.WaitForReplies();

        Assert.NotNull(game.Find("Email"));
        Assert.Empty(server.TakePosts("save"));
    }

    [Fact]
    public void The_first_saves_after_playing_the_servers_record_send_only_what_changed_since_it_was_loaded()
    {
        // Made by a separate game that is closed before the real one starts, so that the server
        // can hand out a complete and current record.
        string held;
        using (TestGames.Playing(record => record.Gems = ServerGems))
        {
            // Saved once, so that what a start brings up to date is so already, as in a record that a game has sent.
            GameManager.Instance.Save();
            held = PlayerDataJson.Write(PlayerData.Current);
        }

        (server.Replies["login"], server.Replies["load"]) = (ScriptedServer.Saying("ok"), $$"""{"message":"ok","savefile":{{held}}}""");
        using var game = Start(server.Options with
        {
            Prepare = host =>
            {
                host.Settings.SetString("email", Email);
                host.Settings.SetString("mailLogin", "thistledown");
            },
        });
        Assert.Equal(ServerGems, PlayerData.Current.Gems);
        game.Step(2);
        game.WaitForReplies();
        // Nothing but the time played has moved since loading, so a single save with that one
        // field is expected.
        Assert.Equal([Envelope("totalTimePlayed")], Sent());

        PlayerData.Current.Gems++;
        PlayerData.Current.UnlockedSkills.Add(1);
        game.SaveAndWait();
        // One change of each sort gives two posts: the list of skills travels alone and without a
        // version, the plain fields together with one. They are sorted because their order of
        // arrival does not matter.
        Assert.Equal(["deviceID np unlockedSkills playerIDz passwordz", Envelope("gems totalTimePlayed")], Sent().Order());

        static string Envelope(string changed) => $"deviceID version np {changed} playerIDz passwordz";
        // Turns each save into its field names in the order sent. Reading also removes the posts,
        // so each call covers only the saves since the last.
        List<string> Sent() => [.. server.TakePosts("save").Select(form => string.Join(' ', form.AllKeys))];
    }

    [Fact]
    public void After_the_server_has_lost_the_account_the_next_save_is_whole()
    {
        using var game = Start(server.Options);
        // Gets a first save out of the way, after which a later one could be limited to changes.
        game.SaveAndWait();
        List<ReconnectStatusMessage> heard = [];
        ReconnectScript.Instance.Reconnect(heard.Add);
        game.WaitForReplies();
        // Drops what was sent up to the failed reconnect, so that only the next save is judged.
        server.TakePosts("save");
        game.SaveAndWait();

        Assert.Equal([ReconnectStatusMessage.TryingToReconnect, ReconnectStatusMessage.FailedReconnect], heard);
        Assert.Contains(server.TakePosts("save"), form => form["l"] is not null);
    }

    [Fact]
    public void Only_a_checked_name_is_claimed_and_typing_on_does_not_change_it()
    {
        using var game = Start(server.Options);
        game.ClickInSettings("Choose a name");
        TypeAndWait("Wre");
        game.Type("n");

        // A press while the name is checked waits for its verdict, but typing on asks anew and forgets the press.
        game.Click("Take this name");
        game.Click("Name");
        game.Type("!");
        game.WaitForReplies();
        game.Wait(1);
        game.WaitForReplies();
        Assert.Empty(server.TakePosts("takename"));

        // Removes the "!" so that the field reads "Wren" again, and the empty text after it only
        // waits for the new check.
        game.Press(Key.Back);
        TypeAndWait("");
        var gate = new TaskCompletionSource();
        // Holds the replies back until the gate is opened, so that the typing below happens while
        // the claim is still under way.
        server.Gate = gate.Task;
        game.Click("Take this name");
        game.Click("Name");
        game.Type(" the Unreasonably Bold");
        Assert.True(game.Sees("Name too long!"));
        gate.SetResult();
        game.WaitForReplies();

        // The name is the one that stood in the field at the press, not the longer one typed while
        // the reply was held back.
        Assert.Equal("Wren", PlayerData.Current.PlayerName);
        Assert.Null(game.Find("Take this name"));

        void TypeAndWait(string text)
        {
            game.Type(text);
            game.WaitForReplies();
            game.Wait(1);
        }
    }

    /// <summary>
    /// Returns a game whose start has run its course, so that the first click of a test does not
    /// meet an unfinished sign-in.
    /// </summary>
    static HeadlessGame Start(HeadlessOptions options)
    {
        var game = new HeadlessGame(options);
        game.WaitForReplies();
        return game;
    }
}
