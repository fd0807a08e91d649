/*
 * Changes an item in place, either by small quality upgrades or by a gamble on its rarity. The
 * upgrade methods share TryUpgrade, which first fills a counter and then raises the rolled
 * quality. UpgradeRarity and RerollInternalQuality roll the dice and end in Reforge, directly or
 * through Break, so a new rarity always comes with a fresh quality roll. A result of false means
 * that nothing was changed.
 */
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Orbs;

/// <summary>What orbs do to an item's quality and rarity. Each returns whether the item changed.</summary>
public static class QualityAlterations
{
    public const int MaxQualityUpgrades = 15;

    /// <summary>The chances, in per cent, that rerolling the quality raises the rarity or breaks the item.</summary>
    public const int UpgradeRollChance = 5;
    public const int BreakRollChance = 50;

    const double UpgradeStep = 0.01;

    static GameRandom Dice => GameHost.Current.Random;

    extension(Item item)
    {
        // A roll above the cap counts as it is, a lower one as if mended to the cap. With a cap of
        // 1.4, a roll of 1.3 gives 1.4 + 15 * 0.01 = 1.55.
        public double MaxQualityWithUpgrades => Math.Max(item.RolledQuality, ItemQuality.MaxRolled(item.Rarity)) + MaxQualityUpgrades * UpgradeStep;

        /// <summary>In per cent.</summary>
        public int UpgradeRarityBreakChance => item.Rarity switch
        {
            <= ItemRarity.Common => 5,
            ItemRarity.Uncommon => 10,
            ItemRarity.Rare => 15,
            ItemRarity.Epic => 20,
            _ => 0,
        };

        public bool UpgradeArmorQuality() => item.ItemType.IsArmor && TryUpgrade(item);

        public bool UpgradeWeaponQuality() => item.ItemType.IsWeapon && TryUpgrade(item);

        public bool UpgradeRarity()
        {
            // Also keeps Rarity + 1 below within the known rarities.
            if (item.Rarity >= ItemRarity.Legendary)
            {
                return false;
            }

            if (Dice.Percent(item.UpgradeRarityBreakChance))
            {
                // Break leaves QualityUpgrades alone, so the counter is cleared here.
                item.QualityUpgrades = 0;
                Break(item);
            }
            else
            {
                Reforge(item, item.Rarity + 1, Colors.ItemColor(ItemRarity.Epic) + "The item successfully upgraded!");
            }

            return true;
        }

        public bool RerollInternalQuality()
        {
            // Artifacts have no rarity above them for the first case below to raise them to.
            if (item.Rarity == ItemRarity.Artifact)
            {
                GameReporter.Instance.UpdateGeneralText("The world is not yet ready for items that might emerge from this kind of action!");
                return false;
            }

            // The cases are tried in order, so the second needs the sum of both chances: 0 to 4
            // raises the rarity, 5 to 54 breaks the item, and the rest only rerolls the quality.
            switch (Dice.Range(0, 100))
            {
                case < UpgradeRollChance:
                    // Has to come before Reforge, which overwrites the rarity: only an item that
                    // is still Legendary here is about to become an artifact.
                    PlayerData.Current.ArtifactsFound += item.Rarity == ItemRarity.Legendary ? 1 : 0;
                    Reforge(item, item.Rarity + 1, Colors.ItemColor(ItemRarity.Legendary) + "The item's rarity increased!!");
                    break;
                case < UpgradeRollChance + BreakRollChance:
                    Break(item);
                    break;
                default:
                    Reforge(item, item.Rarity, Colors.ItemColor(ItemRarity.Epic) + "The item's quality changed!");
                    break;
            }

            return true;
        }
    }

    // Once the counted upgrades are used up, further ones mend a poor roll.
    static bool TryUpgrade(Item item)
    {
        // The first 15 upgrades only move the counter and leave RolledQuality as it was.
        if (item.QualityUpgrades < MaxQualityUpgrades)
        {
            item.QualityUpgrades++;
            return true;
        }

        var cap = ItemQuality.MaxRolled(item.Rarity);
        if (item.RolledQuality >= cap)
        {
            return false;
        }

        // Rounding keeps binary fractions from piling up over many small steps, and the cap cuts
        // the last step short: 1.395 with a cap of 1.4 ends at 1.4, not 1.405.
        item.RolledQuality = Math.Min(cap, Math.Round(item.RolledQuality + UpgradeStep, 9));
        return true;
    }

    /// <summary>
    /// Takes the rolled affixes but not LevelAffixes, which the item gained by experience.
    /// </summary>
    static void Break(Item item)
    {
        item.Affixes.Clear();
        Reforge(item, ItemRarity.Broken, Colors.ItemColor(ItemRarity.Broken) + "The item broke..");
    }

    static void Reforge(Item item, ItemRarity rarity, string coloredMessage)
    {
        // Callers open the colour tag at the start of the message, and it is closed here.
        GameReporter.Instance.UpdateGeneralText(coloredMessage + Colors.End);
        (item.Rarity, item.RolledQuality, item.ItemStrength) = (rarity, ItemQuality.Roll(rarity), 0);
    }
}
