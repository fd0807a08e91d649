using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Storage;

/// <summary>A claim or purchase sent again with its id, after its answer was lost, changes nothing and hears the first answer.</summary>
public sealed class AnsweredRequestTests : ServerTest
{
    [Fact]
    public async Task Claims_and_purchases_count_once_for_each_id_and_answer_it_alike_after_a_restart()
    {
        var ada = await MemberAsync("ada");
        Query("INSERT INTO raid_players (account_id, tickets, ticket_clock, pending_valor) SELECT id, 3, 0, 25 FROM accounts WHERE login_id = 'ada' ON CONFLICT (account_id) DO UPDATE SET pending_valor = 25");
        Clock.Now += TimeSpan.FromHours(5);

        var claim = await JsonAsync(ada, "api/guilds/boss/claim-rewards", new() { ["requestId"] = "claim-1" });
        var buy = await JsonAsync(ada, "api/guilds/buffs/purchase", new() { ["buffType"] = 3, ["requestId"] = "buy-1" });
        var away = await ada.PostAsync("passiveRewards", ("deviceID", ada.Device), ("claimReward", 1), ("requestId", "away-1"));
        Assert.Equal((25, 12f, 300), ((int)claim.Body["rewards"]!["valorPoints"]!, (float)buy.Body["buffDurations"]![3]!, (int)away.Body["DayDiff"]!));

        await RestartAsync();
        Clock.Now += TimeSpan.FromHours(2);
        var again = (
            Claim: await JsonAsync(ada, "api/guilds/boss/claim-rewards", new() { ["requestId"] = "claim-1" }),
            Buy: await JsonAsync(ada, "api/guilds/buffs/purchase", new() { ["buffType"] = 3, ["requestId"] = "buy-1" }),
            Away: await ada.PostAsync("passiveRewards", ("deviceID", ada.Device), ("claimReward", 1), ("requestId", "away-1")));

        Assert.Equal(claim.Body.ToJsonString(), again.Claim.Body.ToJsonString());
        Assert.Equal(buy.Body.ToJsonString(), again.Buy.Body.ToJsonString());
        Assert.Equal(away.Body.ToJsonString(), again.Away.Body.ToJsonString());
        Assert.Equal(["0"], Query("SELECT pending_valor FROM raid_players"));
        Assert.Equal(10, (float)(await JsonAsync(ada, "api/guilds/buffs/active", new())).Body["buffDurations"]![3]!, 3);

        // A new id is a new request, and one without an id is served as it comes.
        var next = await JsonAsync(ada, "api/guilds/boss/claim-rewards", new() { ["requestId"] = "claim-2" });
        Assert.Equal(0, (int)next.Body["rewards"]!["valorPoints"]!);
        Assert.Equal(22, (float)(await JsonAsync(ada, "api/guilds/buffs/purchase", new() { ["buffType"] = 3 })).Body["buffDurations"]![3]!, 3);
        Assert.Equal(120, (int)(await ada.PostAsync("passiveRewards", ("deviceID", ada.Device), ("claimReward", 1), ("requestId", "away-2"))).Body["DayDiff"]!);
    }

    [Fact]
    public async Task A_founding_sent_again_hears_the_guild_it_made_and_a_refused_one_is_not_kept()
    {
        var (ada, bo) = (await SignUpAsync("ada"), await SignUpAsync("bo"));
        await ada.TakeNameAsync("Ada");
        await bo.TakeNameAsync("Bo");
        var founded = await ada.PostAsync("api/guilds/create", ("guildName", "Moss Hall"), ("requestId", "found-1"));
        var refused = await bo.PostAsync("api/guilds/create", ("guildName", "Moss Hall"), ("requestId", "found-1"));
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.Conflict), (founded.Status, refused.Status));

        await RestartAsync();
        var again = await ada.PostAsync("api/guilds/create", ("guildName", "Moss Hall"), ("requestId", "found-1"));
        Assert.Equal((HttpStatusCode.OK, founded.Body.ToJsonString()), (again.Status, again.Body.ToJsonString()));
        Assert.Equal(["1"], Query("SELECT count(*) FROM guilds"));
        Assert.Equal(["1"], Query("SELECT count(*) FROM guild_events WHERE type = 'Create'"));
        Assert.Equal("ALREADY_IN_GUILD", (string)(await ada.PostAsync("api/guilds/create", ("guildName", "Fern Hall"), ("requestId", "found-2"))).Body["error"]!);

        // Bo's refusal changed nothing, so his id is served afresh once the name is free.
        Assert.Equal(HttpStatusCode.OK, (await ada.PostAsync("api/guilds/rename", ("newName", "Fern Hall"))).Status);
        Assert.Equal(HttpStatusCode.OK, (await bo.PostAsync("api/guilds/create", ("guildName", "Moss Hall"), ("requestId", "found-1"))).Status);
        Assert.Equal(["Fern Hall", "Moss Hall"], Query("SELECT name FROM guilds ORDER BY name"));
    }

    [Fact]
    public async Task An_id_belongs_to_its_account_and_must_be_a_short_word()
    {
        var ada = await MemberAsync("ada");
        var bo = await MemberAsync("bo");
        await JsonAsync(ada, "api/guilds/buffs/purchase", new() { ["buffType"] = 3, ["requestId"] = "same" });
        var other = await JsonAsync(bo, "api/guilds/buffs/purchase", new() { ["buffType"] = 3, ["requestId"] = "same" });
        Assert.Equal(24, (float)other.Body["buffDurations"]![3]!, 3);

        foreach (var bad in new JsonNode?[] { "", new string('a', 65), "a b", "<x>", 7 })
        {
            var refused = await JsonAsync(ada, "api/guilds/boss/claim-rewards", new() { ["requestId"] = bad });
            Assert.Equal((HttpStatusCode.BadRequest, "BAD_REQUEST"), (refused.Status, (string?)refused.Body["error"]));
        }

        Assert.Equal(HttpStatusCode.BadRequest, (await ada.PostAsync("passiveRewards", ("deviceID", ada.Device), ("claimReward", 1), ("requestId", "a;b"))).Status);
    }

    async Task<Player> MemberAsync(string id)
    {
        var player = await SignUpAsync(id);
        Query("INSERT INTO guilds (id, name, name_key, created_at) VALUES ('g1', 'g1', 'g1', 0) ON CONFLICT DO NOTHING");
        Query($"INSERT INTO guild_members (account_id, guild_id, role, joined_at) SELECT id, 'g1', 'Member', 0 FROM accounts WHERE login_id = '{id}'");
        return player;
    }

    async Task<Answer> JsonAsync(Player player, string path, JsonObject body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.Address + path);
        request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        request.Headers.Add("Cookie", player.Cookie);
        using var response = await Http.SendAsync(request);
        return new Answer(response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!, null, null);
    }
}
