using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Progression.Skills.Unlocks;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.ValorShop;

/// <summary>
/// Sells the valor shop's goods. Valor is taken at the press and given back whenever the good does not come: a
/// companion or skill that fails to unlock, or a guild buff that the server refuses. A buff whose answer is slow is
/// settled by the answer when it comes, so it is never had for free and never paid for in vain; the answer settles with the
/// record that paid, and signing out waits for it.
/// </summary>
public sealed class ValorShopManager : Behaviour
{
    /// <summary>Seconds of game time that the shop waits for the server before it tells the player so.</summary>
    public const float BuffAnswerWait = 10;

    const float PollStep = 0.1f;

    public static ValorShopManager Instance => Services.Get<ValorShopManager>();

    /// <summary>Every attempt that reached an outcome: the good, and whether it was had.</summary>
    public event Action<ValorShopItem, bool>? OnPurchaseAttempt;

    /// <summary>A guild buff waits for the server's answer; every other purchase waits with it.</summary>
    public bool IsGuildBuffPurchasePending { get; private set; }

    static PlayerData Record => PlayerData.Current;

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
            Run(BuyGuildBuff(item, callback, Settlements.Instance.Open()));
            return true;
        }

        var kind = item.ItemType == ValorShopItemType.Skill ? "skill" : "companion";
        if (!Unlock(item))
        {
            Refund(Record, item);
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

    IEnumerator<Wait> BuyGuildBuff(ValorShopItem item, Action<bool, string>? callback, Settlement payment)
    {
        bool? sold = null;
        var reported = false;
        IsGuildBuffPurchasePending = true;
        GuildBuffApiIntegration.Instance!.PurchaseBuffWithAPI(item.GuildBuffType, (success, _) =>
        {
            sold = success;
            if (reported)
            {
                // The shop has said already that the answer was slow; this is what it said would happen.
                Settle(item, success, payment, callback: null);
            }
        });

        var start = Time.Now;
        while (sold is null && Time.Since(start) < BuffAnswerWait)
        {
            yield return Wait.Seconds(PollStep);
        }

        IsGuildBuffPurchasePending = false;
        reported = true;
        if (sold is { } answer)
        {
            Settle(item, answer, payment, callback);
            yield break;
        }

        Log.LogWarning("[ValorShopManager] Buff purchase failed: Connection timeout");
        Refuse("The guild's server is slow to answer. If the buff does not come, your valor comes back.");
        Notify(item, false, "Failed: Connection timeout", callback);
    }

    void Settle(ValorShopItem item, bool sold, Settlement payment, Action<bool, string>? callback)
    {
        using var _ = payment;
        if (!sold)
        {
            Refund(payment.Record, item);
        }

        if (!payment.IsForCurrentAccount)
        {
            // The account that paid has signed out meanwhile: its valor is back in its own record, and nobody here is told.
            Log.LogWarning("[ValorShopManager] A buff's answer came after its buyer signed out");
            return;
        }

        if (sold)
        {
            Log.LogInformation("[ValorShopManager] Guild buff purchased: {Type}", item.GuildBuffType);
            Say($"{Colors.GreenColor}Activated guild buff: {Colors.End}{Named(item)}{Colors.GreenColor} for your guild!{Colors.End}");
        }
        else
        {
            Log.LogWarning("[ValorShopManager] Buff purchase failed: Server rejected");
            Refuse($"Failed to activate buff: Server rejected. Your {item.Price.ValorPoints} valor is back.");
        }

        GameManager.Instance.Save();
        if (callback is not null)
        {
            Notify(item, sold, sold ? $"Activated {item.Name}!" : "Failed: Server rejected", callback);
        }
    }

    /// <summary>Undoes the payment whole, so the valor spent over the record's life is as if it had never been.</summary>
    static void Refund(PlayerData payer, ValorShopItem item)
    {
        payer.ValorPoints += item.Price.ValorPoints;
        payer.TotalValorPointsSpent -= item.Price.ValorPoints;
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
