using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>Deals a wound's damage in ticks. A second wound adds its ticks at the strength of the first.</summary>
public sealed class OpenWounds(EnemyBehaviour enemy)
{
    public const int Ticks = 13;

    const float TickSeconds = 0.77f;

    int ticksLeft;
    Routine? running;

    internal void Add(float damage)
    {
        if (damage == 0)
        {
            return;
        }

        ticksLeft += Ticks;
        if (running is not { IsRunning: true })
        {
            running = enemy.Run(Ticking(damage / Ticks));
        }
    }

    IEnumerator<Wait> Ticking(float damagePerTick)
    {
        while (ticksLeft > 0)
        {
            enemy.TakeOpenWoundsDamage(damagePerTick * GameHost.Current.Random.Range(0.85f, 1.15f), enemy.TakeNumber(NumberOffsets.Extra));
            ticksLeft--;
            yield return Wait.Seconds(TickSeconds);
        }
    }
}
