namespace Brambleward.Game.World.Weather;

/// <summary>
/// Hands the weather's course to the sky each frame: the clouds' countdowns, shades and drift, the rain, the lightning and
/// how dim the day is. Nothing of it is saved; every game begins with the first preset.
/// </summary>
public sealed class WeatherController(WeatherCycle cycle, IReadOnlyList<CloudLayer> layers, LightningStrikeManager lightning) : Behaviour
{
    // How much each tier dims what the lit material draws, from a clear sky to a downpour.
    static readonly float[] TierLight = [1, 0.97f, 0.92f, 0.86f, 0.78f, 0.7f];

    // The layers' share of the drift speed and of the spawn intervals, very far first.
    static readonly float[] LayerSpeeds = [0.37f, 0.6f, 1];

    // A sky that starts empty would take minutes to fill; this many seconds of drift are run at once.
    const float PrewarmSeconds = 150;
    const float PrewarmStep = 0.5f;

    static readonly int[] LitLayers = [SortingLayers.Props, SortingLayers.Shadows, SortingLayers.Actors];

    readonly float[] countdowns = new float[3];
    bool randomizes = true;
    float jitter = 0.3f;

    public static WeatherController Instance => Services.Get<WeatherController>();

    public WeatherCycle Cycle => cycle;

    public IReadOnlyList<CloudLayer> Layers => layers;

    public static WeatherController Build(Scene scene, IReadOnlyList<WeatherPreset>? presets = null)
    {
        var cycle = new WeatherCycle(presets ?? WeatherPresets.All, scene.Host.Whimsy, now: scene.Host.Time.Now);
        CloudLayer[] layers =
        [
            CloudLayer.Build(scene, new CloudLayerLook("Clouds very far", 0.99f, 0.42f, SkyOrders.VeryFarClouds, WeatherTier.Clear, 0.23f), cycle),
            CloudLayer.Build(scene, new CloudLayerLook("Clouds far", 0.9f, 0.58f, SkyOrders.FarClouds, WeatherTier.Cloudy, 0.6f), cycle),
            CloudLayer.Build(scene, new CloudLayerLook("Clouds near", 0.78f, 0.78f, SkyOrders.NearClouds, WeatherTier.HeavyRain, 1), cycle),
        ];
        RainLayer.Build(scene, isFront: true);
        RainLayer.Build(scene, isFront: false);
        LightningFlash.Build(scene, LightningStrikeManager.Instance);
        DayAndNightController.Build(scene);
        return scene.Add("Weather").Add(new WeatherController(cycle, layers, LightningStrikeManager.Instance));
    }

    protected override void Created()
    {
        Provide(this);

        // The world's figures share the sky's light; the sky itself, effects and texts keep their own colours.
        foreach (var layer in LitLayers)
        {
            Scene.Lighting.LightLayer(layer);
        }

        cycle.PresetApplied += Apply;
    }

    protected override void Destroyed() => cycle.PresetApplied -= Apply;

    protected override void Started()
    {
        Apply(cycle.Active);
        ApplyToSky();
        for (var i = 0; i < countdowns.Length; i++)
        {
            countdowns[i] = MathF.Max(0.01f, Interval(i) * 0.5f);
        }

        for (var t = 0f; t < PrewarmSeconds; t += PrewarmStep)
        {
            CountDown(PrewarmStep);
            foreach (var layer in layers)
            {
                layer.Drift(PrewarmStep);
            }
        }
    }

    protected override void Update()
    {
        cycle.Advance(Time.Delta, Time.Now);
        ApplyToSky();
        CountDown(Time.Delta);
    }

    void ApplyToSky()
    {
        for (var i = 0; i < layers.Count; i++)
        {
            layers[i].Speed = cycle.CurrentSpeed * LayerSpeeds[i];
            layers[i].Mix = cycle.Mix;
        }

        RainController.Instance.SetupRainFx(cycle.Rain, cycle.CurrentSpeed);
        Scene.Lighting.Ambient = RainController.Instance.IsInside ? Color.White : Daylight();
    }

    Color Daylight()
    {
        var from = TierLight[(int)cycle.Active.Tier];
        var to = cycle.Next is { } next ? TierLight[(int)next.Tier] : from;
        var light = from + (to - from) * Math.Clamp(cycle.Mix.Share, 0, 1);

        // Dark skies are a little blue.
        return new Color(light, light, MathF.Min(1, light + (1 - light) * 0.35f));
    }

    float Interval(int layer) => layer switch
    {
        0 => cycle.SpawnEvery.VeryFar,
        1 => cycle.SpawnEvery.Far,
        _ => cycle.SpawnEvery.Near,
    };

    /// <summary>At most one cloud a layer each step; an overdue countdown catches up over the next ones.</summary>
    void CountDown(float delta)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            countdowns[i] -= delta * CloudLayer.Slowdown;
            if (countdowns[i] <= 0)
            {
                layers[i].Spawn();
                countdowns[i] += NextInterval(Interval(i));
            }
        }
    }

    /// <summary>The jitter only ever shortens a wait.</summary>
    float NextInterval(float mean) => !randomizes || jitter <= 0 ? mean : mean * Host.Whimsy.Range(MathF.Max(0.05f, 1 - jitter), 1);

    void Apply(WeatherPreset preset)
    {
        randomizes = preset.RandomizeCloudSpawns;
        jitter = Math.Clamp(preset.SpawnJitterPct, 0, 1);
        if (preset.LightningPresets.Count > 0)
        {
            lightning.ApplyPreset(Host.Whimsy.Pick(preset.LightningPresets));
        }
        else
        {
            lightning.ClearPreset();
        }
    }
}
