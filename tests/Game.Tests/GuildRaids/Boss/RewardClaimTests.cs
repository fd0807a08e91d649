/*
 * Follows a boss reward claim from the button to the credited valor, the save file and the panel's
 * feedback. Each claim test starts a game, then uses Panel to give the shared reward panel a
 * scripted api and a pending amount. A claim stays in flight until Answer completes its reply, and
 * the game must then run, mostly through WaitForReplies, before the outcome can be checked. One
 * further test checks the numbers of the arena's rules and needs no game.
 */
using System.Formats.Nrbf;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Boss.Rewards;

namespace Brambleward.Game.Tests.GuildRaids.Boss;

public class RewardClaimTests
{
    [Fact]
    public void A_claim_credits_the_valor_once_and_saves_it_at_once()
    {
        using var game = TestGames.Playing(record => record.ValorPoints = 30);
        var api = new ScriptedBossApi(new ClaimRewardsResponse { Success = true, Rewards = new() { ValorPoints = 12 } });
        var panel = Panel(api, pending: 12);

        panel.Claim();
        // The second press comes while the first claim is unanswered and must send nothing, so the
        // api counts one claim in the end.
        panel.Claim();
        Assert.Equal((true, "Claiming...", false), (panel.IsClaiming, panel.ClaimButtonText, panel.CanClaim));
        api.Answer();
        game.WaitForReplies();

        // 30 held plus 12 claimed is 42, and nothing stays pending.
        Assert.Equal((42, 0, 1), (PlayerData.Current.ValorPoints, panel.CurrentPendingRewards, api.Claims));
        Assert.Equal("<color=#808080>No rewards</color>", panel.RewardAmountText);
        Assert.Contains("12 Valor", panel.Feedback?.Text);
        // Reads the file itself, since the valor in memory would look right even if nothing had
        // been saved. The file holds one serialized string whose text is JSON, and NrbfDecoder
        // reads it without creating the stored types.
        using var file = File.OpenRead(GameHost.Current.DataFolder.PathOf(LocalSave.FileName));
        Assert.Contains("\"valorPoints\":42", Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(file)).Value);

