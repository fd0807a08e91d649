/*
 * Numbers the enchants and looks up the name, description and value per level of each in one
 * table. The enum value is the table index, so a new enchant needs both a member and a row at the
 * end; inserting one in the middle would shift the saved numbers.
 */
namespace Brambleward.Game.Items.Catalogue;

/// <summary>The numbers are saved.</summary>
public enum ItemEnchant
{
    NullEnchant,
    DeadlyStrike,
    Piercing,
    Endurance,
    Blocking,
    LifeSteal,

    /// <summary>The weaker life steal of a special ring.</summary>
    LifeSteal2,
    ManaAbsorb,
    Reflect,
    ManaLeech,
    Swiftness,
    ConsumeSouls,
    OpenWounds,
    CrushingBlows,

    /// <summary>Found only on a special ring.</summary>
    DamagePercent,
}

public static class ItemEnchants
{
    /// <summary>
    /// One row for each enum member, in the same order. LifeSteal2 is number 6 and so reads the
    /// seventh row, with 0.4 per level against the 2 of LifeSteal.
    /// </summary>
    static readonly ImmutableArray<(string Name, string Description, double ValuePerLevel)> Table =
    [
        ("", "", 0),
        ("Deadly Strike", "% Deadly Strike", 2.5),
        ("Piercing", "% Chance to Pierce 20% Armor", 17.5),
        ("Endurance", "% Resist", 3),
        ("Blocking", "% Chance to Block 33% Dmg", 15),
        ("Life Steal", "% Life Steal", 2),
        ("", "% Life Steal", 0.4),
        ("Mana Absorb", "% Chance to Gain 20 Mana When Hit", 6),
        ("Reflect", "% Reflect", 10),
        ("Mana Leech", "% Chance to Gain 10 Mana on Attack", 4),
        ("Swiftness", "% Chance to Hit Twice", 2),
        ("Consume Souls", " Mana On Kill", 7.5),
        ("Open Wounds", "% Open Wounds", 3),
        ("Crushing Blow", "% Crushing Blow", 3),
        ("", "% Attack Bonus", 0.1),
    ];

    extension(ItemEnchant enchant)
    {
        public string Name => Table[(int)enchant].Name;

        /// <summary>Written directly after the enchant's value.</summary>
        public string Description => Table[(int)enchant].Description;

        public double ValuePerLevel => Table[(int)enchant].ValuePerLevel;
    }
}
