/*
 * Holds the fixed figures of the recruitable companions in one table and derives what screens need
 * from them: a gem price, a picture path and the question asked before recruiting. Each row
 * carries a factory for its special rather than the special itself, so the table holds no object
 * whose flag can change. CompanionPictures looks a type up in the same table and throws for one
 * without a row, which includes None. To add a companion, add an enum member and a row; the
 * recruitment text falls back to a general one if its switch has no number for it.
 */
using Brambleward.Game.Companions.Specials;
using Brambleward.Game.Economy.Prices;
using static Brambleward.Game.Companions.Roster.CompanionFocusType;

namespace Brambleward.Game.Companions.Roster;

/// <summary>One kind's fixed figures.</summary>
public sealed record CompanionRow(
    CompanionType Type,
    string Name,
    CompanionStats BaseStats,
    CompanionStatScaling BaseScaling,
    CompanionStatScaling StatScaling,
    float Range,
    int Gems,
    ImmutableArray<CompanionFocusType> Focuses,
    Func<SpecialAttack> MakeSpecial)
{
    /// <summary>
    /// Sets gems alone, and builds a new Price at each read.
    /// </summary>
    public Price Price => new() { Gems = Gems };
    /// <summary>
    /// Built from the enum member's name and not from Name, which can differ: the owl shows as
    /// "Hootini" but its picture is Companions/RuneOwl. Renaming an enum member therefore moves the
    /// path.
    /// </summary>
    public string Picture => $"Companions/{Type}";
}

/// <summary>The nine companions that can be had, in the order the screens list them. Ranges are world units.</summary>
public static class CompanionTable
{
    /// <summary>
    /// Arguments follow Row's order, not the record's: base stats, range, special, gems, focuses,
    /// then the two scalings with baseScaling first. Both scalings have the same type, so swapping
    /// them would still compile.
    /// </summary>
    public static readonly ImmutableArray<CompanionRow> All =
    [
        Row(CompanionType.Jindo, "Jindo", new(11, 6, 11, 9, 8), 0.22f, () => new JindoSpecialAttack(), 500, [Idle, Active, Offensive],
            new(1, 1, 1, 1, 1), new(1, 1, 1, 1, 1) { HitScaling = 1, StaminaPerSpecial = 5 }),
        Row(CompanionType.Mystikat, "Mystikat", new(5, 4, 14, 9, 13), 0.38f, () => new MystikatSpecialAttack(), 950, [Active, Healer, CompanionFocusType.Range],
            new(0.9f, 0.75f, 1.1f, 1.2f, 0.9f), new(0.8f, 1.15f, 1.35f, 1.2f, 0.8f) { HitScaling = 1.2f, StaminaPerSpecial = 4 }),
        Row(CompanionType.Snekles, "Snekles", new(3, 3, 9, 23, 7), 0.18f, () => new SneklesSpecialAttack(), 1350, [Idle, LateGame, Crit],
            new(0.55f, 1, 0.7f, 0.8f, 1.4f), new(0.5f, 1.8f, 1.4f, 1.6f, 3) { HitScaling = 0.7f, StaminaPerSpecial = 8 }),
        Row(CompanionType.Globbie, "Globbie", new(17, 5, 9, 10, 4), 0.24f, () => new GlobbieSpecialAttack(), 1550, [Active, Slow, Control],
            new(2, 0.5f, 0.5f, 0.5f, 0.5f), new(2, 1, 0.8f, 0.75f, 4) { HitScaling = 0.8f, StaminaPerSpecial = 6 }),
        Row(CompanionType.Acornelius, "Acornelius", new(11, 6, 11, 5, 12), 0.24f, () => new AcorneliusSpecialAttack(), 1450, [Active, Defensive, Crit],
            new(1.2f, 2, 2, 0.92f, 0.8f), new(0.65f, 2.5f, 0.3f, 0.95f, 2.5f) { HitScaling = 0.8f, StaminaPerSpecial = 7 }),
        Row(CompanionType.MechaBird, "MechaBird", new(11, 5, 8, 9, 12), 0.30f, () => new MechaBirdSpecialAttack(), 1750, [Offensive, LateGame, Speed, CompanionFocusType.Range],
            new(0.4f, 5, 2, 0.5f, 2), new(0.19f, 0.5f, 1.9f, 3.8f, 7.5f) { HitScaling = 0.4f, StaminaPerSpecial = 2.5f }),
        Row(CompanionType.RuneOwl, "Hootini", new(6, 8, 12, 15, 4), 0.32f, () => new RuneOwlSpecialAttack(), 1750, [Debuff, CompanionFocusType.Range, Speed],
            new(0.5f, 1.5f, 1.75f, 1.4f, 1.5f), new(0.3f, 0.5f, 1.6f, 1.9f, 5) { HitScaling = 1.25f, StaminaPerSpecial = 3.5f }),
        Row(CompanionType.Florence, "Florence", new(9, 7, 12, 15, 2), 0.14f, () => new FlorenceSpecialAttack(), 1650, [Idle, Special, Control],
            new(0.65f, 2, 0.25f, 1.3f, 0.85f), new(0.4f, 0.25f, 2, 1.4f, 0.8f) { HitScaling = 1.75f, StaminaPerSpecial = 15 }),
        Row(CompanionType.Ember, "Ember", new(9, 7, 12, 8, 9), 0.24f, () => new EmberSpecialAttack(), 1650, [LateGame, Burn, Offensive],
            new(0.85f, 0.55f, 0.4f, 0.75f, 0.9f), new(0.85f, 4, 0.31f, 1.65f, 3.75f) { HitScaling = 0.6f, StaminaPerSpecial = 7 }),
    ];

