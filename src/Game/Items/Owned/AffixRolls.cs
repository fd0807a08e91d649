using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>Which affixes an item can have, and what they are worth at a level.</summary>
public static class AffixRolls
{
    // Ratings fade as the player outgrows an item, and mining gear is kept for long: it rolls plain percentages instead.
    static readonly ImmutableArray<ItemStatType> ForMining = [.. ItemStatTypes.All.Where(type => !type.IsRating)];
    static readonly ImmutableArray<ItemStatType> ForFighting = [.. ItemStatTypes.All.Except([ItemStatType.CriticalPercent, ItemStatType.SpeedPercent])];

    static GameRandom Dice => GameHost.Current.Random;

    /// <summary>The rating that is worth one per cent at a level.</summary>
    public static float GetRatingMult(float level)
    {
        level = level > 0 ? level : 1;
        return level * 0.02f * MathF.Pow(2, (float)(level * (double)0.0111f + 1));
    }

    public static float GetHpMult(float level) => HealthCurve(level) * 0.5f * 0.24f;

    public static IReadOnlyList<ItemStatType> AllowedTypes(BaseItem baseItem) => baseItem.IsMiningItem ? ForMining : ForFighting;

    public static double RollStatAmount(ItemStatType type, int level) => type switch
    {
        ItemStatType.CritRating => Math.Round((double)GetRatingMult(level) * Dice.Range(2.5f, 5.5f), 2),
        _ when type.IsRating => Math.Round((double)GetRatingMult(level) * Dice.Range(2f, 5f), 2),
        ItemStatType.CritDamage => MathF.Round(Dice.Range(10f, 35f)),
        ItemStatType.ExtraHp => MathF.Round(HealthCurve(level) * (Dice.Range(0.2f, 1f) * 0.5f) * 0.24f) + 1,
        ItemStatType.HpPercent => MathF.Round(Dice.Range(50f, 100f)) / 10.0,
        ItemStatType.Mana => MathF.Round(Dice.Range(5f, 15f)),
        ItemStatType.HpRegen => MathF.Round(Dice.Range(3f, 10f)),
        ItemStatType.CriticalPercent or ItemStatType.SpeedPercent => Dice.Range(2.3f, 5.5f),
        _ => 0,
    };

    /// <summary>Gives the item affixes of types that it does not have yet, for as long as there are any.</summary>
    public static void AddNew(Item item, int count, int level)
    {
        var free = AllowedTypes(item.BaseItem).Where(type => item.GetStat(type) == 0).ToList();
        for (; count > 0 && free.Count > 0; count--)
        {
            var type = Dice.Pick(free);
            free.Remove(type);
            item.AddOrUpdateStat(type, RollStatAmount(type, level));
        }
    }

    static float HealthCurve(float level) => MathF.Pow(level, 1.85f) + level;
}
