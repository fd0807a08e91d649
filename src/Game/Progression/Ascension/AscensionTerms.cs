namespace Brambleward.Game.Progression.Ascension;

/// <summary>What a kind of run demands while it lasts, and what each completion of it is worth for good.</summary>
public sealed record AscensionTerms
{
    static readonly AscensionTerms None = new();

    static readonly AscensionTerms Normal = new() { Bonus = new(Xp: 0.03f, Loot: 0.03f, Damage: 0.01f, Health: 15), CountedCompletions = 5 };

    static readonly AscensionTerms Hard = new()
    {
        Bonus = new(Xp: 0.04f, Loot: 0.03f, Damage: 0.015f, Health: 20),
        CountedCompletions = 3,
        IsHarsh = true,
        EnemyHealth = 1.5f,
        EnemyDamage = 2.15f,
        EnemyMagicDamage = 1.5f,
        LevelXp = 0.5f,
        RankHealthDivisor = 500,
    };

    static readonly AscensionTerms Hardcore = Hard with
    {
        Bonus = new(Xp: 0.05f, Loot: 0.05f, Damage: 0.05f, Health: 50),
        CountedCompletions = 1,
        EnemyHealth = 1.85f,
        EnemyDamage = 3.2f,
        EnemyMagicDamage = 1.75f,
        RankHealthDivisor = 620,
    };

    /// <summary>For each completion, up to <see cref="CountedCompletions"/>.</summary>
    public LastingBonus Bonus { get; private init; }

    public int CountedCompletions { get; private init; }

    /// <summary>Belongings are locked, the progress bar and auto-looter start over, and there are neither VIP chests nor offline rewards.</summary>
    public bool IsHarsh { get; private init; }

    public float EnemyHealth { get; private init; } = 1;
    public float EnemyDamage { get; private init; } = 1;
    public float EnemyMagicDamage { get; private init; } = 1;
    public float LevelXp { get; private init; } = 1;

    float? RankHealthDivisor { get; init; }

    public static AscensionTerms Of(AscensionType type) => type switch
    {
        AscensionType.Normal => Normal,
        AscensionType.Hard => Hard,
        AscensionType.Hardcore => Hardcore,
        _ => None,
    };

    /// <summary>The share that is left of the health and regeneration from rank.</summary>
    public float RankHealthShare(float playerLevel) => (playerLevel + 10) / RankHealthDivisor ?? 1;
}

/// <summary>Three fractions, and flat base health.</summary>
public readonly record struct LastingBonus(float Xp, float Loot, float Damage, float Health);
