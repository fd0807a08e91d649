using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Progression.Skills.Unlocks;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.ValorShop;

/// <summary>
/// Sells the valor shop's goods. Valor is taken at the press and given back whenever the good does not come: a
/// companion or skill that fails to unlock, or a guild buff that the server refuses. A buff whose answer is slow is
/// settled by the answer when it comes, so it is never had for free and never paid for in vain; the answer settles with the
/// record that paid, and signing out waits for it. One that hears no answer stays paid for and is asked again, with its id,
/// until the server says whether it sold it.
/// </summary>
public sealed class ValorShopManager : Behaviour
{
    /// <summary>Seconds of game time that the shop waits for the server before it tells the player so.</summary>
    public const float BuffAnswerWait = 10;

    const float PollStep = 0.1f;

    /// <summary>Real seconds before a purchase that heard no answer is sent again.</summary>
    const float RetrySeconds = 30;

    readonly HashSet<string> inFlight = [];

    public static ValorShopManager Instance => Services.Get<ValorShopManager>();

    /// <summary>Every attempt that reached an outcome: the good, and whether it was had.</summary>
    public event Action<ValorShopItem, bool>? OnPurchaseAttempt;

    /// <summary>A guild buff waits for the server's answer; every other purchase waits with it.</summary>
    public bool IsGuildBuffPurchasePending { get; private set; }

    static PlayerData Record => PlayerData.Current;

    /// <summary>A purchase of this buff heard no answer yet, and is kept to be asked again.</summary>
    public static bool IsAwaitingAnswer(GuildBuffType buff) =>
        Record.Unanswered.Exists(request => request.Kind == RequestKind.GuildBuff && request.Buff == (int)buff);

    public bool IsItemOwned(ValorShopItem item) => item.ItemType switch
    {
        ValorShopItemType.Companion => CompanionManager.Instance.HasCompanion(item.CompanionType),
        ValorShopItemType.Skill => (int)item.SkillId < Record.UnlockedSkills.Count && Record.UnlockedSkills[(int)item.SkillId] == 1,
        _ => false,
    };

    /// <summary>True when the good was had at once or a guild buff is on its way; the callback and the event carry the outcome.</summary>
    public bool TryPurchaseItem(ValorShopItem? item, Action<bool, string>? callback = null)
    {
        if (item is null)
        {
            Refuse("Item not found");
            callback?.Invoke(false, "Item not found");
            return false;
        }

        var named = Named(item);
        var refusal = IsGuildBuffPurchasePending ? ("Please wait - guild buff purchase in progress...", "Purchase already in progress")
            : IsItemOwned(item) ? ($"You already own {named}!", "You already own this item")
            : !GameManager.Instance.CanPay(item.Price) ? (NotEnough(item), "Insufficient currency")
            : item.ItemType == ValorShopItemType.GuildBuff && GuildBuffApiIntegration.Instance is null ? ("Guild buff system unavailable", "Guild buff system unavailable")
            : default;
        if (refusal is ({ } message, { } reason))
        {
            Refuse(message);
            Notify(item, false, reason, callback);
            return false;
        }

        if (!GameManager.Instance.Pay(item.Price))
        {
            Refuse("Payment failed - please try again");
            Notify(item, false, "Payment failed", callback);
            return false;
        }

        if (item.ItemType == ValorShopItemType.GuildBuff)
        {
            var request = new UnansweredRequest { Kind = RequestKind.GuildBuff, Buff = (int)item.GuildBuffType, Paid = item.Price.ValorPoints };
            Record.Unanswered.Add(request);
            Run(BuyGuildBuff(request, item, callback, Settlements.Instance.Open()));
            return true;
        }

        var kind = item.ItemType == ValorShopItemType.Skill ? "skill" : "companion";
        if (!Unlock(item))
        {
            Refund(Record, item);
            // Said with the refund, which the rules' words do not know: this shop gives the valor back.
            Refuse($"Failed to unlock {kind}: {named}. Your valor is back.");
            Notify(item, false, $"Failed to unlock {kind}", callback);
            return false;
        }

        Say($"{Colors.GreenColor}Unlocked {kind}: {Colors.End}{named}{Colors.GreenColor}!{Colors.End}");
        GameManager.Instance.Save();
        Notify(item, true, $"Unlocked {item.Name}!", callback);
        return true;
    }

    protected override void Created() => Provide(this);

    // Purchases that an earlier run of the game sent and never heard answered: the server says whether it sold them.
    protected override void Started()
    {
        if (GameOptions.Instance.Server is not null)
        {
            AskAgain();
        }
    }

    bool Unlock(ValorShopItem item)
    {
        if (item.ItemType == ValorShopItemType.Companion)
        {
            var roster = CompanionManager.Instance;
            roster.AwardCompanion(item.CompanionType);
            Log.LogInformation("[ValorShopManager] Unlocked companion: {Type}", item.CompanionType);
            return roster.HasCompanion(item.CompanionType);
        }

        if (!SkillUnlockManager.Instance.GrantForGood(item.SkillId))
        {
            return false;
        }

        Log.LogInformation("[ValorShopManager] Unlocked skill: {Skill}", item.SkillId);
        return true;
    }

