using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Strategies;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>A minion that bursts on its boss as it dies, for a share of its own health.</summary>
public sealed class DamageBossOnDeathStrategy(DamageBossOnDeathStrategy.Settings settings) : MonsterSlainStrategy
{
    public EnemyBehaviour? BossToDamage { get; private set; }

    /// <summary>Its health when it started.</summary>
    public float MyMaxHealth { get; private set; }

    public float BurstDamage => MyMaxHealth * settings.DamagePercentOfMaxHealth;

    public void SetBoss(EnemyBehaviour boss) => BossToDamage = boss;

    public override void MonsterSlain()
    {
        // A second blow can land before the burst has left the field.
        if (Enemy.EnemyDead)
        {
            return;
        }

        if (BossToDamage is null)
        {
            Log.LogDebug("[DamageBossOnDeathStrategy] No boss reference set - cannot deal damage");
            return;
        }

        if (!BossToDamage.IsAlive)
        {
            Log.LogDebug("[DamageBossOnDeathStrategy] Boss is already dead - skipping damage");
            return;
        }

        var damage = BurstDamage;
        BossToDamage.Intake.TakeDamage(damage, isCrit: false);
        GameReporter.Instance.UpdateCombatText(
            $"{Colors.GreenColor}{Enemy.DisplayName}{Colors.End} exploded and dealt {Colors.RedColor}{NumberFormatter.FormatNumber(damage)} dmg{Colors.End} to {Colors.Epic}{BossToDamage.DisplayName}{Colors.End}");
        Log.LogDebug("[DamageBossOnDeathStrategy] Minion exploded and dealt {Damage:N0} damage to boss ({Percent}% of {MaxHealth:N0} max health)",
            damage, settings.DamagePercentOfMaxHealth * 100, MyMaxHealth);
    }

    protected override void Init() => MyMaxHealth = Enemy.Health;

    public sealed record Settings : EnemyTrait
    {
        /// <summary>The share of the minion's health that its burst takes from the boss.</summary>
        public float DamagePercentOfMaxHealth { get; init; } = 0.2f;

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new DamageBossOnDeathStrategy(this));
    }
}