    /// <summary>
    /// The numbers are the enum's positions: 1 is Jindo, 5 Snekles, 9 MechaBird. Inserting a member
    /// in the middle of CompanionType would shift the texts onto other companions. RuneOwl,
    /// Florence and Ember (10 to 12) get the last text. The {0} is left in place here, and
    /// CompanionTexts.Recruitment fills in the name.
    /// </summary>
    public static string RecruitmentText(CompanionType type) => (int)type switch
    {
        1 => "{0} is eager to explore the world with you. Will you welcome {0} to your side?",
        2 => "A mysterious healer with ancient powers stands before you. Will you recruit {0}?",
        3 => "A strong and dependable companion is ready to charge into adventure. Will you accept {0}?",
        4 => "A playful companion flutters around you, full of energy. Will you let {0} join your journey?",
        5 => "A cunning serpent wielding paralytic venom slithers before you. Will you trust {0} to join you?",
        6 => "A silent figure watches from the shadows. Will you dare to recruit {0}?",
        7 => "A curious blob of goo oozes. Its eyes shining with loyalty. Will you let {0} slow your enemies?",
        8 => "A tiny acorn offers its protective shell for the road ahead. Will you let {0} join you?",
        9 => "The rhythmic tick-tock of {0} echoes in the air\u2014will you trust this engineered marvel at your side?",
        _ => "A mysterious companion is ready to join you. Will you recruit {0}?",
    };

    /// <summary>
    /// Takes the figures in the table's reading order and hands them to the record in its own,
    /// where both scalings come before the range.
    /// </summary>
    static CompanionRow Row(
        CompanionType type, string name, CompanionStats baseStats, float range, Func<SpecialAttack> special, int gems,
        ImmutableArray<CompanionFocusType> focuses, CompanionStatScaling baseScaling, CompanionStatScaling statScaling) =>
        new(type, name, baseStats, baseScaling, statScaling, range, gems, focuses, special);
}

/// <summary>Where each kind's picture is.</summary>
public static class CompanionPictures
{
    /// <summary>The three kinds without a row have none.</summary>
    public static string Of(CompanionType type) => CompanionTable.All.Any(row => row.Type == type)
        ? $"Companions/{type}"
        : throw new InvalidOperationException($"Sprite is not implemented for {type}");
}
