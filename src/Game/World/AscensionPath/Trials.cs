using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Strategies;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.World.AscensionPath;

/// <summary>The trial of courage: it yields to a player who stands with less than 8.5 % of health left.</summary>
public sealed class TestOfCourage : EnemyPart
{
    const float HealthShare = 0.085f;

    protected override void Update()
    {
        var stats = StatsManager.Instance;
        if (!Enemy.EnemyDead && stats.CurrentHealth < HealthShare * stats.MaxHealth)
        {
            TrialTexts.Passed();
            Enemy.DefeatEnemy();
        }
    }
}

/// <summary>The trial of the critical hit: only a critical hit wounds it, by 3, and any other mends it by 2.</summary>
public sealed class TestOfCritical : DamageTakenStrategy
{
    const float CritDamage = 3;
    const float HealPerMiss = 2;

    public override float CalculateDamage(AttackData attack)
    {
        if (attack.IsCrit)
        {
            return CritDamage;
        }

        attack.DamageNumber?.Dismiss();
        Enemy.Heal(HealPerMiss);
        return 0;
    }
}

/// <summary>The trial of patience: every hit wounds it by exactly 1, and costs the player a sixth of their health and more.</summary>
public sealed class TestOfPatience : DamageTakenStrategy
{
    const float HealthShare = 0.17f;
    const float FlatDamage = 75;

    public static float Backlash(float maxHealth, float roll) => roll * (HealthShare * maxHealth + FlatDamage);

    public override float CalculateDamage(AttackData attack)
    {
        PlayerStats.Instance.DoDamageToPlayer(Backlash(StatsManager.Instance.MaxHealth, Random.Range(0.8f, 1.2f)), isCrit: false);
        return 1;
    }
}

/// <summary>The trial of healing: it drains the player steadily while it loses a little health on its own, so the player must keep healing.</summary>
public sealed class TestOfHealing(TestOfHealing.Settings settings) : EnemyPart
{
    public int Count { get; private set; }

    protected override void Started() => Run(StartPeriodicalDamage());

    IEnumerator<Wait> StartPeriodicalDamage()
    {
        Count++;
        yield return Wait.Seconds(settings.Cooldown);
        while (!Enemy.EnemyDead)
        {
            var damage = StatsManager.Instance.MaxHealth * settings.PercentDamage;
            PlayerStats.Instance.DoDamageToPlayer(damage * Random.Range(0.95f, 1f), isCrit: false);
            if (Count % 8 == 0)
            {
                Enemy.Intake.TakeDamage(1, isCrit: true);
            }

            Count++;
            yield return Wait.Seconds(settings.Cooldown);
        }
    }

    public sealed record Settings : EnemyTrait
    {
        /// <summary>Seconds between two drains.</summary>
        public float Cooldown { get; init; } = 0.25f;

        /// <summary>The share of the player's maximum health that a drain takes.</summary>
        public float PercentDamage { get; init; } = 0.026f;

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new TestOfHealing(this));
    }
}

static class TrialTexts
{
    public static void Passed() => GameReporter.Instance.UpdateRareOccurrencesText(LocalizedStrings.GetString("Ascension", "passedTest"));
}
