/*
 * Pins down how GuildJson maps the server's JSON to the guild records, using small literal bodies.
 */
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Tests.Online.Guilds;

public sealed class GuildRecordsTests
{
    [Fact]
    public void Missing_and_null_keys_keep_their_defaults()
    {
        // Null and absent keys both end as empty values: name, members and progress are null here,
        // log is missing, and the unknown key is skipped.
        var guild = GuildJson.Read<Guild>("""{"guildId":"g1","name":null,"members":null,"progress":null,"extra":{"x":1}}""");

        Assert.Equal(("g1", "", 0, 0), (guild.GuildId, guild.Name, guild.Members.Count, guild.Log.Count));
        Assert.Equal(0, guild.Progress.Level);
        Assert.Empty(GuildJson.Read<SearchGuildsResponse>("{}").Results);
    }

    [Fact]
    public void Members_are_known_by_underscore_id_and_requests_by_plain_id()
    {
        var guild = GuildJson.Read<Guild>("""{"members":[{"_id":"u1","role":"Leader"},{"id":"u2"}]}""");
        // The two records use different keys for their id, so a request that carries both must
        // take the plain one.
        var requests = GuildJson.Read<JoinRequestsResponse>("""{"results":[{"id":"r1","_id":"nope"}]}""");

        Assert.Equal(["u1", ""], guild.Members.Select(member => member.Id));
        Assert.Equal("r1", requests.Results.Single().Id);
    }

    [Fact]
    public void The_boss_contributions_are_never_read()
    {
        // Nine billion is beyond the range of an int, so this also holds MaxHp to a long. The
        // contributions hold one entry, yet the list stays empty.
        var guild = GuildJson.Read<Guild>("""{"currentBoss":{"bossId":"boss2","maxHp":9000000000,"contributions":{"a":5}}}""");

        Assert.Equal(("boss2", 9_000_000_000L), (guild.CurrentBoss.BossId, guild.CurrentBoss.MaxHp));
        Assert.Empty(guild.CurrentBoss.Contributions);
    }
}
