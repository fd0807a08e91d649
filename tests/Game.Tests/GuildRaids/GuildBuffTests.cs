/*
 * Covers guild buffs from the hours a server reports to the multipliers, player stats and captions
 * on the bar. Two tests call the table and the formatter directly. The others start a game through
 * GuildBuffServer.Player, let the load finish with WaitForReplies and then read the shared
 * managers. Replacing the server's Gate with an unfinished one holds back later replies, so a test
 * can look at the state between a change and its answer. A request keeps the gate it met on
 * arrival, so swapping gates affects only later requests.
 */
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.GuildRaids.Buffs;

namespace Brambleward.Game.Tests.GuildRaids;

public class GuildBuffTests
{
    static readonly DateTimeOffset Now = new(2026, 5, 4, 9, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_servers_hours_become_buffs_of_our_strengths_and_only_those_above_zero_count()
    {
        // The position in the list is the buff type, so index 2 is XpBonus, and a list shorter
        // than the table is allowed. The expiry keeps the exact 3.5 hours, while the whole-hour
        // figure becomes 4.
        var xp = Assert.Single(GuildBuffTable.FromHoursLeft([0, 0, 3.5f], Now));
        Assert.Equal(new ActiveGuildBuff(GuildBuffType.XpBonus, 0.25f, Now.AddHours(3.5), 4, BuffTargetType.Player), xp);

        // Twenty entries give fifteen buffs, as positions beyond the known types are ignored.
        Assert.Equal(15, GuildBuffTable.FromHoursLeft([.. Enumerable.Repeat(2f, 20)], Now).Count);
        Assert.Empty(GuildBuffTable.FromHoursLeft([], Now));
        Assert.Empty(GuildBuffTable.FromHoursLeft(null, Now));
        // Infinity is above zero, so a plain comparison would let it through and the expiry could
        // not be worked out; it must be dropped like the negative value, NaN and zero.
        Assert.Empty(GuildBuffTable.FromHoursLeft([-1, float.NaN, float.PositiveInfinity, 0], Now));

        var targets = GuildBuffTable.FromHoursLeft([.. Enumerable.Repeat(1f, 15)], Now).Where(buff => buff.TargetType == BuffTargetType.Companion);
        Assert.Equal([GuildBuffType.CompanionSpeedAndRange, GuildBuffType.CompanionDamageAndStamina, GuildBuffType.CompanionXpBonus], targets.Select(buff => buff.BuffType));
    }

    /// <summary>
    /// Minutes are cut off, not rounded: 0.99 hours is 59.4 minutes and reads "59m". Negative hours
    /// read as none left.
    /// </summary>
    [Theory]
    [InlineData(-1, "0h")]
    [InlineData(0, "0h")]
    [InlineData(0.5, "30m")]
    [InlineData(0.99, "59m")]
    [InlineData(1, "1.0h")]
    [InlineData(2.5, "2.5h")]
    [InlineData(12, "12.0h")]
    public void The_bar_writes_minutes_under_an_hour_and_hours_with_one_decimal_above(double hours, string text) =>
        Assert.Equal(text, GuildBuffBar.FormattedText(hours));

    [Fact]
    public void A_loaded_buff_strengthens_the_player_and_companions_shows_on_the_bar_and_runs_out_without_a_server_call()
    {
        var server = new GuildBuffServer();
        using var plain = server.Player();
        plain.WaitForReplies();
        // The baseline comes from a game without buffs and is kept in a local before the second
        // game starts, so the later comparison isolates the 1.15 multiplier.
        var attack = StatsManager.Instance.AttackModifier;

        (server.Hours[0], server.Hours[6]) = (2, 0.5f);
        using var game = server.Player();
        game.WaitForReplies();
        var buffs = GuildBuffManager.Instance;
        Assert.Equal(1.15f, buffs.GetBuffMultiplier(GuildBuffType.AttackBonus));
        Assert.Equal(attack * 1.15f, StatsManager.Instance.AttackModifier, 4);
        Assert.Equal(1.2f, buffs.GetBuffMultiplier(GuildBuffType.CompanionSpeedAndRange));
        Assert.Equal(0, buffs.GetBuffMagnitude(GuildBuffType.DefenseBonus));
        // A few frames have gone by since the reply.
        Assert.Collection(Entries(game), first => Assert.Equal("2.0h", first), second => Assert.Equal("29m", second));

        // The server now has no hours at all, yet the attack buff must live on: expiry follows the
        // game's own clock. After 31 minutes the half-hour buff is gone, and 2 hours have become
        // 1h 29m, shown as "1.5h".
        server.Hours[0] = server.Hours[6] = 0;
        game.Calendar.Skip(TimeSpan.FromMinutes(31));
        Assert.Equal(1, buffs.GetBuffMultiplier(GuildBuffType.CompanionSpeedAndRange));
        Assert.Equal([GuildBuffType.AttackBonus], buffs.GetAllActiveBuffs().Select(buff => buff.BuffType));
        Assert.Equal(["1.5h"], Entries(game));
    }

    [Fact]
    public void A_failed_load_keeps_what_was_known_and_leaving_the_guild_drops_it_at_once()
    {
        var server = new GuildBuffServer();
        server.Hours[2] = 3;
        using var game = server.Player();
        game.WaitForReplies();
        var buffs = GuildBuffManager.Instance;

        // Ten minutes on, the periodic load finds the server gone.
        server.Gate = new();
        // One second past the sync interval makes the periodic load start and stop at the new
        // gate.
        game.Wait(GuildBuffLoader.ServerSyncInterval + 1);
        // A failed gate throws inside the waiting load, as a broken connection would. The 3 hours
        // loaded earlier have not run out, so the multiplier stays.
        server.Gate.SetException(new HttpRequestException("no route"));
        game.WaitForReplies();
        Assert.Equal(1.25f, buffs.GetBuffMultiplier(GuildBuffType.XpBonus));

        // Leaving asks again; until the answer comes the old guild's buffs are gone.
        (server.Gate, server.InGuild) = (new(), false);
        PlayerData.Current.GuildId = null;
        // The gate is still shut, so the buffs can only have gone because the guild id changed,
        // not because of a reply.
        game.Wait(0.1);
        Assert.Equal(1, buffs.GetBuffMultiplier(GuildBuffType.XpBonus));
        Assert.Empty(Entries(game));
        server.Gate.SetResult();
        game.WaitForReplies();
        Assert.Empty(buffs.GetAllActiveBuffs());

        // Joining another guild loads that guild's.
        (server.InGuild, server.Hours[3]) = (true, 5);
        PlayerData.Current.GuildId = "guild-2";
        // A short wait lets the game notice the new guild id and send its request; only then is
        // there a reply to wait for.
        game.Wait(0.1);
        game.WaitForReplies();
        Assert.Equal(1.2f, buffs.GetBuffMultiplier(GuildBuffType.LootBonus));
    }

    [Fact]
    public void A_late_reply_about_the_guild_just_left_does_not_lend_its_buffs_to_the_player()
    {
        var (server, asked) = (new GuildBuffServer(), new TaskCompletionSource());
        (server.Hours[0], server.Gate) = (5, asked);
        using var game = server.Player();
        // Lets the first load reach the server and wait on its own gate before that gate is
        // swapped.
        game.Wait(0.1);

        (server.Gate, server.InGuild) = (GuildBuffServer.Completed(), false);
        PlayerData.Current.GuildId = null;
        game.Wait(0.1);
        game.WaitUntil(() => server.Gate.Task.IsCompleted);

        // The server had not heard of the leaving when it answered the first load.
        server.InGuild = true;
        // The server looks at InGuild only after the gate opens, so the first load now succeeds
        // with 5 hours of attack bonus. The game must discard it, because the player has left the
        // guild that it was asked for.
        asked.SetResult();
        game.WaitForReplies();
        Assert.Equal(1, GuildBuffManager.Instance.GetBuffMultiplier(GuildBuffType.AttackBonus));
    }

    [Fact]
    public void Signing_out_leaves_the_next_account_without_the_last_ones_buffs()
    {
        var server = new GuildBuffServer();
        server.Hours[1] = 8;
        using var game = server.Player();
        game.WaitForReplies();
        Assert.Equal(1.15f, GuildBuffManager.Instance.GetBuffMultiplier(GuildBuffType.DefenseBonus));

        (server.InGuild, server.Gate) = (false, new());
        // Replies are held back, so the multiplier can fall to 1 only through the scene load
        // itself and not through the server's refusal.
        game.Host.LoadScene(SceneNames.TheGame);
        game.Wait(0.1);
        Assert.Equal(1, GuildBuffManager.Instance.GetBuffMultiplier(GuildBuffType.DefenseBonus));
        Assert.Empty(Entries(game));
        server.Gate.SetResult();
        game.WaitForReplies();
        Assert.Empty(GuildBuffManager.Instance.GetAllActiveBuffs());
    }

    static string[] Entries(HeadlessGame game)
    {
        // The interface must be refreshed first, or the bar could still show captions from before
        // the change. Single fails the test if there isn't exactly one bar, and widgets without a
        // caption are left out.
        game.Host.Ui.Refresh();
        var bar = game.Host.Ui.Views.OfType<Hud>().Single().Buffs.Children.OfType<GuildBuffBar>().Single();
        return [.. bar.Shown().Select(widget => widget.Caption).OfType<string>()];
    }
}
