using Brambleward.Game.Battle.DamageNumbers;

namespace Brambleward.Game.Battle.Combat;

/// <summary>One hit on an enemy.</summary>
/// <param name="RawDamage">Before the enemy's own rules, which may rewrite it.</param>
/// <param name="DamageNumber">The pooled number that will show the hit.</param>
public readonly record struct AttackData(float RawDamage, DamageNumbersScript? DamageNumber = null)
{
    public bool CanStun { get; init; }

    public bool IsCrit { get; init; }

    public bool IsDamageDoneByCompanion { get; init; }

    public bool IsReflect { get; init; }

    public bool ShowCombatText { get; init; } = true;

    public bool ShowDamageNumbers { get; init; } = true;

    public DamageNumberStyle NumberStyle { get; init; }

    /// <summary>Ends the line in the log.</summary>
    public string? CombatTextSuffix { get; init; }
}

public enum DamageNumberStyle
{
    Normal,
    Bleed,
    Crushing,
}
