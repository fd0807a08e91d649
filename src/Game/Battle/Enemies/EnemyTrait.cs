namespace Brambleward.Game.Battle.Enemies;

/// <summary>
/// Something that an enemy's entry adds to it. A trait is declared inside the behaviour that it sets up,
/// and the data names it by that behaviour: <c>!ShieldStrategy</c>.
/// </summary>
public abstract record EnemyTrait
{
    /// <summary>The pictures it needs, checked at load.</summary>
    public virtual IEnumerable<string> Pictures => [];

    /// <summary>The keys of the enemies it brings onto the field, checked at load.</summary>
    public virtual IEnumerable<string> Followers => [];

    /// <summary>Lets a trait replace the enemy's own behaviour with a special one.</summary>
    public virtual EnemyBehaviour? CreateEnemy(EnemyDefinition definition) => null;

    /// <summary>Runs while the enemy is being built, before anything on it has been created.</summary>
    public virtual void AddTo(EnemyBehaviour enemy) { }
}

/// <summary>The trait of a part that has no settings.</summary>
sealed record PlainTrait<TPart> : EnemyTrait where TPart : EnemyPart, new()
{
    public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new TPart());
}
