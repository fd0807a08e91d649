/*
 * Drives the guild paths as signed-up players and compares status, error code and JSON body, with
 * a look into the database through Query where the answers do not show enough. A test usually
 * takes its players from NamedAsync, founds a guild with FoundAsync and fills it with JoinAsync;
 * RefusedAsync handles the calls that must fail. Members are addressed by the ids that
 * MemberIdsAsync reads from the guild's info. Time comes from Clock, which stands still until a
 * test moves it, so dates can be compared exactly.
 */
using System.Net;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Guilds;

public sealed class GuildPathTests : ServerTest
{
    [Fact]
    public async Task A_founded_guild_shows_its_leader_and_log_and_is_found_by_any_case()
    {
        var ada = await NamedAsync("ada", "Ada");
        // Saved before the guild exists: the leader's row below must show level 12 and the two
        // prestige counts, under the names normalAscensions and hardAscensions.
        await ada.SaveAsync(("l", 12), ("r", 3), ("normalPrestiges", 2), ("hardPrestiges", 1));
        // The blanks around the name must be gone in the answer below, which expects "Fern
        // Wardens".
        var id = await FoundAsync(ada, "  Fern Wardens ");

        var guild = (await ada.PostAsync("api/guilds/info")).Body;
        Assert.Equal((id, "Fern Wardens", "open"), ((string)guild["guildId"]!, (string)guild["name"]!, (string)guild["privacy"]!));
        var leader = guild["members"]![0]!;
        Assert.Equal(("Ada", "Leader", 12, 2, 1), ((string)leader["playerName"]!, (string)leader["role"]!, (int)leader["level"]!,
            (int)leader["normalAscensions"]!, (int)leader["hardAscensions"]!));
        // The ending Z marks the time as UTC, so a client need not guess the zone.
        Assert.EndsWith("Z", (string)leader["updatedAt"]!, StringComparison.Ordinal);
        Assert.Equal("Create", (string)guild["log"]![0]!["type"]!);
        // Founding also gives the guild its first raid boss. No answer checked here shows that, so
        // the table is read directly.
        Assert.Equal(["boss1"], Query($"SELECT boss_id FROM raid_bosses WHERE guild_id = '{id}'"));

        var found = (await ada.PostAsync("api/guilds/searchGuilds", ("nameContains", "fern"))).Body;
        Assert.Equal((1, 1), ((int)found["total"]!, (int)found["results"]![0]!["membersCount"]!));

        var bo = await NamedAsync("bo", "Bo");
        // Bo is in no guild, so only the name can be the reason, and it differs from the taken one
        // in case alone. Ada's try below uses a free name, which leaves her membership as the
        // reason.
        Assert.Equal("NAME_TAKEN", await RefusedAsync(bo, HttpStatusCode.Conflict, "create", ("guildName", "FERN WARDENS")));
        Assert.Equal("ALREADY_IN_GUILD", await RefusedAsync(ada, HttpStatusCode.Conflict, "create", ("guildName", "Second Home")));
        Assert.Equal("NOT_IN_GUILD", await RefusedAsync(bo, HttpStatusCode.Forbidden, "info"));
    }

    [Theory]
    [InlineData("Bad\nName")]
    [InlineData("Tab\tName")]
    [InlineData("Hidden\u200BName")]
    [InlineData("ab")]
    [InlineData("   ")]

    // What a player's name may not hold, a guild's may not either: fillers and selectors that draw nothing, spaces other
    // than the plain one, and names of nothing visible.
    [InlineData("Fern\u034F")]
    [InlineData("Fern\uFE0F")]
    [InlineData("Fern\u3164")]
    [InlineData("Fern\uFFA0")]
    [InlineData("Fern\u2800")]
    [InlineData("Fern\u17B4")]
    [InlineData("Fern\u180B")]
    [InlineData("Fern\u3000Wardens")]
    [InlineData("\u3164\u3164\u3164")]
    public async Task Names_that_a_player_s_name_could_not_be_or_too_short_are_refused(string name)
    {
        // The player is named and in no guild, so the guild's name is the only thing left to
        // refuse. Three blanks or three fillers are longer than "ab", so they show that a count of
        // characters alone does not decide.
        var ada = await NamedAsync("ada", "Ada");
        Assert.Equal("INVALID_NAME", await RefusedAsync(ada, HttpStatusCode.BadRequest, "create", ("guildName", name)));
    }