        game.Wait(2.5);
        Assert.Null(panel.Feedback);
    }

    [Fact]
    public void The_claims_outcome_shows_on_the_rewards_page()
    {
        using var game = TestGames.Playing(record => record.ValorPoints = 30);
        var api = new ScriptedBossApi(new ClaimRewardsResponse { Success = true, Rewards = new() { ValorPoints = 12 } });
        // The page works on the same shared panel, so the api and the pending amount set here are
        // what its "Claim!" button uses.
        Panel(api, pending: 12);
        Screen.Open(new GuildBossPanel(() => null, _ => { }, () => { }, _ => Task.FromResult<Brambleward.Game.Online.Guilds.Guild?>(null)));
        game.Click("Rewards");
        game.Click("Claim!");
        api.Answer();
        game.WaitForReplies();
        // One more frame lets the page draw the feedback that the reply has just set.
        game.Step();

        Assert.True(game.Sees("Claimed 12 Valor!"));
    }

    [Fact]
    public void Closing_the_window_during_a_claim_quits_only_once_the_claimed_valor_is_saved()
    {
        using var game = TestGames.Playing(record => record.ValorPoints = 30);
        var api = new ScriptedBossApi(new ClaimRewardsResponse { Success = true, Rewards = new() { ValorPoints = 12 } });
        Panel(api, pending: 12).Claim();

        // The server has counted the claim by now: a save without its valor would lose it for good.
        game.Host.RequestClose();
        // Three seconds pass without an answer and the host is still running: the close request
        // waits for the claim.
        game.Wait(3);
        Assert.False(game.Host.HasQuit);

        api.Answer();
        Assert.True(ValorShopTests.RepliedUntil(game, () => game.Host.HasQuit));
        // A fresh LocalSave reads the record back from disk, which shows that the save was written
        // before the quit.
        Assert.Equal(42, new LocalSave(game.Host).Read()?.Record.ValorPoints);
    }

    /// <summary>
    /// A reply fails either by saying so or by claiming success without any rewards. In both cases
    /// the 30 valor stays as it was, the 12 stays pending and the button works again, so the player
    /// can retry.
    /// </summary>
    [Theory]
    [InlineData(false, "Failed to claim rewards")]
    [InlineData(true, "Error: The claim's reply has no rewards.")]
    public void A_refused_claim_says_so_in_red_and_keeps_the_valor_pending(bool success, string feedback)
    {
        using var game = TestGames.Playing(record => record.ValorPoints = 30);
        var api = new ScriptedBossApi(new ClaimRewardsResponse { Success = success });
        var panel = Panel(api, pending: 12);

        panel.Claim();
        api.Answer();
        game.WaitForReplies();

        Assert.Equal((30, 12, true), (PlayerData.Current.ValorPoints, panel.CurrentPendingRewards, panel.CanClaim));
        Assert.Equal((feedback, GuildBossRewardPanel.ErrorColor), panel.Feedback);
    }

    [Fact]
    public void The_arenas_rules_weigh_gear_and_luck_less()
    {
        var rules = new TheEmberTyrantRules();
        // The critical chance is rounded to five digits because the float result need not equal
        // 0.16 exactly.
        Assert.Equal((250f, 190f, 0.16f, 0.2f), (rules.CalculateAttackFromItems(50, 1), rules.CalculateArmorFromItems(40), MathF.Round(rules.CalculateCritChance(0.3f), 5), rules.CalculateResist(0.4f)));
        Assert.Equal((false, false, 1000f), (rules.DoesLoseXpOnDeath, rules.CanUseMrDeathSavePotion, rules.ExtraHealthBasedOnSpecialRules));
    }

    static GuildBossRewardPanel Panel(IGuildBossApi api, int pending)
    {
        // The panel is a shared instance, so both its api and its pending amount are set anew for
        // each test that uses it.
        var panel = GuildBossRewardPanel.Instance;
        panel.UseApi(api);
        panel.SetPendingRewards(pending);
        return panel;
    }

    /// <summary>Answers a claim when the test says so.</summary>
    sealed class ScriptedBossApi(ClaimRewardsResponse claim) : IGuildBossApi
    {
        /// <summary>
        /// A completion source takes one result only, so Answer can be called once for each api; a
        /// second call would throw.
        /// </summary>
        readonly TaskCompletionSource<ClaimRewardsResponse> reply = new();

        public int Claims { get; private set; }

        public void Answer() => reply.SetResult(claim);

        public List<string> Ids { get; } = [];

        /// <summary>
        /// Counts the call and keeps its id before handing out the unfinished task, so a test can
        /// check Claims while the reply is still open.
        /// </summary>
        public Task<ClaimRewardsResponse> ClaimRewardsAsync(string requestId, CancellationToken ct)
        {
            Claims++;
            Ids.Add(requestId);
            return reply.Task;
        }

        /// <summary>
        /// The claim tests need no other endpoint, so the remaining calls throw instead of making
        /// up a reply.
        /// </summary>
        public Task<BossStatusResponse> GetBossStatusAsync(CancellationToken ct) => throw new NotSupportedException();

        public Task<StartRunResponse> StartRunAsync(CancellationToken ct) => throw new NotSupportedException();

        public Task<SubmitRunResponse> SubmitRunAsync(string instanceId, string runToken, double totalDamageDealt, int maxDifficultyReached, double bossHpPercentAtEnd, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task<SpawnBossResponse> SpawnBossAsync(string bossId, CancellationToken ct) => throw new NotSupportedException();

        public Task<SubmitRunResponse> SubmitRunResultAsync(RunResult result, CancellationToken ct) => throw new NotSupportedException();
    }
}