    /// <summary>Sends a purchase, the first time or again; the answer settles it with the record that paid.</summary>
    /// <param name="item">The good as the shop offered it; null for one sent again, which nobody waits to hear of.</param>
    IEnumerator<Wait> BuyGuildBuff(UnansweredRequest request, ValorShopItem? item, Action<bool, string>? callback, Settlement payment)
    {
        bool? sold = null;
        var (answered, reported) = (false, false);
        var start = Time.Now;
        inFlight.Add(request.Id);
        IsGuildBuffPurchasePending |= item is not null;

        // On the disk, paid for and with its id, before it goes: a game killed before the answer asks again when it starts.
        Host.Observe(SendWhenKept(SaveGame.Instance.KeepOnDevice(), request, (success, _) =>
        {
            (sold, answered) = (success, true);
            if (reported)
            {
                // The shop has said already that the answer was slow; this is what it said would happen.
                Settle(request, item: null, success, payment, callback: null);
            }
        }));

        while (!answered && Time.Since(start) < BuffAnswerWait)
        {
            yield return Wait.Seconds(PollStep);
        }

        IsGuildBuffPurchasePending &= item is null;
        reported = true;
        if (answered)
        {
            Settle(request, item, sold, payment, callback);
            yield break;
        }

        if (item is not null)
        {
            Log.LogWarning("[ValorShopManager] Buff purchase failed: Connection timeout");
            Refuse("The guild's server is slow to answer. If the buff does not come, your valor comes back.");
            Notify(item, false, "Failed: Connection timeout", callback);
        }
    }

    static async Task SendWhenKept(Task kept, UnansweredRequest request, Action<bool?, List<ActiveGuildBuff>?> onAnswer)
    {
        await kept;
        if (GuildBuffApiIntegration.Instance is { } api)
        {
            api.PurchaseBuffWithAPI((GuildBuffType)request.Buff, request.Id, onAnswer);
        }
    }

    /// <param name="item">The good, while the shop that offered it waits to hear; null afterwards.</param>
    /// <param name="sold">Null when no answer came: the purchase stays paid for and is asked again, as the server may have sold it.</param>
    void Settle(UnansweredRequest request, ValorShopItem? item, bool? sold, Settlement payment, Action<bool, string>? callback)
    {
        using var _ = payment;
        inFlight.Remove(request.Id);
        if (sold is not { } answer)
        {
            Log.LogWarning("[ValorShopManager] A buff purchase heard no answer, and is asked again later");
            Run(AskAgainLater());
            if (item is not null)
            {
                Refuse("The guild's server did not answer. The buff is asked for again; if it does not come, your valor comes back.");
            }

            if (item is not null && callback is not null)
            {
                Notify(item, false, "Failed: No answer", callback);
            }

            return;
        }

        payment.Record.Unanswered.Remove(request);
        if (!answer)
        {
            Refund(payment.Record, request.Paid);
        }

        if (!payment.IsForCurrentAccount)
        {
            // The account that paid has signed out meanwhile: its valor is back in its own record, and nobody here is told.
            Log.LogWarning("[ValorShopManager] A buff's answer came after its buyer signed out");
            return;
        }

        var named = $"{Colors.OrangeColor}{GuildBuffTexts.Name((GuildBuffType)request.Buff)}{Colors.End}";
        if (answer)
        {
            Log.LogInformation("[ValorShopManager] Guild buff purchased: {Type}", (GuildBuffType)request.Buff);
            Say($"{Colors.GreenColor}Activated guild buff: {Colors.End}{named}{Colors.GreenColor} for your guild!{Colors.End}");
        }
        else
        {
            Log.LogWarning("[ValorShopManager] Buff purchase failed: Server rejected");
            // Not "Please try again.": the valor was taken at the press, and the player should hear that it came back.
            Refuse($"Failed to activate buff: Server rejected. Your {request.Paid} valor is back.");
        }

        GameManager.Instance.Save();
        if (item is not null && callback is not null)
        {
            Notify(item, answer, answer ? $"Activated {item.Name}!" : "Failed: Server rejected", callback);
        }
    }

    /// <summary>Sends again every purchase of the record that is kept unanswered and not on its way.</summary>
    void AskAgain()
    {
        if (GuildBuffApiIntegration.Instance is null)
        {
            return;
        }

        foreach (var request in Record.Unanswered.Where(request => request.Kind == RequestKind.GuildBuff && !inFlight.Contains(request.Id)).ToList())
        {
            Run(BuyGuildBuff(request, item: null, callback: null, Settlements.Instance.Open()));
        }
    }

    IEnumerator<Wait> AskAgainLater()
    {
        yield return Wait.RealSeconds(RetrySeconds);
        AskAgain();
    }

    /// <summary>Undoes the payment whole, so the valor spent over the record's life is as if it had never been.</summary>
    static void Refund(PlayerData payer, ValorShopItem item) => Refund(payer, item.Price.ValorPoints);

    static void Refund(PlayerData payer, int valor)
    {
        payer.ValorPoints += valor;
        payer.TotalValorPointsSpent -= valor;
    }

    void Notify(ValorShopItem item, bool success, string message, Action<bool, string>? callback)
    {
        callback?.Invoke(success, message);
        OnPurchaseAttempt?.Invoke(item, success);
    }

    static string Named(ValorShopItem item) => $"{Colors.OrangeColor}{item.Name}{Colors.End}";

    static string NotEnough(ValorShopItem item) =>
        $"Not enough {Colors.OrangeColor}Valor Points{Colors.End} to purchase {Named(item)}!";

    static void Refuse(string message) => Say($"{Colors.RedColor}{message}{Colors.End}");

    static void Say(string text) => GameReporter.Instance.UpdateGeneralText(text);
}
