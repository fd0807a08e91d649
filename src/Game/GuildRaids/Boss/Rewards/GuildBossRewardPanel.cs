using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.GuildRaids.Api;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss.Rewards;

/// <summary>
/// The valor that the player's runs have earned and not yet claimed, and the claim. It belongs to the scene rather than to the panel,
/// so that a reply that comes after the panel has closed still reaches the record.
/// </summary>
public sealed class GuildBossRewardPanel : Saveable
{
    /// <summary>Real seconds that a claim's outcome stays on the page.</summary>
    const float FeedbackSeconds = 2;

    /// <summary>Real seconds before a claim that heard no answer is sent again.</summary>
    const float RetrySeconds = 30;

    public static readonly Color SuccessColor = new(0, 1, 0);
    public static readonly Color ErrorColor = new(1, 0, 0);

    readonly CancellationTokenSource cts = new();
    IGuildBossApi? api;
    int feedbackNumber;

    public static GuildBossRewardPanel Instance => Services.Get<GuildBossRewardPanel>();

    /// <summary>As the server last reported it.</summary>
    public int CurrentPendingRewards { get; set; }

    public bool IsClaiming { get; private set; }

    /// <summary>The last claim's outcome while it is shown; null otherwise.</summary>
    public (string Text, Color Color)? Feedback { get; private set; }

    public bool CanClaim => CurrentPendingRewards > 0 && !IsClaiming;

    public string ClaimButtonText => IsClaiming ? "Claiming..." : "Claim!";

    public string RewardAmountText => CurrentPendingRewards > 0 ? $"<color=#FFD700>{CurrentPendingRewards} Valor</color>" : "<color=#808080>No rewards</color>";

    public static int GetCurrentValorPoints() => PlayerData.Current.ValorPoints;

    public static int GetTotalValorSpent() => PlayerData.Current.TotalValorPointsSpent;

    public static string CurrentValorText =>
        $"Current: <color=#FFD700>{GetCurrentValorPoints()} Valor</color>\nTotal Spent: <color=#FFD700>{GetTotalValorSpent()} Valor</color>";

    /// <summary>The rules as the server applies them; the game only shows them.</summary>
    public static readonly string RewardInfo = string.Join('\n',
        "HOW BOSS REWARDS WORK:",
        "<color=#FFD700>GUILD GAINS:</color>",
        "• Guild XP: 1 per % boss HP removed",
        "  + 25 bonus if boss killed",
        "• <color=#FFD700>1 Sigil</color> per 10% boss HP removed",
        "  + <color=#FFD700>5 Sigils</color> if boss killed",
        "",
        "<color=#FFD700>PLAYER GAINS (Valor):</color>",
        "• <color=#FFD700>1 Valor</color> per 5% boss HP removed",
        "  + <color=#FFD700>5 Valor</color> bonus if boss killed",
        "• Only players who attacked receive rewards",
        "• All participants get the same amount",
        "**NOTE: Bosses are OP atm because it is early access!**");

    IGuildBossApi Api => api ??= GuildBossApiFactory.Create();

    /// <summary>For tests and the developer's substitute.</summary>
    public void UseApi(IGuildBossApi other) => api = other;

    public void SetPendingRewards(int valor) => CurrentPendingRewards = valor;

    public void Claim()
    {
        if (CanClaim)
        {
            Host.Observe(ClaimAsync());
        }
    }

    public async Task RefreshFromServer()
    {
        try
        {
            var status = await Api.GetBossStatusAsync(cts.Token);
            CurrentPendingRewards = status.PlayerData?.PendingRewards?.ValorPoints ?? throw new RaidApiException("The status has no pending rewards.", 200);
        }
        catch (RaidApiException refusal) when (refusal.Status is >= 400 and < 500)
        {
            // The server's own answer, such as a player whose guild has let them go since the record was saved: no fault of the game.
            Log.LogWarning("[GuildBossRewardPanel] The server refused a refresh: {Message}", refusal.Message);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // The server's refusal or a lost connection: the page keeps the last figure, and the next opening asks again.
            Log.LogWarning("[GuildBossRewardPanel] Failed to refresh: {Message}", failure.Message);
        }
    }

