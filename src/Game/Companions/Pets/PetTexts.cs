using System.Globalization;
using Brambleward.Game.Items.Catalogue;
using static Brambleward.Game.Companions.Pets.PetStatType;

namespace Brambleward.Game.Companions.Pets;

/// <summary>The lines that describe a pet on its page: its active stats at its level, and its lasting one.</summary>
public static class PetTexts
{
    const string PerTenSeconds = "per 10 seconds";

    /// <summary>Ticks of health and of mana regeneration in ten seconds: one each half second, and one each 0.2 seconds.</summary>
    const float HealthTicksPerTenSeconds = 20, ManaTicksPerTenSeconds = 10 / StatsManager.ManaRegenCooldown;

    /// <summary>The active stats in the order they are listed, with their labels and what they are counted in.</summary>
    static readonly (string Label, PetStatType Stat, float Scale, string Affix)[] Lines =
    [
        ("Extra attack", Damage, 1, ""),
        ("Attack modifer", DamagePercent, 1, "%"),
        ("Boss Damage", BossDamage, 1, "%"),
        ("Speed modifier", SpeedPercent, 1, "%"),
        ("Open wounds chance", OpenWounds, 1, "%"),
        ("Critical chance", CritChance, 1, "%"),
        ("Critical damage", CritDamage, 1, "%"),
        ("Accuracy", Accuracy, 1, ""),
        ("Evasion", Evasion, 1, ""),
        ("Extra HP", HP, 1, ""),
        ("HP modifier", HPPercent, 1, "%"),
        ("HP regen", HPregen, HealthTicksPerTenSeconds, PerTenSeconds),
        ("HP regen modifier", HPregenPercent, 1, "%"),
        ("Armor", Armor, 1, ""),
        ("Armor modifier", ArmorPercent, 1, "%"),
        ("Resistance", Resistance, 1, "%"),
        ("Extra MP", Mana, 1, ""),
        ("Mana regen", ManaRegen, ManaTicksPerTenSeconds, PerTenSeconds),
        ("Extra loot", LootChance, 1, "%"),
        ("XP Modifier", XpModifier, 1, "%"),
        ("Spawnrate", Spawnrate, 1, "%"),
        ("Reflect", Reflect, 1, "%"),
    ];

    /// <summary>What each lasting stat is called on the page.</summary>
    static readonly string[] StatNames =
    [
        "Health", "Health", "Mana", "Mana regeneration", "Health regeneration", "Health regeneration", "Attack", "Attack",
        "Speed", "Loot", "Experience", "Armour", "Armour", "Resistance", "Evasion", "Accuracy", "Critical chance",
        "Critical damage", "Reflect", "Spawn rate", "Open wounds", "Boss damage",
    ];

    /// <summary>The active pet's figures, one line each; the first is its name and level.</summary>
    /// <param name="beastMaster">The dreams' factor on pets, 1 without them.</param>
    public static IEnumerable<string> Describe(Pet pet, int level, float beastMaster)
    {
        yield return Headline(pet);
        if (pet.Attacks)
        {
            yield return $"Damage: {Plain(pet.MinDamage)} - {Plain(pet.MaxDamage)}";

            // The bite comes as often as the table says, dreams or not, and so says its line.
            yield return $"Cooldown: {ToDisplayString(pet.AttackCooldown)} seconds";
        }

        foreach (var (label, stat, scale, affix) in Lines)
        {
            if (WriteStat(stat == Spawnrate ? 0 : level, label, pet[stat] * scale, affix, beastMaster) is { } line)
            {
                yield return line;
            }
        }
    }

    /// <summary>Its name and the enemy level it learns from, in the player's level steps.</summary>
    public static string Headline(Pet pet) => $"{pet.Name} - lv. {pet.PetLevel}";

    public static string FeedQuestion(Pet pet) => $"Feed {pet.Name}?";

    /// <summary>The pet's level and how far it is into it, grouped, or that it grows no more.</summary>
    public static string FeedLevelText(int level, bool isMaxLevel, int experience, int toNextLevel) =>
        $"Lv: {level}\n" + (isMaxLevel ? "Xp: maxed!" : $"Xp: {NumberFormatter.FormatNumber(experience)}/{NumberFormatter.FormatNumber(toNextLevel)}");

    /// <summary>Null for a stat that the pet lacks.</summary>
    public static string? WriteStat(int level, string label, float amount, string affix, float beastMaster)
    {
        if (amount == 0)
        {
            return null;
        }

        var bonus = level * amount * PetLevels.ExtraPerLevel * beastMaster;
        var bonusText = level > 0 && bonus > 0 ? $"{Colors.GreenColor} (+{Plain(MathF.Round(bonus, 3, MidpointRounding.ToEven))}) {Colors.End}" : " ";
        var shown = amount * PetLevels.Factor(amount, level, countsLevel: true, beastMaster);
        return $"{label}: {ToDisplayString(MathF.Round(shown, 3))}{bonusText}{affix}";
    }

    /// <summary>Null while the pet is below level 1, when it gives nothing for good.</summary>
    public static string? PermanentStatToString(PetStatType type, float value)
    {
        if (value == 0)
        {
            return null;
        }

        var shown = type switch
        {
            ManaRegen => value * ManaTicksPerTenSeconds,
            HPregen => value * HealthTicksPerTenSeconds,
            _ => value,
        };
        return $"{Colors.ItemColor(ItemRarity.Legendary)}{LocalizedStrings.GetString("Pets", "PermanentStat")}\n{StatNames[(int)type]}: {Plain(shown)}{GetAffix(type)}{Colors.End}";
    }

    public static string GetAffix(PetStatType type) => type switch
    {
        ManaRegen => " mana per 10 seconds",
        HPregen => " hp per 10 seconds",
        HP or Mana or Damage or Armor or Evasion or Accuracy or OpenWounds => "",
        _ => " %",
    };

    /// <summary>Whole numbers without decimals, others with one.</summary>
    public static string ToDisplayString(float value) =>
        value.ToString(value == MathF.Round(value, MidpointRounding.ToEven) ? "F0" : "F1", CultureInfo.InvariantCulture);

    static string Plain(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
