namespace Brambleward.Engine.Hosting;

/// <summary>The game's one source of chance. The same seed gives the same game.</summary>
public sealed class GameRandom(int seed)
{
    const int FloatSteps = 1 << 24;

    readonly Random source = new(seed);

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => source.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A whole number from <paramref name="min"/> up to but excluding <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A float between two bounds, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Draws 0 to 99 and succeeds below the chance.</summary>
    public bool Percent(double chance) => Range(0, 100) < chance;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    /// <summary>Each choice is as likely as its share of all the weights. At least one must weigh something.</summary>
    public T PickByWeight<T>(IReadOnlyList<T> choices, Func<T, int> weightOf)
    {
        var roll = Range(0, choices.Sum(weightOf));
        return choices.First(choice => (roll -= weightOf(choice)) < 0);
    }
}
