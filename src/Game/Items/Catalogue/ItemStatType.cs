namespace Brambleward.Game.Items.Catalogue;

/// <summary>The bonus that an affix grants. The numbers are saved.</summary>
public enum ItemStatType
{
    CritRating,
    CritDamage,
    ExtraHp,
    HpPercent,
    EvasionRating,
    AccuracyRating,
    Mana,
    HpRegen,
    SpeedRating,
    CriticalPercent,
    SpeedPercent,
}

public static class ItemStatTypes
{
    static readonly ImmutableArray<string> Suffixes =
    [
        " Critical Strike Rating",
        "% Extra Critical Damage",
        " Extra HP",
        "% HP Boost",
        " Evasion Rating",
        " Accuracy Rating",
        " Extra Mana",
        "% Faster Health Regen",
        " Speed Rating",
        "% Critical Strike Chance",
        "% Extra Speed",
    ];

    public static IReadOnlyList<ItemStatType> All { get; } = Enum.GetValues<ItemStatType>();

    extension(ItemStatType type)
    {
        /// <summary>A rating grows with the item's level and becomes a percentage against the player's.</summary>
        public bool IsRating => type is ItemStatType.CritRating or ItemStatType.EvasionRating or ItemStatType.AccuracyRating or ItemStatType.SpeedRating;

        /// <summary>Written directly after the affix's value.</summary>
        public string Suffix => Suffixes[(int)type];
    }
}
