/*
 * Stages the guild screen for pictures, both for a player with no guild and for a member of one.
 * Each shot gets its own ScriptedServer, whose info reply decides which of the two the game sees,
 * while the search and join-request replies are scripted either way. Guilds then plays the common
 * path: let the start-up replies in, set up the player's record, open the screen through the menu,
 * run the shot's own steps and let the picture settle.
 */
using System.Net;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Shots;

/// <summary>The guild screen's panels, against a server that answers with one guild of four, names full of tags among them.</summary>
sealed class GuildShots : IShotList
{
    /// <summary>
    /// Wren is both the leader here and the name and rank that Guilds gives the player, so the two
    /// must change together. The members differ in shape on purpose of coverage: Moss alone has
    /// boss stats, Bramble Jo's join time is a count in a string instead of an ISO date, and Fen's
    /// dates are empty.
    /// </summary>
    const string Guild = """
        {"message":"ok","guildId":"g1","name":"The <b>Thistle</b> Watch","privacy":"closed","createdAt":"2026-04-20T10:00:00.000Z",
         "description":"We fish at dawn and fight at dusk. <color=red>Tags</color> stay as they were typed.",
         "progress":{"level":3,"exp":1250,"expToLevel":3000,"sigils":40,"totalSigils":220},
         "members":[
          {"_id":"u1","playerName":"Wren","role":"Leader","level":41,"rank":14,"normalAscensions":2,"hardAscensions":1,"updatedAt":"2026-05-04T08:59:00.000Z","joinedAt":"2026-04-20T10:00:00.000Z"},
          {"_id":"u2","playerName":"<i>Moss</i>","role":"Officer","level":33,"rank":12,"updatedAt":"2026-05-03T20:00:00.000Z","joinedAt":"2026-04-22T10:00:00.000Z","lifetimeContribution":125000,"totalValorPointsEarned":340,"currentBossStats":{"contribution":4200,"maxDifficulty":3,"runsCompleted":5}},
          {"_id":"u3","playerName":"Bramble Jo","role":"Member","level":20,"rank":12,"updatedAt":"2026-04-28T08:00:00.000Z","joinedAt":"1745000000000"},
          {"_id":"u4","playerName":"Fen","role":"Member","level":18,"rank":13,"updatedAt":"","joinedAt":""}],
         "log":[{"ts":1764583200000,"text":"Wren founded the guild","type":"Create"}]}
        """;

    /// <summary>
    /// Only Lantern Folk carries a privacy field. The total has to agree with the number of results
    /// listed.
    /// </summary>
    const string Search = """
        {"message":"ok","page":1,"limit":10,"total":3,"results":[
         {"_id":"g2","name":"Hedge <b>Knights</b>","membersCount":3,"progress":{"level":4}},
         {"_id":"g3","name":"Lantern Folk","membersCount":5,"privacy":"closed","progress":{"level":2}},
         {"_id":"g4","name":"Quiet Pond","membersCount":1,"progress":{"level":1}}]}
        """;

    const string Requests = """
        {"message":"ok","page":1,"limit":20,"total":2,"results":[
         {"id":"r1","userId":"u7","username":"<size=40>Pip</size>","message":"I bring snacks.","status":"pending"},
         {"id":"r2","userId":"u8","username":"Sorrel","message":"","status":"pending"}]}
        """;

    public IEnumerable<Shot> Shots =>
    [
        Guilds("guild-list", inGuild: false, game => { }),
        Guilds("guild-list-empty", inGuild: false, game => { }, search: """{"message":"ok","page":1,"limit":10,"total":0,"results":[]}"""),
        Guilds("guild-founding", inGuild: false, game =>
        {
            // Stops once the name is typed: founding is not submitted, and the server has no reply
            // scripted for it.
            game.Click("Found a guild");
            game.Click("Guild name");
            game.Type("Moonlit Moles");
        }),
        Guilds("guild-own", inGuild: true, game => { }),
        Guilds("guild-member", inGuild: true, game => game.Click("Member row 2")),
        Guilds("guild-requests", inGuild: true, game =>
        {
            // The list is filled from the scripted join-requests reply, so the picture has to wait
            // for it.
            game.Click("Guild requests");
            game.WaitForReplies();
        }),
    ];

    static Shot Guilds(string name, bool inGuild, Action<HeadlessGame> arrange, string search = Search)
    {
        var server = new ScriptedServer
        {
            Replies =
            {
                ["api/guilds/info"] = inGuild ? Guild : """{"message":"error","error":"NOT_IN_GUILD"}""",
                ["api/guilds/searchGuilds"] = search,
                ["api/guilds/join-requests"] = Requests,
            },
        };
        // The error body goes with a 403, so body and status tell the same story.
        if (!inGuild)
        {
            server.Statuses["api/guilds/info"] = HttpStatusCode.Forbidden;
        }

        return new Shot(name, game =>
        {
            game.WaitForReplies();
            using (game.Host.Enter())
            {
                (PlayerData.Current.PlayerName, PlayerData.Current.Rank, PlayerData.Current.Voxels, PlayerData.Current.Gems) = ("Wren", 14, 800, 600);
            }

            game.Click("More");
            game.Click("Guilds");
            game.WaitForReplies();
            game.WaitForReplies();
            // By now the guild screen is open and its replies are in, so a shot's steps can click
            // on it straight away.
            arrange(game);
            // With no clicks given, this only moves the pointer off and waits three seconds.
            Shot.ClickAndRest(game);
        })
        {
            Options = server.Options,
        };
    }
}
