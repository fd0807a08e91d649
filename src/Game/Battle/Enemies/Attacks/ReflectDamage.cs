/*
 * Runs an endless cycle of pause, colour change and reflection for one enemy. The timing and
 * strength come from Settings, while a single Reflection does the tinting and hits the player.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Battle.Enemies.Attacks;

/// <summary>The enemy turns red from time to time, and reflects while it is.</summary>
public sealed class ReflectDamage(ReflectDamage.Settings settings) : EnemyPart
{
    /// <summary>
    /// Taken off the enemy's colour: with less green and blue, red remains.
    /// </summary>
    static readonly Color Shade = new(0, 0.66f, 0.66f, 0);

    protected override void Started() => Run(Cycling());

    IEnumerator<Wait> Cycling()
    {
        // Only half of the difficulty's attack bonus counts: a modifier of 1.4 gives 1.2.
        var byDifficulty = (GameManager.Instance.DifficultyModifiers.Attack - 1) * 0.5f + 1;
        var damage = settings.Damage * AscensionManager.Instance.MagicEnemyDamageModifier * byDifficulty;
        // Made once, outside the loop, because its constructor subscribes to Attacked; one for
        // each cycle would pile up handlers.
        var reflection = new Reflection(Enemy, Shade);
        while (true)
        {
            yield return Wait.Seconds(settings.Pause.Draw(Random));
            // The tint takes about 0.68 s and warns the player before any blow is reflected.
            yield return Run(reflection.Tinting());
            yield return Run(reflection.Reflecting(damage, settings.Variance, settings.Duration.Draw(Random)));
        }
    }

    public sealed record Settings : EnemyTrait
    {
        public required float Damage { get; init; }

        public float Variance { get; init; } = 0.2f;

        public required Interval Duration { get; init; }

        public required Interval Pause { get; init; }

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new ReflectDamage(this));
    }
}
