/*
 * Checks how GuildManager turns the server's replies into results, where a null error means
 * success. Start gives a running game and its scripted server, and the test sets a body and status
 * for one path. Ask maps that path to a client call, starts it inside Host.Enter and waits for it
 * outside. Error reduces the differently typed results to their error text, so that one switch can
 * return them all.
 */
using System.Net;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Tests.Online.Guilds;

/// <summary>How the client reads what the server says: only a reply that says yes is a success.</summary>
public sealed class GuildManagerTests
{
    /// <summary>
    /// A good status alone is not enough. A body with ok false gives its own error if it names one
    /// and NotAgreed if not, and an array such as [1,2] is valid JSON yet unreadable as a reply. A
    /// failing status is put before the server's error code, or reported as unreachable when the
    /// body is empty.
    /// </summary>
    [Theory]
    [InlineData("members/kick", HttpStatusCode.OK, """{"message":"ok","ok":true}""", null)]
    [InlineData("members/kick", HttpStatusCode.OK, """{"ok":false}""", GuildManager.NotAgreed)]
    [InlineData("members/kick", HttpStatusCode.OK, "not json", GuildManager.Unreadable)]
    [InlineData("members/kick", HttpStatusCode.OK, "", GuildManager.Unreadable)]
    [InlineData("set-privacy", HttpStatusCode.OK, """{"success":true}""", null)]
    [InlineData("set-privacy", HttpStatusCode.OK, """{"ok":false,"error":"NOT_ALLOWED"}""", "NOT_ALLOWED")]
    [InlineData("promote", HttpStatusCode.Forbidden, """{"message":"error","error":"NOT_ALLOWED"}""", "403 Forbidden: NOT_ALLOWED")]
    [InlineData("promote", HttpStatusCode.InternalServerError, "", "Could not reach the guilds: 500 Internal Server Error")]
    [InlineData("join-requests/create", HttpStatusCode.Conflict, """{"ok":false,"error":"ALREADY_IN_GUILD"}""", "409 Conflict: ALREADY_IN_GUILD")]
    [InlineData("join-requests/create", HttpStatusCode.OK, """{"ok":false,"error":"GUILD_FULL"}""", "GUILD_FULL")]
    [InlineData("info", HttpStatusCode.OK, "[1,2]", GuildManager.Unreadable)]
    public void A_reply_is_a_success_only_when_it_says_yes(string path, HttpStatusCode status, string body, string? error)
    {
        // The caller owns the game that Start returns and has to dispose it, hence the using block
        // around the rest.
        var (server, game) = Start();
        using (game)
        {
            server.Replies["api/guilds/" + path] = body;
            server.Statuses["api/guilds/" + path] = status;

            Assert.Equal(error, Ask(game, path));
        }
    }

    [Fact]
    public void Optional_fields_are_left_out_and_the_device_comes_first()
    {
        var (server, game) = Start();
        using (game)
        {
            server.Replies["api/guilds/searchGuilds"] = """{"results":[]}""";
            Ask(game, "searchGuilds");
            Ask(game, "info");

            var search = server.TakePosts("api/guilds/searchGuilds").Single();
            Assert.Equal("deviceID", search.AllKeys[0]);
            // Ask passes empty strings and zeros for these six, and such values must not be sent
            // as fields at all.
            Assert.DoesNotContain(search.AllKeys, key => key is "nameContains" or "privacy" or "sortBy" or "order" or "page" or "limit");
        }
    }

    [Fact]
    public void A_game_without_a_server_fails_with_words()
    {
        // Without options there is no server to reach. The call must still end with an error text,
        // since a faulted task would throw when Ask reads its result.
        using var game = new HeadlessGame();
        Assert.StartsWith("Could not reach the guilds: ", Ask(game, "leave"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The id is found at the top, under guild, or under data.inner. Directly under data it is not
    /// found, and an empty id counts as none.
    /// </summary>
    [Theory]
    [InlineData("""{"ok":true,"guildId":"g1"}""", "g1")]
    [InlineData("""{"ok":true,"guild":{"guildId":"g1","name":"x"}}""", "g1")]
    [InlineData("""{"data":{"inner":{"guildId":"g1"}}}""", "g1")]
    [InlineData("""{"data":{"guildId": "g1"}}""", null)]
    [InlineData("""{"guildId":""}""", null)]
    [InlineData("no id here", null)]
    public void The_new_guilds_id_is_found_in_any_of_three_shapes(string body, string? id) => Assert.Equal(id, GuildManager.TryExtractGuildId(body));

    static (ScriptedServer Server, HeadlessGame Game) Start()
    {
        var server = new ScriptedServer();
        var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        return (server, game);
    }

    /// <summary>One operation by its path; the error it ended with, or null.</summary>
    static string? Ask(HeadlessGame game, string path)
    {
        Task<string?> asked;
        using (game.Host.Enter())
        {
            var client = GuildManager.Instance;
            // A path that is not listed falls through to GetGuildInfo, so a new case needs its own
            // arm here or it will ask for the guild's info instead.
            asked = path switch
            {
                "members/kick" => Error(client.KickMember("u1")),
                "set-privacy" => Error(client.SetGuildPrivacy("closed")),
                "promote" => Error(client.PromoteMember("u1")),
                "join-requests/create" => Error(client.CreateJoinRequest("g1")),
                "searchGuilds" => Error(client.SearchGuilds("", "", "", "", 0, 0)),
                "leave" => Error(client.LeaveGuild()),
                _ => Error(client.GetGuildInfo()),
            };
        }

        game.AwaitReply(() => asked.IsCompleted);
        return asked.Result;
    }

    static async Task<string?> Error<T>(Task<GuildResult<T>> result) => (await result).Error;
}
