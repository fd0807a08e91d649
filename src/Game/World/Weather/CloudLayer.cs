using Brambleward.Engine.Input;
using Brambleward.Engine.Physics;

namespace Brambleward.Game.World.Weather;

/// <summary>What sets a cloud layer apart: where it floats, how big its clouds look, and the tier a press on it asks for.</summary>
public sealed record CloudLayerLook(string Name, float Height, float Scale, int Order, WeatherTier TargetTier, float StartSpeed)
{
    /// <summary>Half the height of the band of sky that a press on this layer must meet, in world units.</summary>
    public float BandHalfHeight { get; init; } = 0.14f;
}

/// <summary>
/// One layer of clouds: it places new ones at its right edge, drifts them left and takes back those that have left the sky.
/// A press on its band of sky sets the weather's target tier; it only watches the touch, so the field still swings.
/// </summary>
public sealed class CloudLayer(CloudLayerLook look, WeatherCycle weather) : TouchLogic
{
    /// <summary>Where a layer's clouds are born, to the right of the stage, and how far left of it they leave.</summary>
    public const float SpawnX = 2.8f;
    public const float KillX = -5.6f;

    /// <summary>Slows every layer's countdown and drift alike.</summary>
    public const float Slowdown = 0.7f;

    // Twice the drift that the sky was first tuned for: our stage is only four units wide, and slower clouds would crowd it.
    const float DriftPerSpeed = Slowdown * 0.09f;
    const int OffsetRange = 7;

    /// <summary>The most clouds a layer shows at once. All are made with the layer, so a stormy sky adds no objects.</summary>
    public const int Capacity = 36;

    static readonly string[] Pictures = ["Effects/Weather/CloudTiny", "Effects/Weather/CloudSmall", "Effects/Weather/CloudMedium", "Effects/Weather/CloudBig"];

    readonly List<Sprite> drifting = new(Capacity);
    readonly Stack<Sprite> idle = new(Capacity);

    /// <summary>How fast it drifts; the weather sets it every frame.</summary>
    public float Speed { get; set; } = look.StartSpeed;

    public (DarknessMix From, DarknessMix To, float Share) Mix { get; set; } = (DarknessMix.Bright_RareDark_Low, DarknessMix.Bright_RareDark_Low, 0);

    public WeatherTier TargetTier => look.TargetTier;

    public IReadOnlyList<Sprite> Clouds => drifting;

    public static CloudLayer Build(Scene scene, CloudLayerLook look, WeatherCycle weather)
    {
        var root = scene.Add(look.Name);
        root.LocalPosition = new Vector2(SpawnX, look.Height);

        // Not pressable: the press goes on to the field beneath, and this only watches it.
        root.Add(new Collider(new Vector2(Stage.Width / Stage.PixelsPerUnit, 2 * look.BandHalfHeight), new Vector2(-SpawnX, 0)));
        return root.Add(new CloudLayer(look, weather));
    }

    /// <summary>Places one cloud at the layer's edge, at a height, shade and size of its own; none while all are in the sky.</summary>
    public void Spawn(float x = 0)
    {
        if (!idle.TryPop(out var sprite))
        {
            return;
        }

        var offset = Host.Whimsy.Range(-OffsetRange, OffsetRange);
        sprite.Object.LocalPosition = new Vector2(x, look.Scale * offset * 0.01f * 1.665775f);
        sprite.Object.Scale = new Vector2(look.Scale);
        sprite.Show(Host.Whimsy.Pick(Pictures));
        var (from, to, share) = Mix;
        var color = CloudShade.SampleColor(Host.Whimsy.Value < share ? to : from, Host.Whimsy.Value);
        sprite.Color = color with { A = Host.Whimsy.Range(0.7f, 0.95f) };
        sprite.FlipX = Host.Whimsy.Value > 0.5f;
        sprite.Object.SetActive(true);
        drifting.Add(sprite);
    }

    /// <summary>Moves the layer's clouds on by some seconds, as though they had drifted so long already.</summary>
    public void Drift(float seconds)
    {
        for (var i = drifting.Count - 1; i >= 0; i--)
        {
            var cloud = drifting[i].Object;
            var x = cloud.LocalPosition.X - Speed * seconds * DriftPerSpeed;
            cloud.LocalPosition = cloud.LocalPosition with { X = x };
            if (x < KillX)
            {
                Return(i);
            }
        }
    }

    protected override void Created()
    {
        for (var i = 0; i < Capacity; i++)
        {
            var cloud = Object.AddChild("Cloud", Vector2.Zero).Add(new Sprite { Layer = SortingLayers.Background, Order = look.Order });
            cloud.Object.SetActive(false);
            idle.Push(cloud);
        }
    }

    protected override void Update()
    {
        base.Update();
        Drift(Time.Delta);
    }

    protected override void OnTouchBegan() => weather.TargetTier = look.TargetTier;

    void Return(int index)
    {
        var sprite = drifting[index];
        drifting.RemoveAt(index);
        sprite.Object.SetActive(false);
        idle.Push(sprite);
    }
}
