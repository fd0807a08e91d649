using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// The arena's one boss: summoned for the first run, given as many spare lives as the guild's remaining shared health
/// fills, and followed hit by hit and life by life into the run's figures.
/// </summary>
/// <param name="run">Runs a routine on the arena, which the boss's next life needs a frame for.</param>
public sealed class ArenaBoss(ILogger log, Func<IEnumerator<Wait>, Routine> run)
{
    IGuildBossFight? fight;
    EnemyBehaviour? enemy;
    bool spawned;
    GuildBossRunState state = new();

    /// <summary>The phase the boss would fight in at the guild's progress; 0 before it has come.</summary>
    public int PhaseAt(float progress) => enemy?.Object.Find<IGuildBossFight>()?.SelectPhaseIndex(progress) ?? 0;

    /// <summary>Summons the boss from the zone, once for the arena's life: a second run in the same arena has none.</summary>
    public void Spawn(ZoneScript zone)
    {
        if (spawned)
            return;

        spawned = true;
        enemy = zone.SummonEnemy();
        fight = enemy?.Object.Find<IGuildBossFight>();
        if (fight is null)
            log.LogWarning("[GuildBossRunController] Spawned enemy has no BossController component.");
    }

    /// <summary>Sets the boss up for the run that begins, and follows it into the run's figures.</summary>
    public void Begin(GuildBossRunState begun, ArenaStatus status)
    {
        state = begun;
        if (fight is not { } boss)
            return;

        boss.SharedHealthLeft = () => status.SharedHealthLeft;
        boss.Initialize(state.StartDifficulty, status.GuildProgressFraction);
        boss.OnBossDamaged += Damaged;
        boss.OnBossRefilled += Refilled;
        state.BossCurrentHp = state.BossMaxHp = boss.CurrentLifeMaxHealth;
        GiveSpareLives(boss, status.SharedHealthLeft);
    }

    /// <summary>Stops following the boss, as the run ends.</summary>
    public void Release()
    {
        if (fight is not { } boss)
            return;
        boss.OnBossDamaged -= Damaged;
        boss.OnBossRefilled -= Refilled;
    }

    void GiveSpareLives(IGuildBossFight boss, double? shared)
    {
        if (shared is null)
        {
            log.LogWarning("[GuildBossRunController] No boss status available, HP bars not set");
            return;
        }
        if (shared <= 0)
        {
            log.LogWarning("[GuildBossRunController] Invalid hpSharedCurrent, HP bars not set");
            return;
        }
        if (boss.InitialBaseHealth <= 0)
        {
            log.LogWarning("[GuildBossRunController] Boss not initialized yet, HP bars not set");
            return;
        }
        if (enemy is null)
        {
            log.LogWarning("[GuildBossRunController] Enemy component not found, HP bars not set");
            return;
        }

        var spare = RunFormulas.SpareLives(shared.Value, boss.InitialBaseHealth, boss.PhaseHealthMultiplier, boss.HealthScalePerDifficulty, state.StartDifficulty);
        if (spare is null)
            log.LogError("[GuildBossRunController] HP bar calculation exceeded 1000 bars! Breaking.");
        enemy.HpBars = spare ?? RunFormulas.MostSpareLives;
        log.LogInformation("[GuildBossRunController] Set HP bars: {Bars} (sharedHP: {Shared:N0}, baseHP: {Base:N0}, scale: {Scale})",
            enemy.HpBars, shared, boss.InitialBaseHealth, boss.HealthScalePerDifficulty);
    }

    void Damaged(float damageThisLife, float currentHealth) => state.Damaged(damageThisLife, currentHealth);

    void Refilled()
    {
        state.LifeEmptied(RunFormulas.Contribution(state.CurrentDifficulty));
        run(FollowNextLife());
    }

    // The boss scales its next life after raising the refill.
    IEnumerator<Wait> FollowNextLife()
    {
        yield return Wait.Frame;
        if (fight is { } boss)
            state.BossMaxHp = boss.CurrentLifeMaxHealth;
    }
}
