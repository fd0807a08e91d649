using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Tests.Battle.Enemies;

/// <summary>The real scene at home, where nothing spawns by itself, and a hero whose health is topped up after every frame.</summary>
sealed class Arena : IDisposable
{
    public Arena(Action<PlayerData>? change = null)
    {
        Game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.MidGame, record =>
        {
            // Hardy enough for any single blow, and too feeble to kill by answering.
            (record.Rank, record.EquippedItems) = (900, [PreparedSaves.ItemOf(1)]);
            change?.Invoke(record);
        }));
    }

    /// <summary>Stands still, without armour or jitter.</summary>
    public static EnemyDefinition Post { get; } = new()
    {
        Key = "Sunflower",
        Picture = "Enemies/Garden/Sunflower",
        Level = 26,
        Health = 1000,
        Push = 0,
        IsBoss = true,
    };

    public HeadlessGame Game { get; }

    /// <summary>The health lost in each frame of <see cref="Play"/> that hurt.</summary>
    public List<float> Hurts { get; } = [];

    public EnemyBehaviour Spawn(string key) => Spawn(EnemyCatalog.Instance[key]);

    public EnemyBehaviour Spawn(EnemyDefinition definition, params EnemyTrait[] traits)
    {
        var enemy = (definition with { Traits = [.. definition.Traits, .. traits] }).Spawn();
        Game.Step();
        return enemy;
    }

    public void Play(double seconds, Func<bool>? until = null)
    {
        var stats = StatsManager.Instance;
        for (var frame = 0; frame < seconds * 60 && until?.Invoke() != true; frame++)
        {
            stats.CurrentHealth = stats.MaxHealth;
            Game.Step();
            if (stats.CurrentHealth < stats.MaxHealth)
            {
                Hurts.Add(stats.MaxHealth - stats.CurrentHealth);
            }
        }
    }

    public static float Hit(EnemyBehaviour enemy, float damage, bool isCrit = false) =>
        enemy.ApplyDamage(new AttackData(damage, enemy.TakeNumber()) { IsCrit = isCrit });

    public void Dispose() => Game.Dispose();
}
