namespace Brambleward.Game.World.Weather;

/// <summary>The colours of the cloud shades and how often each mix draws them.</summary>
public static class CloudShade
{
    static readonly Color[] BucketColors =
    [
        new(1, 1, 1),
        new(0.92f, 0.94f, 0.97f),
        new(0.78f, 0.81f, 0.85f),
        new(0.58f, 0.61f, 0.66f),
        new(0.40f, 0.42f, 0.46f),
        new(0.30f, 0.32f, 0.36f),
    ];

    // Relative weights of the six shades, brightest first. A mix without a row of its own draws as the middle grey does.
    static readonly Dictionary<DarknessMix, float[]> MixWeights = new()
    {
        [DarknessMix.Bright_Pure] = [1, 0, 0, 0, 0, 0],
        [DarknessMix.Bright_RareDark_Low] = [0.9f, 0.08f, 0.02f, 0, 0, 0],
        [DarknessMix.Bright_RareDark_High] = [0.75f, 0.18f, 0.07f, 0, 0, 0],
        [DarknessMix.Light_Pure] = [0.1f, 0.8f, 0.1f, 0, 0, 0],
        [DarknessMix.Light_RareDark_Low] = [0.08f, 0.76f, 0.12f, 0.04f, 0, 0],
        [DarknessMix.Light_RareDark_Medium] = [0.06f, 0.7f, 0.16f, 0.07f, 0, 0],
        [DarknessMix.Medium_Pure] = [0, 0.15f, 0.7f, 0.15f, 0, 0],
        [DarknessMix.Medium_RareDark_Low] = [0, 0.14f, 0.62f, 0.19f, 0.045f, 0.005f],
        [DarknessMix.Dark_Pure] = [0, 0, 0.2f, 0.55f, 0.21f, 0.04f],
        [DarknessMix.Dark_Dark] = [0, 0, 0.05f, 0.3f, 0.26f, 0.08f],
        [DarknessMix.Dark_Darker] = [0, 0, 0.01f, 0.1f, 0.36f, 0.18f],
    };

    /// <param name="roll">A uniform draw from 0 to 1.</param>
    public static ShadeBucket SampleBucket(DarknessMix mix, float roll)
    {
        var weights = MixWeights.GetValueOrDefault(mix) ?? MixWeights[DarknessMix.Medium_Pure];
        var left = roll * weights.Sum(weight => MathF.Max(0, weight));
        for (var shade = 0; shade < weights.Length; shade++)
        {
            // A shade that its mix never draws is passed over even by a roll of exactly 0.
            if (weights[shade] <= 0)
            {
                continue;
            }

            left -= weights[shade];
            if (left <= 0)
            {
                return (ShadeBucket)shade;
            }
        }

        return weights.Any(weight => weight > 0) ? (ShadeBucket)Array.FindLastIndex(weights, weight => weight > 0) : ShadeBucket.Bright;
    }

    public static Color ColorForBucket(ShadeBucket shade) => BucketColors[(int)shade];

    public static Color SampleColor(DarknessMix mix, float roll) => ColorForBucket(SampleBucket(mix, roll));
}
