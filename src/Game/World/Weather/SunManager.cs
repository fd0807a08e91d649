using Brambleward.Engine.Graphics.Lighting;

namespace Brambleward.Game.World.Weather;

/// <summary>Whether the sun can be seen: not from indoors, nor under a night sky.</summary>
public sealed class SunManager
{
    public static SunManager Instance => Services.InScene<SunManager>();

    public bool IsInside { get; private set; }

    public bool IsNight { get; private set; }

    public bool IsSunUp => !IsInside && !IsNight;

    public void UpdateLayer(bool isInside, bool isNight = false) => (IsInside, IsNight) = (isInside, isNight);
}

/// <summary>Where the sun stands: it crosses the sky every 25 minutes on a clock that every player shares.</summary>
public static class SunPath
{
    public const float SunRise = -5;
    public const float SunSet = 5;
    public const double TravelSeconds = 1500;

    static readonly DateTimeOffset Epoch = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The sun's x in world units at a moment.</summary>
    public static float X(DateTimeOffset now)
    {
        var seconds = (now.UtcDateTime - Epoch.UtcDateTime).TotalSeconds;
        var phase = (float)(((seconds % TravelSeconds) + TravelSeconds) % TravelSeconds / TravelSeconds);
        return SunRise + (SunSet - SunRise) * Math.Clamp(phase, 0, 1);
    }
}

/// <summary>The sun in the sky: a picture and a warm light that follow <see cref="SunPath"/>, hidden indoors and under a night sky.</summary>
public sealed class DayAndNightController(Sprite sun, Light2D light) : Behaviour
{
    // World units: high in the sky, behind the clouds.
    const float Height = 0.78f;

    public static DayAndNightController Build(Scene scene)
    {
        var root = scene.Add("Sun");
        var sprite = root.Add(new Sprite("Effects/Weather/Sun") { Layer = SortingLayers.Background, Order = SkyOrders.Sun });
        var light = root.Add(new Light2D
        {
            Layer = SortingLayers.Background,
            Order = SkyOrders.Sun,
            Color = new Color(1, 0.86f, 0.55f),
            Intensity = 0.35f,
            OuterRadius = 2.4f,
            GlowOpacity = 0,
        });
        return root.Add(new DayAndNightController(sprite, light));
    }

    protected override void Update()
    {
        Object.LocalPosition = new Vector2(SunPath.X(Host.Calendar.GetUtcNow()), Height);
        var shows = SunManager.Instance.IsSunUp;
        sun.IsEnabled = shows;
        light.IsEnabled = shows;
    }
}
