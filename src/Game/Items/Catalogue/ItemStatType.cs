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
    static readonly string[] Suffixes =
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

    extension(ItemStatType type)
    {
        /// <summary>Written directly after the affix's value.</summary>
        public string Suffix => Suffixes[(int)type];
    }
}