    [Fact]
    public async Task Each_role_may_do_only_its_own_part()
    {
        var (leader, officer, member) = (await NamedAsync("l", "Lea"), await NamedAsync("o", "Oto"), await NamedAsync("m", "Mo"));
        var id = await FoundAsync(leader, "Roles Guild");
        await JoinAsync(officer, id);
        await JoinAsync(member, id);
        // Read once both have joined, since only members are listed. The ids stay valid through
        // the changes of role below.
        var ids = await MemberIdsAsync(leader);
        // From here Oto is an officer and Mo a plain member, so the loop tries the same five calls
        // from both ranks below the leader.
        Assert.Equal("ok", (await leader.PostAsync("api/guilds/promote", ("targetUserId", ids["Oto"]))).Message);

        foreach (var player in new[] { officer, member })
        {
            // The ids used in the loop belong to real members, so the refusal comes from the
            // caller's role and not from an unknown target. When Mo is the caller, the promotion
            // and the transfer aim at himself.
            Assert.Equal("NOT_ALLOWED", await RefusedAsync(player, HttpStatusCode.Forbidden, "members/kick", ("memberId", ids["Lea"])));
            Assert.Equal("NOT_ALLOWED", await RefusedAsync(player, HttpStatusCode.Forbidden, "promote", ("targetUserId", ids["Mo"])));
            Assert.Equal("NOT_ALLOWED", await RefusedAsync(player, HttpStatusCode.Forbidden, "set-privacy", ("privacy", "closed")));
            Assert.Equal("NOT_ALLOWED", await RefusedAsync(player, HttpStatusCode.Forbidden, "set-description", ("text", "mine")));
            Assert.Equal("NOT_ALLOWED", await RefusedAsync(player, HttpStatusCode.Forbidden, "transfer-ownership", ("newOwnerId", ids["Mo"])));
        }

        // Reading the join requests is where the two ranks part: an officer may, a member may not.
        Assert.Equal("ok", (await officer.PostAsync("api/guilds/join-requests")).Message);
        Assert.Equal("NOT_ALLOWED", await RefusedAsync(member, HttpStatusCode.Forbidden, "join-requests"));
        // A leader cannot walk out while others remain. One who is alone can, and that ends the
        // guild, as a later test shows.
        Assert.Equal("LEADER_MUST_TRANSFER", await RefusedAsync(leader, HttpStatusCode.Conflict, "leave"));

        // The order matters: Mo may kick and demote only once the guild is his, and the same calls
        // from him were refused or would have been before this step.
        Assert.Equal("ok", (await leader.PostAsync("api/guilds/transfer-ownership", ("newOwnerId", ids["Mo"]))).Message);
        Assert.Equal("ok", (await member.PostAsync("api/guilds/members/kick", ("memberId", ids["Oto"]))).Message);
        Assert.Equal("ok", (await member.PostAsync("api/guilds/demote", ("targetUserId", ids["Lea"]))).Message);

        var guild = (await leader.PostAsync("api/guilds/info")).Body;
        // The new leader is listed first although he joined last, and the kicked officer is gone.
        Assert.Equal(["Mo:Leader", "Lea:Member"], guild["members"]!.AsArray().Select(row => $"{row!["playerName"]}:{row["role"]}"));
        // The log reads oldest first, even though the clock never moved and the lines share one
        // instant. The refused calls left no line, and joining an open guild is logged as
        // AutoJoin.
        Assert.Equal(["Create", "AutoJoin", "AutoJoin", "PromoteToOfficer", "TransferOwnership", "Kick", "DemoteToMember"],
            guild["log"]!.AsArray().Select(line => (string)line!["type"]!));
    }

    [Fact]
    public async Task A_closed_guild_takes_requests_that_an_officer_approves_or_rejects()
    {
        var (leader, asker, other) = (await NamedAsync("l", "Lea"), await NamedAsync("a", "Ash"), await NamedAsync("x", "Xu"));
        var id = await FoundAsync(leader, "Shut Door");
        Assert.Equal("ok", (await leader.PostAsync("api/guilds/set-privacy", ("privacy", "closed"))).Message);

        var asked = (await asker.PostAsync("api/guilds/join-requests/create", ("guildId", id), ("message", "hello"))).Body;
        // Asking at a closed guild leaves a request waiting instead of joining. The second ask
        // finds it and reports alreadyPending, and the list below still holds Ash only once.
        Assert.Equal((false, true, false), ((bool)asked["joined"]!, (bool)asked["pending"]!, (bool)asked["alreadyPending"]!));
        Assert.True((bool)(await asker.PostAsync("api/guilds/join-requests/create", ("guildId", id))).Body["alreadyPending"]!);

        // Oldest first is by the time asked; requests of one instant have no order but a fixed one.
        Clock.Now += TimeSpan.FromSeconds(1);
        await other.PostAsync("api/guilds/join-requests/create", ("guildId", id));

        var requests = (await leader.PostAsync("api/guilds/join-requests")).Body["results"]!.AsArray();
        Assert.Equal(["Ash", "Xu"], requests.Select(row => (string)row!["username"]!));
        // The list is oldest first, so row 0 is Ash, who is let in, and row 1 is Xu, who is turned
        // away.
        Assert.Equal("ok", (await leader.PostAsync("api/guilds/join-requests/approve", ("requestId", (string)requests[0]!["id"]!))).Message);
        Assert.Equal("ok", (await leader.PostAsync("api/guilds/join-requests/reject", ("requestId", (string)requests[1]!["id"]!))).Message);

        Assert.Equal(id, (string)(await asker.PostAsync("api/guilds/info")).Body["guildId"]!);
        Assert.Equal("NOT_IN_GUILD", await RefusedAsync(other, HttpStatusCode.Forbidden, "info"));
        // Both answers take the request off the list, the rejection as well as the approval.
        Assert.Empty((await leader.PostAsync("api/guilds/join-requests")).Body["results"]!.AsArray());
    }

