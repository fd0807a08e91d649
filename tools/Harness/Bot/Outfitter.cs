using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Items.Enchanting;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Harness.Bot;

/// <summary>Looks after the bot's gear: crafts, tries things on, salvages the rest, upgrades and enchants.</summary>
sealed class Outfitter(HeadlessGame game)
{
    const int MostCraftsPerSlot = 8;

    /// <summary>A craft has to promise this much more than what is worn.</summary>
    const float WorthwhileGain = 1.04f;

    /// <summary>The qualities hoped for from a dear craft, and from one cheap enough to repeat at will.</summary>
    const float ModestQuality = 1.15f, HopefulQuality = 1.45f;

    const int CheapCraftsInPurse = 12;

    /// <summary>One voxel is infused for each so many that are held.</summary>
    const int InfusionsInPurse = 25;

    const float WorthOfEnchantLevel = 0.02f;

    static PlayerData Record => PlayerData.Current;
    static Inventory Inventory => Inventory.Instance;

    /// <summary>Wears what is better and salvages everything else.</summary>
    public static void SortBag()
    {
        for (var index = 0; index < Record.BagItems.Count; index++)
        {
            var place = ItemPlace.InBag(index);
            if (Inventory[place] is { IsEmpty: false } item)
            {
                if (IsFitToFightIn(item.BaseItem))
                {
                    TryOn(place, ItemPlace.Worn(item.Slot));
                }

                Equipping.Delete(place);
            }
        }
    }

    public void Craft()
    {
        foreach (var category in CraftCategory.All)
        {
            for (var crafts = 0; crafts < MostCraftsPerSlot && WorthCrafting(category) is { } recipe; crafts++)
            {
                var batch = CraftingBatch.Instance;
                batch.InfuseCount = Record.Voxels / InfusionsInPurse;
                if (batch.Order(recipe) is not null)
                {
                    break;
                }

                game.WaitUntil(() => !batch.Job.IsRunning);
                SortBag();
            }
        }
    }

    /// <summary>Spends crystals on the good pieces, the weapon first.</summary>
    public void Enchant()
    {
        var bench = game.Host.Scene.Add(new EnchantScreenController { ChosenSide = 0 });
        foreach (var item in Record.EquippedItems.Where(item => !item.IsEmpty && item.Rarity >= ItemRarity.Rare && item.Slot < EquipmentSlot.Ring))
        {
            bench.Item = item;
            while (bench.RequestUpgrade() is null || bench.RequestEnchant() is null)
            {
                game.WaitUntil(() => !bench.Job.IsRunning);
            }
        }

        bench.Object.Destroy();
    }

    static bool IsFitToFightIn(BaseItem entry) => !entry.IsMiningItem && entry.ItemType != ItemType.RWeapon;

    static void TryOn(ItemPlace inBag, ItemPlace worn)
    {
        var before = Prowess();
        Equipping.Move(inBag, worn);
        if (Prowess() < before)
        {
            Equipping.Move(inBag, worn);
        }
    }

    /// <summary>Damage a second times the blows that can be borne, from the figures of the statistics screen.</summary>
    static double Prowess()
    {
        var stats = StatsManager.Instance;
        var damage = stats.Attack * stats.Speed * (1 + stats.CritChance * (stats.CritDamage - 1)) * (1 + 0.015 * stats.Accuracy);
        var toughness = stats.MaxHealth * (stats.Armor + 0.4 * Record.RealLevel) * (1 + 0.015 * stats.Evasion);
        return damage * toughness * (1 + WorthOfEnchantLevel * Record.EquippedItems.Sum(item => item.ItemEnchantLevel));
    }

    static BaseItem? WorthCrafting(CraftCategory category)
    {
        var best = category.Craftable()
            .Where(entry => IsFitToFightIn(entry) && entry.ItemCoinCost <= Record.Pixels && entry.ItemMysticCopperCost <= Record.Voxels)
            .MaxBy(MainFigure);
        if (best is null)
        {
            return null;
        }

        var worn = Inventory.Worn(category.Type.Slot);
        var hopedFor = best.ItemCoinCost * CheapCraftsInPurse < Record.Pixels ? HopefulQuality : ModestQuality;
        return worn.IsEmpty || MainFigure(best) * hopedFor > MainFigure(worn.BaseItem) * worn.Quality * worn.StrengthFactor * WorthwhileGain ? best : null;
    }

    static double MainFigure(BaseItem entry) => entry.ItemType.IsWeapon ? entry.ItemPower * (entry.ItemSpeed + 1) : entry.ItemArmor;
}
