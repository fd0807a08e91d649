using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Zones;

/// <summary>The enemies on the field, oldest first. It outlives zones and areas.</summary>
public sealed class LiveEnemies
{
    readonly List<EnemyBehaviour> enemies = [];

    public static LiveEnemies Instance => Services.InScene<LiveEnemies>();

    public IReadOnlyList<EnemyBehaviour> All => enemies;

    /// <summary>The one that the player is up against. A rider does not count until it is on foot.</summary>
    public EnemyBehaviour? Current => enemies.Find(static enemy => enemy.IsAlive && !enemy.IsEnemyMounted);

    public bool AnyAlive => enemies.Exists(static enemy => enemy.IsAlive);

    public void Register(EnemyBehaviour enemy)
    {
        if (!enemy.IsDestroyed && !enemies.Contains(enemy))
        {
            enemies.Add(enemy);
        }
    }

    public void Deregister(EnemyBehaviour enemy) => enemies.Remove(enemy);

    public void RetreatAll() => SendAway(static enemy => enemy.Retreat());

    public void DespawnAll() => SendAway(static enemy => enemy.Despawn());

    void SendAway(Action<EnemyBehaviour> dismiss)
    {
        // A copy, because each takes itself off the list.
        enemies.FindAll(static enemy => !enemy.IsDestroyed).ForEach(dismiss);
        enemies.Clear();
    }
}
