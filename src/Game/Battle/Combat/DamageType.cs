namespace Brambleward.Game.Battle.Combat;

/// <summary>The kind of a hit on the player.</summary>
public enum DamageType
{
    EnemyRangedDamage,
    PercentOfMaxHealth,
    MagicDamage,
    Poison,
    Physical,
}
