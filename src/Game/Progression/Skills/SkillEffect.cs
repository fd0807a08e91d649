namespace Brambleward.Game.Progression.Skills;

/// <summary>Only the kinds with a comment are acted on.</summary>
public enum SkillEffectType
{
    None,

    /// <summary>A hit poisons the enemy.</summary>
    Poison,
    LifeSteal,

    /// <summary>A hit takes a share of the enemy's armour, for each stack.</summary>
    ArmorBreak,
    Burn,
    Freeze,
    ChainLightning,
    CritBoost,
    Stun,

    /// <summary>A hit makes the enemy lose a share of the player's attack every second, for each stack.</summary>
    Bleed,
    ManaDrain,
    HealthCost,
    ExecuteThreshold,
    Knockback,
    Pierce,
    Cleave,

    /// <summary>A hit takes a share of the enemy's attack, for each stack.</summary>
    AttackReduction,

    /// <summary>Instant: the player is spared a share of all damage for a while.</summary>
    DamageReduction,

    /// <summary>A hit gives between the value and the stack limit in charges.</summary>
    BuildCharges,

    /// <summary>Instant: restores a share of maximum health.</summary>
    Heal,

    /// <summary>Instant: restores the flat value and a share of maximum mana.</summary>
    ManaRegeneration,

    /// <summary>Instant: blocks as many hits as the value says.</summary>
    Shield,
}

/// <summary>Something a skill does besides its damage. <see cref="SkillEffectType"/> says what the numbers mean.</summary>
public sealed record SkillEffect
{
    public required SkillEffectType EffectType { get; init; }
    public float EffectValue { get; init; }
    public float FlatEffectValue { get; init; }

    /// <summary>Seconds.</summary>
    public float Duration { get; init; }

    public int MaxStacks { get; init; } = 1;
    public bool CritGivesMaxCharges { get; init; }

    /// <summary>The value as a count of charges or blocks; halves go to the even neighbour.</summary>
    public int WholeValue => (int)MathF.Round(EffectValue);
}
