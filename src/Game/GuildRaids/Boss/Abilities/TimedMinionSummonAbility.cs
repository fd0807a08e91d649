using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Zones;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss.Abilities;

/// <summary>Calls minions onto the field, never more at once than its limit.</summary>
public sealed class TimedMinionSummonAbility(TimedMinionSummonAbility.Settings settings) : TimedBossAbilityBase(settings)
{
    const float MinionDepthBehindBoss = 1;

    protected override bool IsConfiguredProperly => settings.Minion is not null;

    protected override void ExecuteAction()
    {
        var alive = LiveMinions();
        if (settings.MaxActiveMinions > 0 && alive >= settings.MaxActiveMinions)
        {
            Log.LogDebug("[TimedMinionSummonAbility] Max active minions reached ({Alive}/{Max}). Skipping spawn.", alive, settings.MaxActiveMinions);
            return;
        }

        Run(Summoning());
    }

    int LiveMinions() => ZoneScript.CurrentEnemies.Count(enemy => enemy.IsAlive && enemy.MonsterName == settings.Minion);

    IEnumerator<Wait> Summoning()
    {
        var count = Math.Max(1, settings.SpawnCountPerTick);
        for (var i = 0; i < count; i++)
        {
            // Counted again before each, since the others fight on meanwhile.
            if (settings.MaxActiveMinions > 0 && LiveMinions() >= settings.MaxActiveMinions)
            {
                yield break;
            }

            Summon();
            if (settings.PerSpawnDelay > 0 && i < count - 1)
            {
                yield return Wait.Seconds(settings.PerSpawnDelay);
            }
        }
    }

    void Summon()
    {
        var minion = EnemyCatalog.Instance[settings.Minion!].Spawn(SpawnPosition - Adventure.Instance.Object.Position);

        // Behind the boss that called it, so that its body never hides the boss's face; it comes out in front as it walks.
        minion.Object.Depth = Enemy.Object.Depth + MinionDepthBehindBoss;
        Sparks.Burst(Sparks.Puff, Sparks.Arcane, minion.Collider.Center, count: 10);
        if (Object.Find<BossController>() is { } boss)
        {
            boss.ApplyScalingToMinion(minion);
            minion.Object.Find<DamageBossOnDeathStrategy>()?.SetBoss(Enemy);
        }

        minion.UpdateCombatLog();
        Log.LogDebug("[TimedMinionSummonAbility] Spawned minion '{Minion}' at {Position}.", settings.Minion, minion.Object.Position);
    }

    public sealed record Settings : TimedBossAbilitySettings
    {
        /// <summary>The key of the minion's enemy.</summary>
        public string? Minion { get; init; }

        /// <summary>Below 1 counts as 1.</summary>
        public int SpawnCountPerTick { get; init; } = 1;

        /// <summary>0 for no limit.</summary>
        public int MaxActiveMinions { get; init; }

        /// <summary>Seconds between the minions of one action.</summary>
        public float PerSpawnDelay { get; init; }

        public override IEnumerable<string> Followers => Minion is null ? [] : [Minion];

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new TimedMinionSummonAbility(this));
    }
}
