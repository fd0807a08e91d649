/*
 * Poses the guild chat, the guild log and the developers' guild harness against a scripted server.
 * InGuild lets the game's first requests settle, makes the player a guild member, has Answer write
 * the server's replies and only then opens the room. Answer turns the two tables, Talk and
 * Happenings, into the JSON for the chat history and the guild's details.
 */
using System.Globalization;
using System.Text.Json;
using Brambleward.Game;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Harness.Shots;

/// <summary>The guild's rooms of the chat panel and the developers' guild harness, on answers written here.</summary>
sealed class GuildChatShots : IShotList
{
    /// <summary>
    /// Listed from oldest to newest, with ages in minutes. Sorrel's name and message carry markup
    /// tags, so the picture shows how the panel draws them.
    /// </summary>
    static readonly (string Name, string Role, string Text, int MinutesAgo)[] Talk =
    [
        ("Maple", "Leader", "Boss is up again. Tickets back at four.", 190),
        ("<b>Sorrel</b>", "Officer", "On it. <color=red>Bring</color> potions this time", 95),
        ("Wren", "Member", "I found a rod that actually catches things", 42),
        ("Maple", "Leader", "Show-off.", 40),
        ("Thistle", "Member", "Who has spare crystals? I am three short of a ring that will change my life, or at least my afternoon.", 12),
        ("Wren", "Member", "Take mine, I only hoard them", 3),
    ];

    /// <summary>
    /// Listed from oldest to newest; the times come from the position, in Answer. Adding an entry
    /// pushes all those before it three hours further back.
    /// </summary>
    static readonly (string Type, string Text)[] Happenings =
    [
        ("Create", "Maple founded Thornwick Hollow"),
        ("Privacy", "Maple closed the guild to walk-ins"),
        ("RequestJoin", "<b>Sorrel</b> asked to join"),
        ("ApproveJoin", "Maple let <b>Sorrel</b> in"),
        ("AutoJoin", "Wren joined"),
        ("PromoteToOfficer", "Maple made <b>Sorrel</b> an officer"),
        ("Description", "Maple wrote a new description"),
        ("RejectJoin", "<b>Sorrel</b> turned away Bramble"),
        ("BossFightEnd", "Wren fought boss1 and fell at 61%"),
        ("BossFightEnd", "Thistle defeated boss1"),
        ("Rename", "Maple renamed the guild to Thornwick Hollow"),
        ("DemoteToMember", "Maple made <b>Sorrel</b> a member again"),
        ("Kick", "Maple sent Burdock away"),
        ("Leave", "Nettle left the guild"),
        ("TransferOwnership", "Maple handed the guild to Wren"),
    ];

    public IEnumerable<Shot> Shots =>
    [
        InGuild("guild-chat", "Guild chat"),
        InGuild("guild-log", "Guild log"),
        new Shot("dev-guild-harness", game =>
        {
            game.WaitForReplies();
            Shot.ClickAndRest(game, "Dev", "Guild harness");
        })
        {
            // The scripted server's options are copied and their Game part is replaced whole, so
            // Server and Dev both have to be given here.
            Options = new ScriptedServer().Options with { Game = new GameOptions { Server = new Uri("http://127.0.0.1/"), Dev = true } },
        },
    ];

    static Shot InGuild(string name, string room)
    {
        // Created outside the script so that the script and the options share one server; replies
        // added while the game runs then reach that game.
        var server = new ScriptedServer();
        return new(name, game =>
        {
            game.WaitForReplies();
            // The record is changed inside the host's scope, which ends with this block, and only
            // after the first replies are in.
            using (game.Host.Enter())
            {
                PlayerData.Current.PlayerName = "Wren";
                PlayerData.Current.GuildId = "g1";
            }

            // Answers must be ready before the chat opens and asks for them, yet can't be written
            // earlier, because their times come from the running game's calendar.
            Answer(server, game.Host.Calendar.GetUtcNow());
            Shot.ClickAndRest(game, "More", "Chat", room);
            game.WaitForReplies();
        })
        {
            Options = server.Options,
        };
    }

    /// <summary>Ages are counted on the game's own calendar.</summary>
    static void Answer(ScriptedServer server, DateTimeOffset now)
    {
        // Ids count up from 1 in the table's order, and the speaker's name doubles as the user id.
        var messages = Talk.Select((line, i) => new Dictionary<string, string>
        {
            ["messageId"] = $"{i + 1}",
            ["userId"] = line.Name,
            ["displayName"] = line.Name,
            ["message"] = line.Text,
            ["role"] = line.Role,
            ["timestamp"] = (now - TimeSpan.FromMinutes(line.MinutesAgo)).ToString("O", CultureInfo.InvariantCulture),
        });
        // The reply reports sixteen messages over two pages with more to come, though only the six
        // from Talk are sent, so the panel is told that further history exists.
        var history = JsonSerializer.Serialize(new { ok = true, page = 1, limit = 10, totalMessages = 16, totalPages = 2, hasMore = true, messages });
        // Events lie three hours apart: with fifteen entries the first is 45 hours old and the
        // last 3, so none falls at the present moment.
        var guild = new Guild
        {
            GuildId = "g1",
            Name = "Thornwick Hollow",
            Log = [.. Happenings.Select((entry, i) => new GuildEvent
            {
                Type = entry.Type,
                Text = entry.Text,
                Ts = (now - TimeSpan.FromHours(3 * (Happenings.Length - i))).ToUnixTimeMilliseconds(),
            })],
        };
        // Replies are looked up by request path, so these keys must match the paths the game asks
        // for.
        server.Replies["api/guilds/chat/history"] = history;
        server.Replies["api/guilds/info"] = JsonSerializer.Serialize(guild);
    }
}
