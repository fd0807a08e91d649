/*
 * Turns the enemy's shade and then lets it reflect damage, both through one Reflection that is
 * built at the first cast and reused. Damage scaling and duration are worked out again per cast.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;

namespace Brambleward.Game.Battle.Spells;

/// <summary>The enemy turns purple and reflects for a while.</summary>
public sealed class SpellReflectDamage(SpellReflectDamage.Settings settings) : SpellStrategy
{
    static readonly Color Shade = new(0, 0.74f, 0.26f, 0);

    Reflection Reflection => field ??= new Reflection(Enemy, Shade);

    protected override IEnumerator<Wait> Casting()
    {
        Enemy.Movement.Pause();
        // Waits for the tinting to finish, so the enemy stands still through it and moves again
        // before the reflecting starts.
        yield return Run(Reflection.Tinting());
        Enemy.Movement.Resume();
        yield return Run(Reflection.Reflecting(settings.Damage * Enemy.MagicScaling, settings.Variance, settings.Duration.Draw(Random)));
    }

    public sealed record Settings : SpellSettings
    {
        public required float Damage { get; init; }

        public float Variance { get; init; } = 0.2f;

        public required Interval Duration { get; init; }

        protected override SpellStrategy CreateSpell(EnemyBehaviour enemy) => new SpellReflectDamage(this);
    }
}