    public override void RunIfFailedSave(string? message) =>
        Log.LogWarning("[GuildBossRewardPanel] The claimed valor waits for the next save");

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        // A claim that an earlier run of the game sent and never heard answered: the server says what it gave then.
        if (GameOptions.Instance.Server is not null && Kept(PlayerData.Current) is not null)
        {
            Host.Observe(ClaimAsync());
        }
    }

    protected override void Destroyed()
    {
        cts.Cancel();
        cts.Dispose();
    }

    async Task ClaimAsync()
    {
        IsClaiming = true;
        using var claim = Settlements.Instance.Open();
        var record = claim.Record;
        var request = Kept(record);
        if (request is null)
        {
            request = new UnansweredRequest { Kind = RequestKind.ValorClaim };
            record.Unanswered.Add(request);

            // On the disk before it goes: a game killed before the answer sends the same id again when it starts.
            await SaveGame.Instance.KeepOnDevice();
        }

        try
        {
            Log.LogInformation("[GuildBossRewardPanel] Claiming rewards...");
            var reply = await Api.ClaimRewardsAsync(request.Id, cts.Token);
            if (!reply.Success)
            {
                record.Unanswered.Remove(request);
                Log.LogError("[GuildBossRewardPanel] Claim failed - success was false");
                Show("Failed to claim rewards", ErrorColor);
                return;
            }

            var amount = reply.Rewards?.ValorPoints ?? throw new RaidApiException("The claim's reply has no rewards.", 200);
            Credit(claim, request, amount);
        }
        catch (OperationCanceledException)
        {
            Log.LogInformation("[GuildBossRewardPanel] Claim cancelled");
        }
        catch (RaidApiException refusal) when (refusal.Status is >= 400 and < 500 || SaveGame.IsOutOfRoom(refusal.Status))
        {
            // The server's own no, or its full disk: it claimed nothing, so there is nothing to ask again.
            record.Unanswered.Remove(request);
            Log.LogWarning("[GuildBossRewardPanel] Claim refused: {Message}", refusal.Message);
            Show("Error: " + (SaveGame.IsOutOfRoom(refusal.Status) ? SaveGame.Instance.TroubleText(refusal.Status) : refusal.Message), ErrorColor);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // Perhaps claimed and unanswered: the same id goes again, now and then and at the next start, until an answer comes.
            Log.LogError("[GuildBossRewardPanel] Claim error: {Message}", failure.Message);
            Show("Error: " + failure.Message, ErrorColor);
            Run(ClaimAgainLater());
        }
        finally
        {
            IsClaiming = false;
        }
    }

    IEnumerator<Wait> ClaimAgainLater()
    {
        yield return Wait.RealSeconds(RetrySeconds);
        if (!IsClaiming && Kept(PlayerData.Current) is not null)
        {
            Host.Observe(ClaimAsync());
        }
    }

    static UnansweredRequest? Kept(PlayerData record) => record.Unanswered.Find(request => request.Kind == RequestKind.ValorClaim);

    // The valor goes to the account that claimed, even should another be playing by the time the answer comes.
    void Credit(Settlement claim, UnansweredRequest request, int amount)
    {
        var record = claim.Record;
        var before = record.ValorPoints;
        record.Unanswered.Remove(request);
        record.ValorPoints += amount;
        Log.LogInformation("[GuildBossRewardPanel] Successfully claimed {Amount} Valor Points!", amount);
        Log.LogInformation("[GuildBossRewardPanel] Updated local valor points: {Before} -> {After}", before, record.ValorPoints);
        if (!claim.IsForCurrentAccount)
        {
            return;
        }

        // The server has counted the claim, so the valor is saved now rather than lost to a crash before the next save.
        SaveGame.Instance.Save(quit: false, this);
        CurrentPendingRewards = 0;
        Show($"Claimed <color=#FFD700>{amount} Valor</color>!", SuccessColor);
    }

    void Show(string text, Color color)
    {
        Feedback = (text, color);
        Run(Clearing(++feedbackNumber));
    }

    IEnumerator<Wait> Clearing(int number)
    {
        yield return Wait.RealSeconds(FeedbackSeconds);

        // A newer outcome keeps its own two seconds.
        if (number == feedbackNumber)
        {
            Feedback = null;
        }
    }
}
