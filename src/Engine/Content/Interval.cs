using Brambleward.Engine.Hosting;

namespace Brambleward.Engine.Content;

/// <summary>The ends of a random range.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public float Draw(GameRandom random) => random.Range(Min, Max);
}
