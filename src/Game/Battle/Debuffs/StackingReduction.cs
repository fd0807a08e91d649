using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>A reduction of which each stack takes its share of what the others left.</summary>
public sealed class StackingReduction(EnemyBehaviour enemy)
{
    Expiry expiry;
    int stacks;
    float percent;

    /// <summary>A fraction; 0 once it has run out.</summary>
    public float Percent => expiry.IsAhead ? percent : 0;

    public float TimeLeft => expiry.TimeLeft;

    /// <summary>At the stack limit this only restarts the duration.</summary>
    public void Apply(float reductionPercent, float duration, int maxStacks)
    {
        if (!expiry.IsAhead)
        {
            (stacks, percent) = (0, 0);
        }

        if (stacks < maxStacks)
        {
            percent = 1 - MathF.Pow(1 - reductionPercent, ++stacks);
        }

        expiry = Expiry.In(duration);
        enemy.UpdateCombatLog();
    }
}
