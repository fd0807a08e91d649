/*
 * Starts a game from a scripted login and savefile and checks which guild it ends up in after
 * asking the server for the guild's info. The answer decides over the saved id, and the offer of
 * the guild boss follows the result.
 */
using System.Net;
using Brambleward.Game.GuildRaids.Boss;

namespace Brambleward.Game.Tests.Online.Guilds;

/// <summary>A record loaded from the server does not name the player's guild; the server is asked at the start.</summary>
public sealed class OwnGuildTests
{
    /// <summary>
    /// An answer with a guild fills an empty record, and NOT_IN_GUILD clears a saved id. A server
    /// fault says nothing about membership, so the saved id stays.
    /// </summary>
    [Theory]
    [InlineData(null, HttpStatusCode.OK, """{"guildId":"g7","name":"Thorns"}""", "g7")]
    [InlineData("g1", HttpStatusCode.Forbidden, """{"message":"error","error":"NOT_IN_GUILD"}""", null)]
    [InlineData("g1", HttpStatusCode.InternalServerError, "", "g1")]
    public void The_game_starts_in_the_guild_the_server_knows(string? inRecord, HttpStatusCode status, string info, string? expected)
    {
        // Without a guild the key is left out of the savefile altogether, rather than written as
        // null.
        var saved = inRecord is null ? "" : $",\"guildId\":\"{inRecord}\"";
        var server = new ScriptedServer
        {
            Replies =
            {
                ["login"] = ScriptedServer.Saying("forceload2"),
                ["load"] = $$$"""{"message":"ok","savefile":{"l":3,"r":1{{{saved}}}}}""",
                ["api/guilds/info"] = info,
            },
            Statuses = { ["api/guilds/info"] = status },
        };

        using var game = new HeadlessGame(server.Options);
        // The info request follows the login and load, so one wait is not relied on to cover them
        // all.
        game.WaitForReplies();
        game.WaitForReplies();

        Assert.Single(server.TakePosts("api/guilds/info"));
        Assert.Equal(expected, PlayerData.Current.GuildId);
        Assert.Equal(expected is not null, GuildBossEnterButton.IsOffered);
    }
}
