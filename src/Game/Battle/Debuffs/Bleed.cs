using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>Takes a share of the player's attack every second, for each stack.</summary>
public sealed class Bleed(EnemyBehaviour enemy)
{
    Expiry expiry;
    int stacks;
    float percentPerStack;
    Routine? bleeding;

    public int Stacks => expiry.IsAhead ? stacks : 0;

    public float TimeLeft => expiry.TimeLeft;

    /// <summary>The latest wound sets the strength and the duration of all stacks.</summary>
    public void Apply(float damagePercentPerStack, float duration, int stacksToAdd, int maxStacks)
    {
        if (enemy.Definition.IsImmuneToBleed)
        {
            enemy.TakeNumber(NumberOffsets.Immune).AnimateBleedImmune();
            return;
        }

        percentPerStack = damagePercentPerStack;
        stacks = Math.Min(Stacks + stacksToAdd, maxStacks);
        expiry = Expiry.In(duration);
        if (bleeding is not { IsRunning: true })
        {
            bleeding = enemy.Run(Bleeding());
        }
    }

    IEnumerator<Wait> Bleeding()
    {
        while (Stacks > 0)
        {
            yield return Wait.Seconds(1);

            // A second that has begun is bled in full, even when the wound closes during it.
            var damage = StatsManager.Instance.Attack * percentPerStack * stacks * (1 - enemy.GetArmorResist(isPierced: false));
            if (damage > 0 && enemy.CurrentHealth > 0)
            {
                var number = enemy.TakeNumber(NumberOffsets.OverTime);
                number.SetIcon(TypeOfDamage.Bleed);
                enemy.ApplyDamage(new AttackData(damage, number));
            }
        }
    }
}
