/*
 * Calls up one minion, holds the enemy still while it lives, and lets it move again once a poll
 * finds the minion gone.
 */
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Spells;

/// <summary>The enemy calls one minion and waits until it is dead.</summary>
public sealed class SummonMinionMagic(string minionKey) : SpellStrategy
{
    EnemyBehaviour? minion;

    protected override IEnumerator<Wait> Casting()
    {
        minion = Minions.Summon(minionKey);
        Enemy.Movement.Pause();
        while (Exists(minion))
        {
            // The enemy may stand for about 0.4 seconds more after the minion's death.
            yield return Wait.Seconds(0.4);
        }

        Enemy.Movement.Resume();
        Enemy.UpdateCombatLog();
    }

    /// <summary>
    /// Passes null if the cast never got as far as summoning.
    /// </summary>
    protected override void Destroyed() => Minions.Dismiss(minion);

    public sealed record Settings : SpellSettings
    {
        public required string Minion { get; init; }

        public override IEnumerable<string> Followers => [Minion];

        protected override SpellStrategy CreateSpell(EnemyBehaviour enemy) => new SummonMinionMagic(Minion);
    }
}
