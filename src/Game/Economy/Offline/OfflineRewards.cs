using Brambleward.Engine.Net;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Online.SignIn;
using Brambleward.Game.Progression.Ascension;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Economy.Offline;

/// <summary>Pays for time away: the server's minutes since the last claim, less those that the game has been running.</summary>
public sealed class OfflineRewards : Behaviour
{
    const string OnlineTimeKey = "onlineTime";
    const int SecondsPerMinute = 60;

    public static OfflineRewards Instance => Services.Get<OfflineRewards>();

    /// <summary>Worked out once, when the game starts; null while there is nothing to claim.</summary>
    public OfflineOffer? Offer { get; private set; }

    /// <summary>A claim is under way or has been answered.</summary>
    public bool HasBeenClaimed { get; private set; }

    /// <summary>
    /// Where the minutes at the game since the last claim are counted. Each account counts its own, or one player's time at the game
    /// would be taken from another's time away. This device's guest keeps the plain key.
    /// </summary>
    public static string CountKey => StoredCredentials.IsGuest ? OnlineTimeKey : $"{OnlineTimeKey}_{StoredCredentials.Email.ToLowerInvariant()}";

    int OnlineMinutes
    {
        get => Host.Settings.GetInt(CountKey);
        set => Host.Settings.SetInt(CountKey, value);
    }

    public void ClaimRewards()
    {
        var ascension = AscensionManager.Instance;
        if (!ascension.AreOfflineRewardsEnabled)
        {
            Offer = null;
            var run = AscensionManager.GetCurrentAscensionTypeName(ascension.CurrentAscensionType);
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}Offline rewards cannot be claimed during a {Colors.End}{run}");
        }
        else if (!HasBeenClaimed && Offer is { } offer)
        {
            HasBeenClaimed = true;
            var claim = Kept(PlayerData.Current);
            if (claim is null)
            {
                claim = new UnansweredRequest { Kind = RequestKind.TimeAway, Offer = offer };
                PlayerData.Current.Unanswered.Add(claim);
            }

            Run(AskServer(claim, Granted(claim)));
        }
    }

    /// <summary>Files the count under the account's new login, and leaves none for the next guest to inherit.</summary>
    public void MoveCountFrom(string formerKey)
    {
        if (formerKey != CountKey && Host.Settings.HasKey(formerKey))
        {
            OnlineMinutes = Host.Settings.GetInt(formerKey);
            Host.Settings.Delete(formerKey);
        }
    }

    /// <summary>What the server's reward paths are asked with: this device, and whether the reward is taken or only looked at.</summary>
    /// <param name="claimId">The claim's own id, the same each time it is sent.</param>
    public static Form RewardForm(bool claims, string? claimId = null)
    {
        var form = new Form { { "deviceID", SecureSettings.DeviceUniqueId } };
        if (claims)
        {
            form.Add("claimReward", 1);
        }

        if (claimId is not null)
        {
            form.Add("requestId", claimId);
        }

        return form;
    }

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        Run(IncrOnlineTime());
        if (GameOptions.Instance.Server is not null)
        {
            Run(Kept(PlayerData.Current) is { Offer: { } offer } claim ? ClaimAgain(claim, offer) : AskServer(claim: null, MakeOffer));
        }
    }

    static void ReportLoot(int amount, string color, string currencyKey) => GameReporter.Instance.UpdateLootText(
        LocalizedStrings.GetString("OfflineRewards", "claimcurrency2")
            .Replace("#", color + NumberFormatter.FormatNumber(amount) + Colors.End)
            .Replace("%", color + LocalizedStrings.GetString("currencies", currencyKey) + Colors.End));

    IEnumerator<Wait> IncrOnlineTime()
    {
        while (true)
        {
            yield return Wait.Seconds(SecondsPerMinute);
            OnlineMinutes++;
        }
    }

    // A claim that an earlier run of the game sent and never heard answered: the server says whether it counted it.
    IEnumerator<Wait> ClaimAgain(UnansweredRequest claim, OfflineOffer offer)
    {
        (Offer, HasBeenClaimed) = (offer, true);
        return AskServer(claim, Granted(claim));
    }

    static UnansweredRequest? Kept(PlayerData record) => record.Unanswered.Find(request => request.Kind == RequestKind.TimeAway);

    /// <param name="claim">Null only looks at the clock.</param>
    IEnumerator<Wait> AskServer(UnansweredRequest? claim, Action<ServerReply> onAccepted)
    {
        if (claim is not null)
        {
            // On the disk before it goes: a game killed before the answer sends the same id again when it starts.
            yield return Wait.For(SaveGame.Instance.KeepOnDevice());
        }

        var post = CookieProvider.Instance.PostAsync(Urls.PassiveRewards, RewardForm(claims: claim is not null, claim?.Id));
        yield return Wait.For(post);

        var reply = post.Result;
        if (reply.IsOk)
        {
            onAccepted(reply);
            yield break;
        }

        Log.LogWarning("Offline rewards: {Outcome}", reply.Error ?? reply.Message);
        if (reply.Error is null)
        {
            // Refused, most likely because another device was first.
            if (claim is not null)
            {
                PlayerData.Current.Unanswered.Remove(claim);
            }

            Offer = null;
            yield break;
        }

        HasBeenClaimed = false;
        GameReporter.Instance.UpdateGeneralText(SaveGame.Instance.TroubleText(reply));
        ReconnectScript.Instance.Reconnect();
    }

    void MakeOffer(ServerReply reply)
    {
        if (reply.IntegerOf("DayDiff") is { } sinceLastClaim && OnlineMinutes >= 0 && AscensionManager.Instance.AreOfflineRewardsEnabled)
        {
            Offer = OfflineOffer.For((long)sinceLastClaim - OnlineMinutes, PlayerData.Current, XpBar.Instance.CoinsFromProgressCalcBase);
        }
    }

    Action<ServerReply> Granted(UnansweredRequest claim) => _ =>
    {
        PlayerData.Current.Unanswered.Remove(claim);
        GivePlayerReward(claim.Offer!);
    };

    void GivePlayerReward(OfflineOffer offer)
    {
        if (offer.Experience > 0)
        {
            PlayerData.Current.Xp += offer.Experience;
            XpBar.Instance.UpdateXpBar();
        }

        var game = GameManager.Instance;
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("OfflineRewards", "claimCurrency1"));
        ReportLoot(offer.Pixels, Colors.PixelColor, "coins");
        game.PixelsLooted(offer.Pixels);
        ReportLoot(offer.Voxels, Colors.VoxelColor, "MCs");
        game.LootVoxels(offer.Voxels);
        ReportLoot(offer.Crystals, Colors.EnchantingMatsForShops, "enchantingmats");
        game.EnchantingMatsLooted(offer.Crystals);
        (OnlineMinutes, Offer) = (0, null);

        // The server has recorded the claim already: a crash before the next save would lose it for good.
        game.Save();
    }
}
