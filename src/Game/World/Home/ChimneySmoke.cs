namespace Brambleward.Game.World.Home;

/// <summary>Smoke from the cottage's chimney while the fire burns, puff by puff, drifting up and left as it fades.</summary>
public sealed class ChimneySmoke(Particles smoke) : Behaviour
{
    public const string PropName = "Chimney";

    static readonly ParticleStyle Puff = new("Effects/Weather/Smoke")
    {
        Life = (3, 4.5f),
        Speed = (18, 34),
        Direction = (-120, -95),
        Size = (18, 30),
        Spread = new Vector2(4, 2),
        Gravity = -4,
        Turbulence = 14,
        TurbulenceFrequency = 0.6f,
        Spin = (-40, 40),
    };

    public static void Build(SceneObject root) => root.Add(new ChimneySmoke(root.Add(new Particles(Puff) { Layer = SortingLayers.Props, Order = -2 })));

    /// <summary>A fire lit while the chimney stands already gives smoke only once the chimney is built again.</summary>
    protected override void Enabled()
    {
        if (HomeChores.IsFireBurning())
        {
            Run(Smoking());
        }
    }

    IEnumerator<Wait> Smoking()
    {
        while (HomeChores.IsFireBurning())
        {
            smoke.Burst(1);
            yield return Wait.Seconds(Host.Whimsy.Range(0.45f, 1.3f));
        }
    }
}
