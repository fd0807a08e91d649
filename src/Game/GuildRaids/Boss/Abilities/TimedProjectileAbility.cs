using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Missiles;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss.Abilities;

/// <summary>Fires a fan of missiles, spread evenly up and down around its spawn point.</summary>
public sealed class TimedProjectileAbility(TimedProjectileAbility.Settings settings) : TimedBossAbilityBase(settings)
{
    /// <summary>World units between neighbours of a fan.</summary>
    public const float FanSpacing = 0.3f;

    protected override bool IsConfiguredProperly => settings.Missile is not null;

    /// <summary>The height of missile i of n, in world units above the spawn point.</summary>
    public static float FanOffset(int index, int count) => count > 1 ? (index - (count - 1) / 2f) * FanSpacing : 0;

    protected override void ExecuteAction()
    {
        Enemy.Figure.Lunge();
        Run(Volley());
    }

    IEnumerator<Wait> Volley()
    {
        var count = Math.Max(1, settings.ProjectileCount);
        var missile = settings.SpeedOverride > 0 ? settings.Missile! with { Speed = settings.SpeedOverride } : settings.Missile!;
        float? damage = settings.DamageOverride > 0 ? settings.DamageOverride : null;
        for (var i = 0; i < count; i++)
        {
            var from = settings.SpawnPoint + new Vector2(settings.ForwardSpawnOffset, -FanOffset(i, count) * Stage.PixelsPerUnit);
            missile.Fire(Enemy, from, damage);
            Log.LogDebug("[TimedProjectileAbility] Fired projectile '{Missile}' from {Position}.", missile.Picture, from);
            if (count >= 2 && settings.PerProjectileDelay > 0 && i < count - 1)
            {
                yield return Wait.Seconds(settings.PerProjectileDelay);
            }
        }
    }

    public sealed record Settings : TimedBossAbilitySettings
    {
        public MissileDefinition? Missile { get; init; }

        /// <summary>Below 1 counts as 1.</summary>
        public int ProjectileCount { get; init; } = 1;

        /// <summary>Seconds between the missiles of a fan; 0 fires them together.</summary>
        public float PerProjectileDelay { get; init; }

        /// <summary>0 keeps the missile's own.</summary>
        public float DamageOverride { get; init; }

        public float SpeedOverride { get; init; }

        public override IEnumerable<string> Pictures => Missile is null ? [] : [Missile.Picture];

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new TimedProjectileAbility(this));
    }
}
