namespace Brambleward.Game.World.Weather;

/// <summary>What the weather asks of the rain, shared out between its two layers, and whether the hero is under a roof.</summary>
public sealed class RainController
{
    const float BackWind = 0.4f;

    public static RainController Instance => Services.InScene<RainController>();

    /// <summary>Indoors the rain falls behind the walls, so it is dry where the hero stands.</summary>
    public bool IsInside { get; private set; }

    public (float Rate, float Wind) Foreground { get; private set; }

    public (float Rate, float Wind) Background { get; private set; }

    /// <summary>Each layer gets half the drops; the one behind feels less of the wind.</summary>
    public void SetupRainFx(float particlesPerSecond, float windStrength)
    {
        var half = MathF.Max(0, particlesPerSecond / 2);
        var wind = MathF.Max(0, windStrength);
        Foreground = (half, wind);
        Background = (half, wind * BackWind);
    }

    public void UpdateSortingLayer(bool isInside) => IsInside = isInside;
}

/// <summary>How one rain layer lives: a slow wobble of its rate, short downpours, and gusts that drive the drops aside.</summary>
public sealed record RainTerms
{
    public float SmoothingTime { get; init; } = 0.4f;
    public float SlowWobbleFrequency { get; init; } = 0.03f;
    public float SlowWobbleAmplitude { get; init; } = 0.4f;
    public (float Min, float Max) BurstInterval { get; init; } = (8, 20);
    public (float Min, float Max) BurstDuration { get; init; } = (0.8f, 1.8f);
    public (float Min, float Max) BurstPeak { get; init; } = (1.8f, 2.6f);
    public (float Min, float Max) BurstSharpness { get; init; } = (1.5f, 3);
    public float MaxEmission { get; init; } = 4000;

    /// <summary>Sideways push per unit of wind, in world units a second squared; negative is to the left.</summary>
    public float WindForcePerWindStrength { get; init; } = -14;

    public (float Min, float Max) GustInterval { get; init; } = (5, 15);
    public (float Min, float Max) GustDuration { get; init; } = (1, 3.5f);
    public (float Min, float Max) GustMultiplier { get; init; } = (1.5f, 3);
    public float GustSharpness { get; init; } = 2;
}

/// <summary>The rate and wind of one rain layer, frame by frame; pure of any drawing, so that it can be followed in a test.</summary>
public sealed class RainLayerCourse(RainTerms terms, GameRandom dice, double now)
{
    readonly float seed = dice.Value * 1000;
    double nextBurst = now + dice.Range(terms.BurstInterval.Min, terms.BurstInterval.Max);
    Swell? burst;
    Swell? gust;
    double nextGust = -1;

    public float Emission { get; private set; }

    /// <summary>The sideways push on the drops.</summary>
    public float Force { get; private set; }

    public void Advance(float rate, float wind, float delta, double now)
    {
        var target = MathF.Max(0, rate);
        if (target > 0)
        {
            var n = Noise.Perlin(seed, seed + (float)now * terms.SlowWobbleFrequency);
            target *= MathF.Max(0, 1 + terms.SlowWobbleAmplitude * (2 * n - 1));
            if (burst is null && now >= nextBurst)
            {
                burst = new Swell(now, dice.Range(terms.BurstDuration.Min, terms.BurstDuration.Max), dice.Range(terms.BurstPeak.Min, terms.BurstPeak.Max),
                    dice.Range(terms.BurstSharpness.Min, terms.BurstSharpness.Max));
            }

            if (burst is { } running && now >= running.End)
            {
                burst = null;
                nextBurst = now + dice.Range(terms.BurstInterval.Min, terms.BurstInterval.Max);
            }

            if (burst is { } swelling)
            {
                target *= 1 + (swelling.Peak - 1) * swelling.Envelope(now);
            }
        }

        var share = Math.Clamp(1 - MathF.Exp(-delta / MathF.Max(terms.SmoothingTime, 0.0001f)), 0, 1);
        Emission += (Math.Clamp(target, 0, terms.MaxEmission) - Emission) * share;

        if (gust is { } blowing && now >= blowing.End)
        {
            gust = null;
            nextGust = now + dice.Range(terms.GustInterval.Min, terms.GustInterval.Max);
        }

        if (gust is null && now >= nextGust)
        {
            gust = new Swell(now, dice.Range(terms.GustDuration.Min, terms.GustDuration.Max), dice.Range(terms.GustMultiplier.Min, terms.GustMultiplier.Max),
                terms.GustSharpness);
        }

        var factor = gust is { } g ? 1 + (g.Peak - 1) * g.Envelope(now) : 1;
        Force = factor * terms.WindForcePerWindStrength * MathF.Max(0, wind);
    }

    /// <summary>A burst or gust: it rises smoothly to its peak at its middle and falls away.</summary>
    readonly record struct Swell(double Start, float Duration, float Peak, float Sharpness)
    {
        public double End => Start + Duration;

        public float Envelope(double now)
        {
            var middle = Start + Duration / 2;
            var e = Math.Clamp(1 - (float)Math.Abs(now - middle) / (Duration / 2), 0, 1);
            return Math.Clamp(MathF.Pow(e * e * (3 - 2 * e), Sharpness), 0, 1);
        }
    }
}

/// <summary>One layer of falling drops over the stage.</summary>
public sealed class RainLayer(bool isFront, RainTerms terms) : Behaviour
{
    // Drops fall from above the stage to the ground, about 0.9 s apart.
    static readonly ParticleStyle Drop = new("Effects/Weather/RainDrop")
    {
        Life = (0.8f, 1.05f),
        Speed = (760, 900),
        Direction = (96, 100),
        Size = (5, 7),
        Spread = new Vector2(Stage.Width * 1.6f, 40),
        StretchesWithSpeed = true,
    };

    static readonly ParticleStyle FarDrop = Drop with { Size = (3.5f, 5), Speed = (600, 700), Life = (1, 1.25f) };

    // The force is in the sky's own units; this makes it a push that carries a drop some way across the stage in its life.
    const float PixelsPerForce = 8;

    RainLayerCourse course = null!;
    Particles drops = null!;

    public float Emission => course.Emission;

    public static RainLayer Build(Scene scene, bool isFront, RainTerms? terms = null)
    {
        // Born above the stage and a little to its right, since the wind drives them left.
        var root = scene.Add(isFront ? "Rain in front" : "Rain behind");
        root.LocalPosition = Stage.WorldAt(Stage.Width * 0.7f, -40);
        return root.Add(new RainLayer(isFront, terms ?? new RainTerms()));
    }

    protected override void Created()
    {
        course = new RainLayerCourse(terms, Host.Whimsy, Time.Now);
        drops = Object.Add(new Particles(isFront ? Drop : FarDrop) { Layer = SortingLayers.Effects, Order = isFront ? 5 : -5 });
    }

    protected override void Update()
    {
        var rain = RainController.Instance;
        var (rate, wind) = isFront ? rain.Foreground : rain.Background;
        course.Advance(rate, wind, Time.Delta, Time.Now);
        drops.Rate = course.Emission;
        drops.Wind = new Vector2(course.Force * PixelsPerForce, 0);

        // Indoors the drops fall behind the room's own picture: dry where the hero stands.
        (drops.Layer, drops.Order) = rain.IsInside ? (SortingLayers.Background, SkyOrders.BehindRoom) : (SortingLayers.Effects, isFront ? 5 : -5);
    }
}
