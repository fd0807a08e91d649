/*
 * Lets the enemy stop and regain health in shrinking pulses while motes rise around it. Motes and
 * movement are restored after the last wait, about two seconds in.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Looks;

namespace Brambleward.Game.Battle.Spells;

/// <summary>The enemy stands still and heals itself in four pulses.</summary>
public sealed class HealEnemyMagic(float healPercent, Particles motes) : SpellStrategy
{
    /// <summary>
    /// The shares add up to 1, so the pulses together give exactly the configured heal: 0.2 of 1000
    /// health comes as 100, 50, 30 and 20.
    /// </summary>
    static readonly ImmutableArray<(float Share, float ThenWait)> Pulses = [(0.5f, 0.45f), (0.25f, 0.4f), (0.15f, 0.4f), (0.1f, 0.5f)];

    protected override IEnumerator<Wait> Casting()
    {
        Enemy.Movement.Pause();
        motes.Rate = 26;
        yield return Wait.Seconds(0.2);
        foreach (var (share, thenWait) in Pulses)
        {
            Enemy.Heal(Enemy.Health * healPercent * share);
            yield return Wait.Seconds(thenWait);
        }

        motes.Rate = 0;
        Enemy.Movement.Resume();
    }

    public sealed record Settings : SpellSettings
    {
        /// <summary>A share of its maximum health.</summary>
        public required float Heal { get; init; }

        protected override SpellStrategy CreateSpell(EnemyBehaviour enemy) => new HealEnemyMagic(Heal, Sparks.Around(enemy, Sparks.Rising, Sparks.Life));
    }
}
