/*
 * Checks what the player is offered for time away and how a claim is settled with the server.
 * OfflineOffer.For is a plain calculation and is tested with numbers alone. The other tests script
 * the server's replies: the offer is made from the reply at the start, so they wait for that first
 * and only then claim, fail or refuse.
 */
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Offline;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Tests.Economy.Offline;

public class OfflineRewardTests
{
    /// <summary>
    /// Less than an hour earns nothing and long absences are capped at 2,300 minutes. Negative
    /// times give no offer down to -1,000, but -1,001 is paid as 1,000 minutes.
    /// </summary>
    [Theory]
    [InlineData(59, null)]
    [InlineData(60, 60)]
    [InlineData(9000, 2300)]
    [InlineData(-1000, null)]
    [InlineData(-1001, 1000)]
    public void Time_away_counts_within_limits(int away, int? paid) => Assert.Equal(paid, OfflineOffer.For(away, RecordMigrations.NewRecord(), 0)?.Minutes);

    /// <summary>
    /// With a base of 100 the pixels come to 13 a minute at each of these levels: 120 * 13 = 1,560
    /// and 2,300 * 13 = 29,900. Experience drops to 0 at level 301.
    /// </summary>
    [Theory]
    [InlineData(100, 120, 620, 1560, 1, 9)]
    [InlineData(5, 2300, 96, 29_900, 33, 24)]
    [InlineData(301, 120, 0, 1560, 1, 21)]
    public void The_offer_follows_level_and_progress_speed(int level, int minutes, int experience, int pixels, int voxels, int crystals)
    {
        var record = new PlayerData { Level = level, IdleProgressSpeed = 0.3, ActiveProgressSpeed = 1 };
        Assert.Equal(new OfflineOffer(minutes, experience, pixels, voxels, crystals), OfflineOffer.For(minutes, record, pixelBase: 100));
    }

    [Fact]
    public void A_granted_claim_is_saved_at_once_on_the_device_and_the_server()
    {
        var server = new ScriptedServer { Replies = { ["passiveRewards"] = """{"message":"ok","DayDiff":700}""" } };
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        // Throws away saves posted during the start, so the one found at the end must come from
        // the claim.
        server.TakePosts("save");
        // Taken before the claim, to have the amounts to compare with afterwards.
        var offer = OfflineRewards.Instance.Offer!;

        OfflineRewards.Instance.ClaimRewards();
        game.WaitForReplies();

        Assert.Equal(offer.Voxels, new LocalSave(game.Host).Read()?.Record.Voxels);
        Assert.Contains(server.TakePosts("save"), form => form["mc"] == $"{offer.Voxels}");
    }

    [Fact]
    public void A_claim_is_sent_once_can_be_retried_after_a_failure_and_is_refused_in_a_hard_run()
    {
        var server = new ScriptedServer { Replies = { ["passiveRewards"] = """{"message":"ok","DayDiff":700}""" } };
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        // Changed only after the offer has arrived, so that the offer stands and the claims are
        // what fails.
        server.Replies["passiveRewards"] = "";
        server.TakePosts("passiveRewards");
        var rewards = OfflineRewards.Instance;

        // Two calls in a row may send a single request, and the second round shows that the failed
        // first one has opened the way for another try.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            rewards.ClaimRewards();
            rewards.ClaimRewards();
            game.WaitForReplies();
            Assert.Equal("1", server.TakePosts("passiveRewards").Single()["claimReward"]);
        }

        PlayerData.Current.CurrentPrestigeType = AscensionType.Hard;
        rewards.ClaimRewards();

        Assert.Equal("Offline rewards cannot be claimed during a 'Hard Ascension'", game.Logged(LogChannel.General)[^1]);
        Assert.Null(game.Find("Offline rewards"));
        Assert.Equal(0, PlayerData.Current.Voxels);
    }

    [Fact]
    public void A_server_out_of_room_is_told_as_that_and_not_as_out_of_reach()
    {
        const string Full = """{"message":"error","error":"The server's disk is full, so nothing was stored."}""";
        var server = new ScriptedServer();
        // Both requests made at the start get the full-disk error in the body and in the status,
        // so the message must not depend on which one is answered first.
        foreach (var path in new[] { "passiveRewards", "isDailyClaimable" })
            (server.Replies[path], server.Statuses[path]) = (Full, System.Net.HttpStatusCode.InsufficientStorage);

        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        game.WaitForReplies();

        var told = game.Logged(LogChannel.General);
        Assert.Contains("The server has run out of room and stored nothing. Your game is still saved on this device.", told);
        Assert.DoesNotContain(told, line => line.Contains("cannot be reached"));
    }
}
