using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Economy.Ads;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Loot.Automation;
using Brambleward.Game.Progression.FeatureStore;
using Brambleward.Game.Progression.Sinks;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's round of the snail's counters. It keeps most of its purse for the next level's gear.</summary>
sealed class Shopper(HeadlessGame game)
{
    /// <summary>Small things are bought while the purse holds their price this many times.</summary>
    const int SpareFactor = 6;

    /// <summary>Clicks on the snail before the bot gives up; each one that misses picks up what lies in front of her.</summary>
    const int ClicksToOpenShop = 10;

    static readonly SkillType[] Loadout = [SkillType.AutoAttack, SkillType.HeavyAttack, SkillType.Fortify, SkillType.ManaRegeneration];

    readonly Outfitter outfitter = new(game);

    static PlayerData Record => PlayerData.Current;

    public static void ChooseSkills()
    {
        foreach (var (slot, skill) in Loadout.Index().Where(entry => SkillUnlockManager.Instance.IsSkillUnlocked(entry.Item)))
        {
            ChosenSkillManager.Instance.EquipSkill(skill, slot);
        }
    }

    public void MakeRound()
    {
        Outfitter.SortBag();
        // Loot lying in front of the snail takes the click meant for her, as it would a player's.
        for (var clicks = 0; game.Find("Close") is null && clicks < ClicksToOpenShop; clicks++)
        {
            game.ClickProp(SnailShopScript.PropName);
            game.Step();
        }

        Visit(ShopButtons.Crafting, outfitter.Craft);
        Visit("Potions", BuyPotions);
        Visit("Feature Shop", BuyTalentTree);
        Visit("Skill Tree", TalentPlan.SpendPoints);
        Visit("Auto-Looter", BuyAutoLooter);
        Visit("Skills", BuySkills);
        Visit("Enchanting", outfitter.Enchant);
        Visit("Bank", EnlargeBank);
        Visit("Progress Speed", BuySpeed);
        Visit("Pixel Sinks", BuySinks);
        Visit("The Store", WatchAdBuff);
        Visit("The Store", UseSpecialItems);
        game.Click("Close");
    }

    static void Visit(string counter, Action business)
    {
        if (ShopButtons.All.Single(shop => shop.Name == counter).Requirement is null)
        {
            business();
        }
    }

    static bool CanSpare(Price price) => price.Pixels * SpareFactor <= Record.Pixels && GameManager.Instance.CanPay(price);

    static void BuyPotions()
    {
        foreach (var potion in new[] { BuyPotionScript.Health, BuyPotionScript.Mana })
        {
            while (potion.Belt.HasRoom && CanSpare(potion.Price))
            {
                potion.Buy();
            }
        }
    }

    // An honest customer: it waits until it can pay.
    static void BuyTalentTree()
    {
        var tree = FeatureStock.Instance.Offers.Single(offer => offer.Flag == OneTimeFlag.ExtraTalentPoints);
        if (!tree.IsOwned && GameManager.Instance.CanPay(tree.Price))
        {
            BuyFeature.For(tree).Press();
        }
    }

    // Its first level takes everything for an active player; the others are for idling.
    static void BuyAutoLooter()
    {
        if (AutoLooter.Level == 0 && CanSpare(AutoLooter.NextPrice))
        {
            AutoLooter.Buy();
        }
    }

    // It sits out the break whenever the buff has run out, with any spare stones in attack.
    void WatchAdBuff()
    {
        var buffs = BuffManager.Instance;
        if (buffs.AdBuff > 0)
        {
            return;
        }

        while (GameManager.Instance.NumberOfBloodStones > buffs.Preparing.BloodStonesUsed && buffs.Preparing[BuffType.Attack] < AdBuffLevels.MaxLevel)
        {
            buffs.Preparing.Step(BuffType.Attack);
        }

        AdManagerScript.Instance.ShowAd2(buffs.Preparing);
        game.Step();
        game.Click("Take the break");
        game.Wait(AdBreakScreen.Seconds + 0.5);
    }

    // Gems are saved for a companion to fight beside Jindo; after that they go on the two boosters, one at a time. Whatever
    // it owns is used once its buff has run out, and a chest once the bag has room.
    static void UseSpecialItems()
    {
        var isSavingForCompanion = CompanionManager.Instance.Roster.Count(companion => companion.DoesOwnCompanion && companion.CompanionType != CompanionType.Jindo) == 0;
        foreach (var booster in new[] { SpecialItemKind.DropBooster, SpecialItemKind.XpScroll }.Select(SpecialItemTable.Of))
        {
            if (!isSavingForCompanion && booster.Owned == 0 && !Record.IsRunning(booster.Buff!.Value) && GameManager.Instance.CanPay(booster.Price))
            {
                SpecialItemShop.Buy(booster);
            }
        }

        var items = VipItemsManager.Instance;
        foreach (var item in SpecialItemTable.All.Where(item => item.Owned > 0))
        {
            var isDue = item switch
            {
                { Buff: { } buff } => !Record.IsRunning(buff),
                { Kind: SpecialItemKind.Experimental } => !Record.IsRunning(TimedBuff.Experimental),
                _ => items.Pending is null && Inventory.Instance.FreeSlotsLeft >= 3,
            };
            if (isDue)
            {
                items.Use(item);
            }
        }
    }

    static void BuySkills()
    {
        foreach (var skill in Loadout.Where(skill => !SkillUnlockManager.Instance.IsSkillUnlocked(skill)))
        {
            SkillUnlockManager.Instance.TryPurchaseSkillUnlock(skill);
        }

        ChooseSkills();
    }

    static void EnlargeBank()
    {
        var storage = BankManager.Instance.MaximumStorage;
        if (Record.Pixels > storage.MaxPixels / 2 || Record.Voxels >= storage.MaxVoxels || Record.Crystals >= storage.MaxCrystals)
        {
            BankDesk.Instance.UpgradeBank();
        }
    }

    static void BuySpeed()
    {
        var speed = BuyIdleOrActiveSpeed.Active;
        while (!speed.IsMaxed && CanSpare(speed.Price))
        {
            speed.Buy();
        }
    }

    static void BuySinks()
    {
        while (SinkStats.All.Where(sink => sink.Requirement.IsMet && !sink.IsMaxLevel && CanSpare(sink.Price)).MinBy(sink => sink.Price.Pixels) is { } cheapest)
        {
            PixelSinkManager.Instance.BuySinkStat(cheapest);
        }
    }
}
