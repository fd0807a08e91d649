using System.Globalization;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>The words in which the screens and the log describe an item.</summary>
public static class ItemTexts
{
    /// <summary>A number with as many decimals as it needs. Adding zero turns a negative zero into a plain one.</summary>
    public static string Plain(double value) => (Math.Round(value, 4) + 0.0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The colour tag that rates a shown item level against the player's.</summary>
    public static string LevelColor(int level, string tooHighColor) =>
        Colors.LevelColor(level - PlayerData.Current.Level, tooHighColor, Colors.ItemColor(ItemRarity.Rare));

    extension(Item item)
    {
        public string Name => item.BaseItem.Name;

        /// <summary>The name in its rarity's colour, with the upgrade level.</summary>
        public string TooltipName => Colors.ItemColor(item.Rarity) + item.Name + (item.ItemStrength > 0 ? $" (+{item.ItemStrength})" : "") + Colors.End;

        public string EnhancedQuality =>
            $"{NumberFormatter.FormatNumber(item.Quality * 100 - 100, Format.F1)}% {LocalizedStrings.GetString("IncreasedQuality")}";

        /// <summary>The item level, coloured by how it compares with the player's.</summary>
        public string ItemLevelText => $"{LevelColor(item.BaseItem.ItemLevelTimes5, Colors.OrangeColor)}{item.BaseItem.ItemLevelTimes5}{Colors.End}";

        /// <summary>A base stat's line. What the item's own levels add stands apart, in green.</summary>
        public string Describe(BaseStat stat)
        {
            var value = item.StatsAt(item.StrengthFactor, quality: 1)[stat];
            var hasQuality = stat is BaseStat.Power or BaseStat.Armor;
            var shown = hasQuality ? (item.RolledQuality + item.QualityUpgrades * ItemQuality.PerUpgrade) * value : value;
            var fromLevels = hasQuality && item.Level > 0 ? Bonus(Math.Round(item.Level * ItemQuality.PerLevel * value, 2)) : "";
            return $"{Plain(Math.Round(shown, 1))}{fromLevels} {BaseStats.NameOf(stat)}";
        }

        /// <summary>An affix's line. What the item's own levels add stands apart, in green.</summary>
        public string Describe(ItemStatType type)
        {
            var share = item.NormalizeRating(type);
            var fromLevels = Math.Round(item.GetLevelStat(type) * share, 1);
            return Tenths((float)(item.GetStat(type) * share)) + (fromLevels > 0 ? Bonus(fromLevels) : "") + type.Suffix;
        }
    }

    internal static string Tenths(float value) => Plain(MathF.Round(value * 10) / 10.0);

    static string Bonus(double value) => $"({Colors.GreenColor}+{Plain(value)}{Colors.End})";
}
