/*
 * Pictures the sign-in, linking, naming, highscore and chat panels. Most shots go through Online,
 * which scripts one server path with one reply and status, waits for the start-up replies and then
 * runs the shot's steps. Fill types a whole form for the account shots. Chat has no scripted
 * server: its messages are handed straight to the open panel.
 */
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Online.Chat;
using Brambleward.Game.Online.Names;

namespace Brambleward.Harness.Shots;

sealed class OnlineShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Online("online-sign-in", "login", ScriptedServer.Saying("PW WRONG"), game => game.Wait(1.7)),
        Online("online-force-load", "login", ScriptedServer.Saying("forceload"), _ => { }),
        Online("online-sign-up", "login", "", game =>
        {
            game.Click("Sign up");
            // The two addresses differ on purpose while the passwords agree, so the form is
            // pictured with a mismatch. The link shot below does the reverse, with equal addresses
            // and unequal passwords.
            Fill(game, "wren@example.org", "wren@example.com", "thistle", "thistle");
        }),
        Online("online-link", "checkemail", ScriptedServer.Saying("error"), game =>
        {
            Screen.Open(new LinkScreen());
            Fill(game, "wren@example.org", "wren@example.org", "rose", "thistle");
        }),
        Online("online-name", "checkplayername", ScriptedServer.Saying("ok"), game =>
        {
            Screen.Open(new NameScreen());
            game.Click("Name");
            game.Type("Wren");
            // The verdict on the name comes from the scripted checkplayername reply, so it has to
            // arrive before the picture.
            game.WaitForReplies();
            game.Wait(1);
        }),
        // A full server refuses the claim: the verdict says so, not that the connection is lost.
        Online("online-name-server-full", "takename", Full, game =>
        {
            Screen.Open(new NameScreen());
            game.Click("Name");
            game.Type("Wren");
            game.WaitForReplies();
            game.Wait(1);
            // Only takename is scripted to fail here, so the refusal belongs to this click and not
            // to the typing before it.
            game.Click("Take this name");
            game.WaitForReplies();
        }, System.Net.HttpStatusCode.InsufficientStorage),
        Online("online-link-server-full", "changeUsernameAndPassword", Full, game =>
        {
            Screen.Open(new LinkScreen());
            // Both pairs agree here, unlike in the other two forms, so that it is the server's
            // refusal that shows.
            Fill(game, "wren@example.org", "wren@example.org", "thistle", "thistle");
        }, System.Net.HttpStatusCode.InsufficientStorage),
        Online("online-offline-rewards", "passiveRewards", """{"message":"ok","DayDiff":755}""", game => game.Click("Offline rewards")),
        Online("online-highscores", "highscores", """
            [{"savefile":{"playerName":"<b>Wren</b>","l":41,"r":6,"td":1500000}},{"savefile":{"playerName":"","l":12,"r":1,"td":9500}}]
            """, game =>
        {
            // A player without a name would find the name panel over the boards; that panel has its own shot.
            PlayerData.Current.PlayerName = "Wren";
            // The clicks end on one board, and the wait that follows lets its scripted scores
            // arrive.
            Shot.ClickAndRest(game, "More", "Highscores", "Board totalDamageHighscore");
            game.WaitForReplies();
        }),
        Shot.Of("online-chat", PreparedSaves.NewPlayer, game =>
        {
            Shot.ClickAndRest(game, "More", "Chat");
            using (game.Host.Enter())
            {
                // Instance is taken as present, so the chat must already have been opened by the
                // clicks above. Tobble's two messages share a sender id, and Quill's name holds
                // tags.
                GlobalChatUI.Instance!.ShowHistory(
                [
                    new("m1", "p1", "Tobble", "Anyone seen the mouse hole by the cottage?", "2026-05-04T08:40:00Z"),
                    new("m2", "p2", "Marigold", "Pet Jindo first. Then it opens.", "2026-05-04T08:41:00Z"),
                    new("m3", "p3", "<b>Quill</b>", "The kiln boss hits like a cart.", "2026-05-04T08:52:00Z"),
                    new("m4", "p1", "Tobble", "Thanks! Off I go.", "2026-05-04T08:58:00Z"),
                ]);
            }

            game.Wait(0.5);
        }),
    ];

    /// <summary>
    /// Sent with status 507, Insufficient Storage, by both shots that use it.
    /// </summary>
    const string Full = """{"message":"error","error":"The server's disk is full, so nothing was stored."}""";

    /// <summary>
    /// The reply and the status are keyed by the same path, so a shot can script just one endpoint.
    /// </summary>
    static Shot Online(string name, string path, string reply, Action<HeadlessGame> arrange, System.Net.HttpStatusCode status = System.Net.HttpStatusCode.OK) =>
        new(name, game =>
        {
            game.WaitForReplies();
            arrange(game);
        })
        {
            Options = new ScriptedServer { Replies = { [path] = reply }, Statuses = { [path] = status } }.Options,
        };

    /// <summary>
    /// Only the first field is clicked. Each Enter has to carry the typing on to the next field, so
    /// the texts must come in the form's order. The full-server link shot does nothing after this,
    /// so its last Enter has to send the form.
    /// </summary>
    static void Fill(HeadlessGame game, params string[] texts)
    {
        game.Click("Email");
        foreach (var text in texts)
        {
            game.Type(text);
            game.Press(Key.Enter);
            game.WaitForReplies();
        }
    }
}
