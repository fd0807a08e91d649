/*
 * Rolls for a rage after each cooldown. Brooding starts Raging as a routine of its own and goes on
 * waiting, so with the default 7 seconds of cooldown and 10 of duration a second rage can begin
 * before the first ends. Stack applies a rage at its start and takes it back at its end.
 */
using Brambleward.Engine.Effects;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>The enemy flies into a rage now and then. Rages overlap: one glows yellow, two or more red.</summary>
public sealed class EnrageStrategy(EnrageStrategy.Settings settings, Sprite mark) : InitStrategy
{
    static readonly ImmutableArray<Color> Glows = [Color.Clear, new(1, 0.85f, 0), new(1, 0.1f, 0)];

    public int EnrageCounter { get; private set; }

    protected override void Init() => Run(Brooding());

    IEnumerator<Wait> Brooding()
    {
        while (true)
        {
            yield return Wait.Seconds(settings.Cooldown);
            if (Random.Percent(settings.Chance))
            {
                Run(Raging());
            }
        }
    }

    IEnumerator<Wait> Raging()
    {
        Stack(+1);
        yield return Wait.Seconds(settings.Duration);
        Stack(-1);
    }

    void Stack(int step)
    {
        EnrageCounter += step;
        // Powers let one line work both ways: a factor of 1.5 multiplies by 1.5 at +1 and divides
        // by 1.5 at -1. No old value is restored, so rages may overlap and other changes made
        // meanwhile are kept.
        Enemy.Movement.Push *= MathF.Pow(settings.SpeedFactor, step);
        Enemy.Attack *= MathF.Pow(settings.DamageFactor, step);
        // Even at a speed factor of 1 a rage makes the body lighter, dividing its mass by 1.1.
        Enemy.Body.Mass /= MathF.Pow(settings.SpeedFactor * 1.1f, step);
        Enemy.Figure.Sprite.Glow = mark.Color = Glows[Math.Min(EnrageCounter, Glows.Length - 1)];
    }

    public sealed record Settings : EnemyTrait
    {
        /// <summary>Seconds between rolls.</summary>
        public float Cooldown { get; init; } = 7;

        /// <summary>In per cent.</summary>
        public int Chance { get; init; } = 50;

        public float Duration { get; init; } = 10;

        public float SpeedFactor { get; init; } = 1;

        public float DamageFactor { get; init; } = 1;

        public override void AddTo(EnemyBehaviour enemy)
        {
            var mark = enemy.Figure.Hold("Effects/EnemyRage", new Vector2(enemy.Box.Left + 4, 8 - enemy.Box.Height), isInFront: true);
            (mark.Color, mark.Effect) = (Color.Clear, new Breathe(Depth: 0.2f, Frequency: 12));
            enemy.Object.Add(new EnrageStrategy(this, mark));
        }
    }
}
