using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Enemies.Attacks;

/// <summary>Hurts the player every few seconds, wherever the enemy stands.</summary>
public sealed class DoPeriodicalDamage(DoPeriodicalDamage.Settings settings) : EnemyPart
{
    protected override void Started() => Run(Hurting());

    IEnumerator<Wait> Hurting()
    {
        for (var enrage = 1f; ; enrage += settings.EnragePercent)
        {
            yield return Wait.Seconds(settings.Cooldown);
            Enemy.Figure.Lunge();
            if (settings.PercentDamage > 0)
            {
                PlayerStats.Instance.DoDamageToPlayer(StatsManager.Instance.MaxHealth * settings.PercentDamage * enrage * Random.Range(0.8f, 1.2f), false);
            }

            if (settings.IsNormalAttack)
            {
                PlayerStats.Instance.AttackPlayer(Enemy, Enemy.Attack, true);
                Enemy.ApplyEnrageEffect();
            }
        }
    }

    public sealed record Settings : EnemyTrait
    {
        public float Cooldown { get; init; } = 3;

        /// <summary>The share of the player's maximum health that a blow takes.</summary>
        public float PercentDamage { get; init; }

        /// <summary>How much of the first blow each further one adds.</summary>
        public float EnragePercent { get; init; }

        /// <summary>Each blow is also an ordinary attack.</summary>
        public bool IsNormalAttack { get; init; }

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new DoPeriodicalDamage(this));
    }
}
