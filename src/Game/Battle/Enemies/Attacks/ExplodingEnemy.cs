using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Enemies.Attacks;

public enum ExplodesWhen
{
    Attacked,
    TimerRunsOut,
}

/// <summary>An enemy that leaves when its fuse ends, and explodes on the player either then or whenever it is hit.</summary>
public sealed class ExplodingEnemy(ExplodingEnemy.Settings settings) : EnemyPart
{
    const float ManaBombShare = 0.8f;

    protected override void Started()
    {
        Fuse.Light(Enemy, settings.Fuse, Leave);
        if (settings.When == ExplodesWhen.Attacked)
        {
            Enemy.Attacked += Explode;
        }
    }

    void Leave()
    {
        Enemy.Despawn();
        if (settings.When == ExplodesWhen.TimerRunsOut)
        {
            Explode();
        }
    }

    void Explode()
    {
        Sparks.Explode(Enemy, settings.IsManaBomb ? Sparks.Mana : Sparks.Fire);
        var stats = StatsManager.Instance;
        if (!settings.IsManaBomb)
        {
            GameReporter.Instance.UpdateGeneralTextAndCombatText(Colors.RedColor + LocalizedStrings.GetString(settings.DeathText) + Colors.End);
            PlayerStats.Instance.DoDamageToPlayer(stats.MaxHealth * Random.Range(0.75f, 0.9f), true);
            return;
        }

        // What the player cannot pay in mana is paid in health.
        var paid = MathF.Min(stats.CurrentMana / stats.MaxMana, ManaBombShare);
        if (paid < ManaBombShare)
        {
            PlayerStats.Instance.DoDamageToPlayer((ManaBombShare - paid) * stats.MaxHealth * Random.Range(0.7f, 1.1f), true);
        }

        Enemy.ApplyManaLeech(paid * stats.MaxMana);
    }

    public sealed record Settings : EnemyTrait
    {
        public required ExplodesWhen When { get; init; }

        /// <summary>Seconds.</summary>
        public float Fuse { get; init; } = 1.5f;

        public bool IsManaBomb { get; init; }

        /// <summary>The path of its last words in the string table.</summary>
        public string[] DeathText { get; init; } = ["Explosions", "Plain"];

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new ExplodingEnemy(this));
    }
}
