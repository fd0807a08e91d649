using Brambleward.Game.Core;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Loot.Automation;
using Brambleward.Game.Progression.Sinks;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Loadout;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's round of the snail's counters. It keeps most of its purse for the next level's gear.</summary>
sealed class Shopper(HeadlessGame game)
{
    const int SpareShare = 6;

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
        outfitter.Craft();
        if (Record.Level >= 25) { Record.SetFlag(OneTimeFlag.TalentTreeStolen); }
        foreach (var belt in new[] { PotionBelt.Health, PotionBelt.Mana })
        {
            while (belt.HasRoom && CanSpare(new Price { Pixels = 30 }) && belt.Buy(30)) { }
        }

        if (AutoLooter.Level == 0 && CanSpare(AutoLooter.NextPrice))
        {
            AutoLooter.Buy();
        }

        TalentPlan.SpendPoints();
        BuySkills();
        outfitter.Enchant();
        EnlargeBank();
        BuySinks();
    }

    static bool CanSpare(Price price) => price.Pixels * SpareShare <= Record.Pixels && GameManager.Instance.CanPay(price);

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

    static void BuySinks()
    {
        while (SinkStats.All.Where(sink => sink.Requirement.IsMet && !sink.IsMaxLevel && CanSpare(sink.Price)).MinBy(sink => sink.Price.Pixels) is { } cheapest)
        {
            PixelSinkManager.Instance.BuySinkStat(cheapest);
        }
    }
}
