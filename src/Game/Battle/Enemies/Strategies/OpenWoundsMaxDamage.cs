/*
 * Works on a new wound's whole damage, so the cap per tick is first multiplied by the number of
 * ticks; a wound below that total is unchanged.
 */
using Brambleward.Game.Battle.Debuffs;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>Caps the ticks of open wounds.</summary>
public sealed class OpenWoundsMaxDamage(float capPerTick) : OpenWoundsStrategy
{
    public override float CalculateDamage(float damage) => MathF.Min(damage, capPerTick * OpenWounds.Ticks);

    public sealed record Settings : EnemyTrait
    {
        public float PerTick { get; init; } = 1;

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new OpenWoundsMaxDamage(PerTick));
    }
}