    [Fact]
    public async Task Five_is_the_most_also_when_many_join_at_once()
    {
        var leader = await NamedAsync("lead", "Lead");
        var id = await FoundAsync(leader, "Crowded");
        // All players are signed up and named beforehand, so that nothing but the joins competes
        // in the next step.
        var joiners = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => NamedAsync($"j{i}", $"Joiner{i}")));

        var answers = await Task.WhenAll(joiners.Select(player => player.PostAsync("api/guilds/join-requests/create", ("guildId", id))));

        // The leader holds one of the five places, so eight joiners compete for four. Which four
        // get in is left open; only the count, the reason given to the rest and the final size are
        // fixed.
        Assert.Equal(4, answers.Count(answer => answer.Status == HttpStatusCode.OK));
        Assert.All(answers.Where(answer => answer.Status != HttpStatusCode.OK), answer => Assert.Equal("GUILD_FULL", (string)answer.Body["error"]!));
        Assert.Equal(5, (await leader.PostAsync("api/guilds/info")).Body["members"]!.AsArray().Count);
    }

    [Fact]
    public async Task A_leader_alone_who_leaves_ends_the_guild_its_chat_goes_with_it_and_its_name_is_free_again()
    {
        var ada = await NamedAsync("ada", "Ada");
        var id = await FoundAsync(ada, "Short Lived");
        Assert.True((bool)(await ada.PostAsync("api/guilds/chat/send", ("message", "anyone here?"))).Body["ok"]!);
        Assert.Equal("ok", (await ada.PostAsync("api/guilds/leave")).Message);

        // Asking by id tells a guild that is gone from a player who is merely in none, which would
        // be NOT_IN_GUILD.
        Assert.Equal("GUILD_NOT_FOUND", await RefusedAsync(ada, HttpStatusCode.NotFound, "info", ("guildId", id)));
        // The whole table is counted, which works because this test's only chat line belonged to
        // the guild that ended.
        Assert.Equal(["0"], Query("SELECT count(*) FROM guild_chat_messages"));
        Assert.Equal(0, (int)(await ada.PostAsync("api/guilds/searchGuilds")).Body["total"]!);
        // Names are compared without regard to case, so this would be refused as taken if the old
        // guild still held its name.
        await FoundAsync(ada, "short lived");
    }

    [Theory]
    [InlineData("searchGuilds")]
    [InlineData("members")]
    [InlineData("join-requests")]
    public async Task A_page_past_the_end_is_empty_and_one_beyond_any_list_is_refused(string path)
    {
        var ada = await NamedAsync("ada", "Ada");
        await FoundAsync(ada, "Paged Hall");
        // Closed before Bo asks, so that his request waits. Each of the three lists then has
        // exactly one row: the guild, Ada as its member, and Bo's request. In an open guild he
        // would join, giving two members and no request.
        Assert.Equal("ok", (await ada.PostAsync("api/guilds/set-privacy", ("privacy", "closed"))).Message);
        await (await NamedAsync("bo", "Bo")).PostAsync("api/guilds/join-requests/create", ("guildId", Query("SELECT id FROM guilds").Single()));

        var first = (await ada.PostAsync("api/guilds/" + path, ("page", 1), ("limit", 50))).Body;
        Assert.Single(first["results"]!.AsArray());
        var past = (await ada.PostAsync("api/guilds/" + path, ("page", 3), ("limit", 50))).Body;
        // Page 3 of 50 would start at row 101 of a list of one. The answer is an empty page that
        // still repeats the number asked for, not an error.
        Assert.Equal((3, 0), ((int)past["page"]!, past["results"]!.AsArray().Count));

        // With ten rows a page, this page would start past row 21 billion, more than an int can
        // hold, so it must be refused before it becomes an offset.
        Assert.Equal("INVALID_PAGE", await RefusedAsync(ada, HttpStatusCode.BadRequest, path, ("page", int.MaxValue), ("limit", 10)));
    }

    [Fact]
    public async Task A_member_s_last_request_is_dated_without_a_write_turn_of_its_own()
    {
        var ada = await NamedAsync("ada", "Ada");
        var bo = await NamedAsync("bo", "Bo");
        var id = await FoundAsync(ada, "Quiet Hall");
        await JoinAsync(bo, id);

        // Reads less than a minute after the last request written down write nothing.
        var founded = Clock.Now;
        Clock.Now += TimeSpan.FromSeconds(30);
        foreach (var path in new[] { "info", "searchGuilds", "members", "join-requests", "info" })
            Assert.Equal(HttpStatusCode.OK, (await ada.PostAsync("api/guilds/" + path)).Status);
        // Bo does the reading, because a request by Ada could itself move the date being checked.
        // Ada's five reads came 30 seconds after her last dated request, so the date stays.
        Assert.Equal(founded, await LastRequestAsync(bo, "Ada"));

        // Now two and a half minutes after the date written down, so even a plain read brings it
        // up to date.
        Clock.Now += TimeSpan.FromMinutes(2);
        await ada.PostAsync("api/guilds/members");
        Assert.Equal(Clock.Now, await LastRequestAsync(bo, "Ada"));

        // Only ten seconds on, too soon for a read to be dated, but a request that writes anyway
        // carries the new date along.
        Clock.Now += TimeSpan.FromSeconds(10);
        Assert.Equal("ok", (await ada.PostAsync("api/guilds/set-description", ("text", "Hush."))).Message);
        Assert.Equal(Clock.Now, await LastRequestAsync(bo, "Ada"));
    }

    [Fact]
    public async Task Every_path_needs_an_account()
    {
        // Without an account the answer is 401, not the 403 that a player outside a guild gets,
        // for a read and for a write alike.
        var stranger = Stranger("nobody");
        Assert.Equal(HttpStatusCode.Unauthorized, (await stranger.PostBareAsync("api/guilds/info")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await stranger.PostBareAsync("api/guilds/create", ("guildName", "Sneaky"))).Status);
    }

    /// <summary>
    /// Reads the date from the guild's info, so the reader must be a member and should not be the
    /// player asked about. Single fails the test if the name is missing or listed twice.
    /// </summary>
    static async Task<DateTimeOffset> LastRequestAsync(Player reader, string name)
    {
        var rows = (await reader.PostAsync("api/guilds/info")).Body["members"]!.AsArray();
        return DateTimeOffset.Parse((string)rows.Single(row => (string?)row!["playerName"] == name)!["updatedAt"]!, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Signs up an account and gives it a name, which is what the guild rows show and the tests
    /// look up. A refused name fails here rather than in a later step.
    /// </summary>
    async Task<Player> NamedAsync(string id, string name)
    {
        var player = await SignUpAsync(id);
        Assert.Equal("ok", (await player.TakeNameAsync(name)).Message);
        return player;
    }

    /// <summary>
    /// Returns the new guild's id. The status is checked first, so a refusal shows up as such and
    /// not as a missing guildId.
    /// </summary>
    static async Task<string> FoundAsync(Player player, string name)
    {
        var answer = await player.PostAsync("api/guilds/create", ("guildName", name));
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return (string)answer.Body["guildId"]!;
    }

    /// <summary>
    /// Works only for an open guild with a free place: a closed one would answer joined false and
    /// fail the assertion.
    /// </summary>
    static async Task JoinAsync(Player player, string guildId) =>
        Assert.True((bool)(await player.PostAsync("api/guilds/join-requests/create", ("guildId", guildId))).Body["joined"]!);

    /// <summary>
    /// Maps player name to member id as of this call, so somebody who joins later is not in it. The
    /// reader must be in the guild.
    /// </summary>
    static async Task<Dictionary<string, string>> MemberIdsAsync(Player player) =>
        (await player.PostAsync("api/guilds/info")).Body["members"]!.AsArray().ToDictionary(row => (string)row!["playerName"]!, row => (string)row!["_id"]!);

    /// <summary>
    /// Checks the status here and hands back the error code for the caller to compare, so a test
    /// pins both. A call that succeeds fails at the status.
    /// </summary>
    static async Task<string> RefusedAsync(Player player, HttpStatusCode status, string path, params Field[] fields)
    {
        var answer = await player.PostAsync("api/guilds/" + path, fields);
        Assert.Equal(status, answer.Status);
        return (string)answer.Body["error"]!;
    }
}
