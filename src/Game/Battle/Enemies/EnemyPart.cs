namespace Brambleward.Game.Battle.Enemies;

/// <summary>A behaviour beside an enemy, on the same object. One that is built without arguments can be named in the data as it is.</summary>
public abstract class EnemyPart : Behaviour
{
    protected EnemyBehaviour Enemy => field ??= Object.Get<EnemyBehaviour>();
}
