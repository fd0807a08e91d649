using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>What an owned item is worth to its wearer.</summary>
public static class ItemValues
{
    public const double GainPerStrength = 0.05;

    /// <summary>How many real levels above the player an item may be before its extra health is cut.</summary>
    const int HealthLevelGrace = 10;

    extension(Item item)
    {
        /// <summary>On the scale of <see cref="PlayerData.RealLevel"/>; not the <see cref="Item.Level"/> gained by experience.</summary>
        public int ItemLevel => item.BaseItem.ItemLevel;

        public int Slot => item.ItemType.Slot;

        public double Quality => item.Level * ItemQuality.PerLevel + item.RolledQuality + item.QualityUpgrades * ItemQuality.PerUpgrade;

        /// <summary>What the upgrade level multiplies power and armour by.</summary>
        public double StrengthFactor => 1 + GainPerStrength * item.ItemStrength;

        public BaseStats Stats => item.StatsAt(item.StrengthFactor, item.Quality);

        public BaseStats StatsWithoutStrength => item.StatsAt(1, item.Quality);

        public double MiningProficiency =>
            item.BaseItem.IsMiningItem ? item.BaseItem.ItemMiningProficiency + Math.Max(0, item.Rarity - ItemRarity.Rare) : 0;

        public float PetPowerMultipliedByItemQuality => (float)(item.Quality * item.BaseItem.PetPower);

        public double EnchantStrength => item.ItemEnchant.ValuePerLevel * item.ItemEnchantLevel;

        /// <summary>An affix with its level-up bonus, as far as the player is ready for it.</summary>
        public double GetAffixValue(ItemStatType type) => (item.GetStat(type) + item.GetLevelStat(type)) * item.NormalizeRating(type);

        /// <summary>Keeps an item far above the player from giving more than one of the player's own level could.</summary>
        public float NormalizeRating(ItemStatType type)
        {
            var playerLevel = PlayerData.Current.RealLevel;
            var cappedLevel = MathF.Min(item.ItemLevel, StatsManager.MaxRealLevel);
            return type switch
            {
                _ when type.IsRating && playerLevel < item.ItemLevel => AffixRolls.GetRatingMult(playerLevel) / AffixRolls.GetRatingMult(cappedLevel),
                ItemStatType.ExtraHp when playerLevel + HealthLevelGrace < item.ItemLevel =>
                    AffixRolls.GetHpMult(playerLevel + HealthLevelGrace) / AffixRolls.GetHpMult(cappedLevel),
                _ => 1,
            };
        }

        internal BaseStats StatsAt(double strengthFactor, double quality)
        {
            var entry = item.BaseItem;
            return new BaseStats(Scaled(entry.ItemPower), Scaled(entry.ItemArmor), entry.ItemSpeed, item.MiningProficiency);

            double Scaled(double value) => Math.Round(strengthFactor * (value * quality), 2);
        }
    }
}
