/*
 * Holds one tracker for each ailment of an enemy. ApplyDebuff hands a duration and a strength to
 * the tracker of the given kind, while GetEffectiveAttack combines the two trackers that lower the
 * enemy's attack.
 */
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>Everything that ails one enemy.</summary>
public sealed class EnemyDebuffs(EnemyBehaviour enemy)
{
    public Immobility Immobility { get; } = new(enemy);

    public Slows Slows { get; } = new(enemy);

    public Burns Burns { get; } = new(enemy);

    public Bleed Bleed { get; } = new(enemy);

    public OpenWounds OpenWounds { get; } = new(enemy);

    public PoisonStacks Poison { get; } = new(enemy);

    public RunicMark RunicMark { get; } = new();

    public Weakening Weakening { get; } = new(enemy);

    public StackingReduction ArmorBreak { get; } = new(enemy);

    public StackingReduction AttackReduction { get; } = new(enemy);

    /// <summary>Applies the kinds that need only a duration and a strength; the others have entries of their own.</summary>
    public void ApplyDebuff(float duration, float strength, DebuffType type, bool ignoreResistance = false)
    {
        // Strength means lightness for stuns and roots, a percentage for the mark and damage per
        // second for a burn. A kind without a case has no effect.
        switch (type)
        {
            case DebuffType.Ministun or DebuffType.Stun or DebuffType.Root:
                // Immobilise counts resistance once more: a 3 s stun on a boss with StunResistance
                // 0 lasts 3 * 0.33 * 0.33, about 0.33 s, or 0.99 s with ignoreResistance.
                Immobility.Immobilise(ignoreResistance ? duration : Immobility.AccountForResistance(duration, type), strength, type);
                break;
            case DebuffType.RunicMark:
                RunicMark.Enable(duration, strength);
                break;
            case DebuffType.Slow:
                Slows.Apply(duration, strength);
                break;
            case DebuffType.Burn:
                Burns.AddEmberStack(duration, strength);
                break;
        }
    }

    /// <summary>The attack that a hit of the enemy really has.</summary>
    public float GetEffectiveAttack(float baseAttack, bool resetTemporaryWeaken)
    {
        // Worked out before the reset, so that the hit which uses up the weakening is still
        // weakened.
        var attack = Weakening.Factor * baseAttack * (1 - AttackReduction.Percent);
        if (resetTemporaryWeaken)
        {
            Weakening.Reset();
        }

        return attack;
    }
}
