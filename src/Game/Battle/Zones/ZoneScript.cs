using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Zones;

/// <summary>The zone that the player stands in: it sets the scenery and puts enemies on the field.</summary>
public sealed class ZoneScript(ZoneDefinition definition) : Behaviour
{
    const int TowerKillsPerBoss = 6;
    const float DummyDelay = 0.2f;

    readonly LiveEnemies live = LiveEnemies.Instance;
    int mazeEnemyNumber;

    public static ZoneScript Instance => Services.Get<ZoneScript>();

    public static IReadOnlyList<EnemyBehaviour> CurrentEnemies => LiveEnemies.Instance.All;

    public ZoneDefinition Definition => definition;
    public EnemyBehaviour? CurrentEnemy => live.Current;
    public bool HasAliveEnemies => live.AnyAlive;
    public float SpawnCooldown => definition.SpawnCooldown / StatsManager.Instance.SpawnRate;

    /// <summary>Whether every enemy of a zone that is fought in order has been summoned.</summary>
    public bool IsMazeTileCleared => mazeEnemyNumber == definition.Enemies.Length;

    public static void RegisterEnemy(EnemyBehaviour enemy) => LiveEnemies.Instance.Register(enemy);

    public static void DeregisterEnemy(EnemyBehaviour enemy) => LiveEnemies.Instance.Deregister(enemy);

    public void SetupZone()
    {
        foreach (var prop in definition.Props)
        {
            var position = Object.Position + Stage.WorldAt(prop.X, prop.Y);
            Scene.Spawn(prop.Name, position, Object, root => WorldRegistry.Instance.BuildProp(prop.Name, root));
        }

        BackgroundSpriteScript.Instance.UpdateBackground(definition.Background, definition.IsInside, definition.IsNight);
    }

    /// <summary>Removes the zone. Its enemies flee now and not with the object, when the next zone's may be on the field.</summary>
    public void Leave()
    {
        live.RetreatAll();
        Object.Destroy();
    }

    /// <summary>Clears the field without rewards or a word.</summary>
    public void DespawnAllEnemies() => live.DespawnAll();

    public EnemyBehaviour? SummonEnemy() => definition.PickEnemy(Random) is { } key ? Place(key) : null;

    public void SummonRuinedTowerEnemies(int kills) => Place((kills + 1) % TowerKillsPerBoss == 0 ? 1 : 0).BuffRuinedTowerEnemy(kills);

    public void SummonNextBoss(int index)
    {
        if (index < definition.Enemies.Length)
        {
            Place(index);
        }
    }

    public void SummonMazeEnemy(int chestsLooted) => Place(mazeEnemyNumber++).BuffMazeEnemy(chestsLooted);

    public void SpawnTestEnemy()
    {
        if (CurrentEnemy is null && definition.TestEnemy is { } key)
        {
            Run(PlaceShortly(key));
        }
    }

    protected override void Created() => Provide(this);

    static EnemyBehaviour Place(string key) => EnemyCatalog.Instance[key].Spawn();

    static IEnumerator<Wait> PlaceShortly(string key)
    {
        yield return Wait.Seconds(DummyDelay);
        Place(key);
    }

    EnemyBehaviour Place(int index)
    {
        var entry = definition.Enemies[index];
        var enemy = Place(entry.Key);
        enemy.UnreducedBonusXp += entry.UnreducedBonusXp;
        return enemy;
    }
}
