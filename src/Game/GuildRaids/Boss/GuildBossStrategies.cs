using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies.Strategies;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>Keeps the boss's score after every hit.</summary>
public sealed class EmberTyrantScoreStrategy : PostDamageStrategy
{
    public override void AfterDamage(float damageTaken) => Object.Find<BossController>()?.UpdateScoreFromCurrentHp();
}

/// <summary>An emptied life raises the boss a difficulty; the enemy's own handling then refills it or lets it die.</summary>
public sealed class GuildBossMonsterSlainStrategy : MonsterSlainStrategy
{
    public override void MonsterSlain() => Object.Find<BossController>()?.ProgressToNextDifficulty();
}

/// <summary>The boss scales itself, so the ordinary difficulty is left out.</summary>
public sealed class GuildBossDifficultyStrategy : DifficultyStrategy
{
    public override bool ShouldApplyBaseDifficulty => false;

    public override void SetupDifficulty() { }
}

/// <summary>Takes nothing from any hit. No guild boss may carry it: the content check refuses one that does.</summary>
public sealed class GuildBossDamageTakenStrategy : DamageTakenStrategy
{
    public override float CalculateDamage(AttackData attack) => 0;
}
