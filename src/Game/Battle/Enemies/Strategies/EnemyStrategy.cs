using Brambleward.Game.Battle.Combat;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>A plug-in of an <see cref="EnemyStrategyScript"/>. It is inert until it has started.</summary>
public abstract class EnemyStrategy : EnemyPart
{
    protected sealed override void Started()
    {
        Object.Find<EnemyStrategyScript>()?.Register(this);
        Init();
    }

    protected virtual void Init() { }
}

/// <summary>Only sets something going.</summary>
public abstract class InitStrategy : EnemyStrategy;

public abstract class DamageTakenStrategy : EnemyStrategy
{
    /// <returns>The damage that the hit goes on with.</returns>
    public abstract float CalculateDamage(AttackData attack);
}

public abstract class PostDamageStrategy : EnemyStrategy
{
    public abstract void AfterDamage(float damageTaken);
}

/// <summary>Rewrites the whole damage of a new wound.</summary>
public abstract class OpenWoundsStrategy : EnemyStrategy
{
    public abstract float CalculateDamage(float damage);
}

/// <summary>Rewrites one tick of a wound.</summary>
public abstract class TakeOpenWoundsDamageStrategy : EnemyStrategy
{
    public abstract float CalculateDamage(float damage);
}

/// <summary>Runs before the death, and also whenever a health bar refills.</summary>
public abstract class MonsterSlainStrategy : EnemyStrategy
{
    public abstract void MonsterSlain();
}

/// <summary>Runs after the flight.</summary>
public abstract class RetreatStrategy : EnemyStrategy
{
    public abstract void Retreat();
}

/// <summary>Replaces the player's hit roll.</summary>
public abstract class PlayerHitChanceStrategy : EnemyStrategy
{
    public abstract bool DidPlayerHit();
}

/// <summary>Replaces the enemy's hit roll.</summary>
public abstract class EnemyHitChanceStrategy : EnemyStrategy
{
    public abstract bool DidEnemyHit();
}

/// <summary>Runs while the enemy is created, before the difficulty scales it.</summary>
public abstract class DifficultyStrategy : EnemyStrategy
{
    public virtual bool ShouldApplyBaseDifficulty => true;

    public abstract void SetupDifficulty();
}
