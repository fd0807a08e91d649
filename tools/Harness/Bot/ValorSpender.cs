using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.GuildRaids.ValorShop;

namespace Brambleward.Harness.Bot;

/// <summary>
/// The bot's use of the valor that raids pay: a skill or companion it lacks first, as something that lasts, and
/// otherwise the attack buff for the guild while none runs.
/// </summary>
public static class ValorSpender
{
    public static void Spend()
    {
        if (PlayerData.Current.ValorPoints <= 0 || ValorShopManager.Instance.IsGuildBuffPurchasePending)
        {
            return;
        }

        var shop = ValorShopManager.Instance;
        var goods = ValorShopRegistry.Instance.GetAllItems();
        var lasting = goods.Where(item => item.ItemType != ValorShopItemType.GuildBuff && !shop.IsItemOwned(item) && GameManager.Instance.CanPay(item.Price));
        var wanted = lasting.MinBy(item => item.Price.ValorPoints)
            ?? goods.Find(item => item.GuildBuffType == GuildBuffType.AttackBonus && item.ItemType == ValorShopItemType.GuildBuff
                && !GuildBuffManager.Instance.IsBuffActive(GuildBuffType.AttackBonus) && GameManager.Instance.CanPay(item.Price));
        if (wanted is not null)
        {
            shop.TryPurchaseItem(wanted);
        }
    }
}
