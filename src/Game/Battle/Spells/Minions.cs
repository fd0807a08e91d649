/*
 * Brings catalogue enemies into the fight as minions; the summoning spell keeps the returned
 * reference and hands it to Dismiss.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Looks;

namespace Brambleward.Game.Battle.Spells;

static class Minions
{
    public static EnemyBehaviour Summon(string key)
    {
        var minion = EnemyCatalog.Instance[key].Spawn();
        Sparks.Burst(Sparks.Puff, Sparks.Arcane, minion.Collider.Center, count: 10);
        return minion;
    }

    /// <summary>A minion does not outlast its master.</summary>
    public static void Dismiss(EnemyBehaviour? minion)
    {
        // Also covers null, so a caller need not check whether it summoned anything.
        if (Behaviour.Exists(minion))
        {
            minion.Despawn();
        }
    }
}
