namespace Brambleward.Game.World.Weather;

/// <summary>One kind of sky: its tier, its clouds, its rain and its lightning. Durations are seconds of game time.</summary>
public sealed record WeatherPreset(string Name, WeatherTier Tier)
{
    /// <summary>Drops a second while it is active; the rain's two layers share them.</summary>
    public float RainEmission { get; init; }

    public float MinDurationSeconds { get; init; } = 45;
    public float MaxDurationSeconds { get; init; } = 120;

    /// <summary>How long the sky takes to blend into the next preset when this one leaves.</summary>
    public float TransitionSeconds { get; init; } = 35;

    /// <summary>Seconds between clouds at drift speed 1; larger means fewer.</summary>
    public float CloudFrequency { get; init; } = 2.5f;

    public bool RandomizeCloudSpawns { get; init; } = true;
    public float SpawnJitterPct { get; init; } = 0.3f;
    public DarknessMix DarknessMix { get; init; } = DarknessMix.Bright_RareDark_Low;
    public float SpeedMin { get; init; } = 1;
    public float SpeedMax { get; init; } = 1;

    /// <summary>Draws the drift speed from its range; otherwise the larger bound is taken.</summary>
    public bool RandomizeSpeed { get; init; } = true;

    public IReadOnlyList<LightningPreset> LightningPresets { get; init; } = [];

    public float SampleSpeed(GameRandom dice)
    {
        var (low, high) = (MathF.Min(SpeedMin, SpeedMax), MathF.Max(SpeedMin, SpeedMax));
        return RandomizeSpeed ? dice.Range(low, high) : high;
    }
}

/// <summary>How often and how brightly lightning strikes while a preset that carries it is active.</summary>
public sealed record LightningPreset
{
    /// <summary>Waits in real time, so a speeded-up game does not turn into a strobe.</summary>
    public bool UseUnscaledTime { get; init; } = true;

    public (float Min, float Max) StrikeInterval { get; init; } = (4, 10);
    public (float Min, float Max) IntensityRange { get; init; } = (0.7f, 1);
    public (float Min, float Max) DurationRange { get; init; } = (0.08f, 0.18f);
    public float DoubleFlashChance { get; init; } = 0.35f;
    public (float Min, float Max) DoubleFlashGapRange { get; init; } = (0.04f, 0.12f);
    public bool StopRunningFlashOnRetrigger { get; init; } = true;
    public bool RestoreToInitialAlpha { get; init; } = true;
}

/// <summary>The skies of the adventure, two to a tier. The first is where every game begins.</summary>
public static class WeatherPresets
{
    static readonly LightningPreset Distant = new() { StrikeInterval = (9, 22), IntensityRange = (0.35f, 0.6f), DoubleFlashChance = 0.2f };
    static readonly LightningPreset Storm = new();
    static readonly LightningPreset Fierce = new() { StrikeInterval = (3, 7), DoubleFlashChance = 0.5f };

    public static IReadOnlyList<WeatherPreset> All { get; } =
    [
        new("Fair", WeatherTier.Clear) { CloudFrequency = 6, DarknessMix = DarknessMix.Bright_Pure, SpeedMin = 0.6f, SpeedMax = 1 },
        new("Fair with a breeze", WeatherTier.Clear) { CloudFrequency = 5, SpeedMin = 0.9f, SpeedMax = 1.3f },
        new("A few clouds", WeatherTier.LightCloudy) { CloudFrequency = 3.6f },
        new("Fleecy", WeatherTier.LightCloudy) { CloudFrequency = 3.2f, DarknessMix = DarknessMix.Bright_RareDark_High, SpeedMin = 0.8f, SpeedMax = 1.2f },
        new("Overcast", WeatherTier.Cloudy) { CloudFrequency = 2.6f, DarknessMix = DarknessMix.Light_Pure, SpeedMin = 1, SpeedMax = 1.3f },
        new("Grey and busy", WeatherTier.Cloudy) { CloudFrequency = 2.3f, DarknessMix = DarknessMix.Light_RareDark_Low, SpeedMin = 1.1f, SpeedMax = 1.5f },
        new("Heavy sky", WeatherTier.VeryCloudy) { CloudFrequency = 2.0f, DarknessMix = DarknessMix.Light_RareDark_Medium, SpeedMin = 1.1f, SpeedMax = 1.5f },
        new("Brooding", WeatherTier.VeryCloudy) { CloudFrequency = 1.9f, DarknessMix = DarknessMix.Medium_Pure, SpeedMin = 1.2f, SpeedMax = 1.6f },
        new("Drizzle", WeatherTier.CloudyDark)
        {
            RainEmission = 90, CloudFrequency = 1.8f, DarknessMix = DarknessMix.Medium_RareDark_Low, SpeedMin = 1.3f, SpeedMax = 1.7f,
        },
        new("Gathering storm", WeatherTier.CloudyDark)
        {
            CloudFrequency = 1.7f, DarknessMix = DarknessMix.Dark_Pure, SpeedMin = 1.4f, SpeedMax = 1.9f, LightningPresets = [Distant],
        },
        new("Downpour", WeatherTier.HeavyRain)
        {
            RainEmission = 260, CloudFrequency = 1.6f, DarknessMix = DarknessMix.Dark_Dark, SpeedMin = 1.6f, SpeedMax = 2.1f,
            MinDurationSeconds = 60, MaxDurationSeconds = 150, LightningPresets = [Storm, Distant],
        },
        new("Thunderstorm", WeatherTier.HeavyRain)
        {
            RainEmission = 380, CloudFrequency = 1.5f, DarknessMix = DarknessMix.Dark_Darker, SpeedMin = 1.8f, SpeedMax = 2.4f,
            MinDurationSeconds = 40, MaxDurationSeconds = 100, LightningPresets = [Fierce, Storm],
        },
    ];
}
