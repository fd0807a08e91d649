/*
 * Turns presses on the hearth into loading a log, lighting it, feeding a flower to the fire or
 * getting burnt. OnRelease picks the branch from the fire's stamp in the settings and from the
 * flags in HomeChores, one of which the wood pile sets. After a log goes in or is lit,
 * UpdateTexture brings the picture in line and starts the Burning loop if the fire is alight. That
 * loop drives the flame frames, the glow and the embers, and clears them once the stamp has run
 * out.
 */
using Brambleward.Engine.Graphics.Lighting;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Weather;

namespace Brambleward.Game.World.Home;

/// <summary>
/// The fireplace: a log from the wood pile goes in, a second press lights it, and it burns for four and a half hours of the
/// device's clock. A burning fire bites the hand that touches it, and spites whatever enemy is about.
/// </summary>
public sealed class Fireplace(Sprite sprite, Sprite flame, Light2D light, Particles embers) : Behaviour
{
    public const string PropName = "Fireplace";

    const string Off = "Props/Home/FireplaceOff";
    const string WoodIn = "Props/Home/FireplaceWoodIn";
    const string On = "Props/Home/FireplaceOn";
    const float FrameSeconds = 0.2f;
    const int SpiteBuff = 8;
    const int MostTries = 5;
    const int SummonBelow = 46;

    const float EmbersPerSecond = 2.5f;

    static readonly string[] Flames = ["Props/Home/Flame0", "Props/Home/Flame1", "Props/Home/Flame2"];

    // Sparks that rise from the fire, waver, and fade on the way up.
    static readonly ParticleStyle Ember = new("Effects/Weather/Ember")
    {
        Life = (0.8f, 1.6f),
        Speed = (30, 70),
        Direction = (-110, -70),
        Size = (6, 10),
        Spread = new Vector2(40, 6),
        Gravity = -20,
        Turbulence = 60,
        TurbulenceFrequency = 1.5f,
    };

    int tries;
    Routine? flames;

    /// <summary>
    /// Tells whether the flame loop is running, not whether the stamp still burns: it is false
    /// before the first fire and after a loop has ended.
    /// </summary>
    public bool IsBurning => flames is { IsRunning: true };

    /// <summary>
    /// The light starts disabled and the flame sprite without a picture, so both wait for Burning
    /// to turn them on. The flicker and the Fireplace share the one light.
    /// </summary>
    public static void Build(SceneObject root)
    {
        var sprite = root.AddPressablePicture(Off);
        var hearth = root.AddChild("Flames", Stage.ToUnits(new Vector2(0, -12)));
        var flame = hearth.Add(new Sprite { Layer = SortingLayers.Props, Order = 1 });
        var light = root.AddChild("Glow", Stage.ToUnits(new Vector2(0, -40))).Add(new Light2D
        {
            Layer = SortingLayers.Props,
            Order = 2,
            Color = new Color(1, 0.62f, 0.3f),
            Intensity = 0.5f,
            OuterRadius = 0.9f,
            GlowOpacity = 0.3f,
            IsEnabled = false,
        });
        var embers = hearth.Add(new Particles(Ember) { Layer = SortingLayers.Props, Order = 3 });
        root.Add(new BonfireFlicker([light]));
        root.Add(new Fireplace(sprite, flame, light, embers));
    }

    /// <summary>
    /// The stamp is in the settings and outlives this object, so a fire lit earlier gets its flames
    /// back here.
    /// </summary>
    protected override void Enabled() => UpdateTexture();

    protected override void OnRelease()
    {
        var chores = HomeChores.Instance;
        if (HomeChores.IsFireBurning())
        {
            // The flower is tested before the enemy, so a press that uses it neither burns the
            // hero nor raises InfuriationCount.
            if (Moosans.HasFlower)
            {
                ThrowInFlower();
            }
            else if (ZoneScript.Instance.CurrentEnemy is { } enemy)
            {
                // Raised before the text is picked: from 0, the first touch makes it 1 and shows
                // spite2, the sixth makes it 6 and shows spite0.
                chores.InfuriationCount++;
                HomeChores.Burn();
                Tell(Colors.GemsColor, $"spite{(chores.InfuriationCount + 1) % 7}");
                enemy.BuffRuinedTowerEnemy(SpiteBuff);
            }
            else
            {
                Tell(Colors.RedColor, $"fireplaceHingeTooHot{tries}");
                // The text's number climbs from 0 to 4 by ones, and then stays at 5.
                tries = tries >= MostTries - 1 ? MostTries : tries + 1;
                HomeChores.Burn();
            }
        }
        else if (chores.HasPickedUpWood)
        {
            // HasPickedUpWood stays true while the log lies inside, which is what leads the second
            // press back to this branch.
            if (chores.ReadyToFireUp)
            {
                Tell(null, "imagineFireToStart");
                (chores.HasPickedUpWood, chores.ReadyToFireUp) = (false, false);
                // The stamp must be set and ReadyToFireUp cleared before UpdateTexture runs below:
                // with the flag still up it would show the log, and without the stamp the cold
                // hearth.
                HomeChores.LightFire();
            }
            else
            {
                chores.ReadyToFireUp = true;
                Tell(null, "putFireWoodInside");
            }

            UpdateTexture();
        }
        else
        {
            Tell(null, "cantStartFireWithoutWood");
        }
    }

    /// <summary>The log, the fire or the cold hearth. A fire has one loop of flames, which ends when the fire goes out.</summary>
    public void UpdateTexture()
    {
        if (HomeChores.Instance.ReadyToFireUp)
        {
            sprite.Show(WoodIn);
        }
        else if (HomeChores.IsFireBurning())
        {
            sprite.Show(On);
            // Without this check, a second call during one fire would start another loop over the
            // same flame, light and embers.
            if (!IsBurning)
            {
                flames = Run(Burning());
            }
        }
        else
        {
            sprite.Show(Off);
        }
    }

    /// <summary>The flower is gone either way; almost half the time the fire answers with Moosans.</summary>
    static void ThrowInFlower()
    {
        Moosans.UseFlower();
        Tell(Colors.GemsColor, "ThrowInFlower");
        if (GameHost.Current.Random.Range(1, 101) < SummonBelow)
        {
            // Summoning sets InfuriationCount back to 0, so touches made while earlier enemies
            // were about do not count toward the pet, which needs more than four.
            Moosans.Summon();
            Tell(Colors.RedColor, "SummonMoosans");
        }
        else
        {
            Tell(Colors.GemsColor, "ThrowInFlower2");
        }
    }

    static void Tell(string? color, string key) =>
        GameReporter.Instance.UpdateGeneralText(color is null ? HomeChores.Text(key) : $"{color}{HomeChores.Text(key)}</color>");

    IEnumerator<Wait> Burning()
    {
        light.IsEnabled = true;
        embers.Rate = EmbersPerSecond;
        // The stamp is read again before each frame, so the flames end about one frame after the
        // fire does. The frames run 0, 1, 2 and back to 0.
        for (var frame = 0; HomeChores.IsFireBurning(); frame = (frame + 1) % Flames.Length)
        {
            flame.Show(Flames[frame]);
            yield return Wait.Seconds(FrameSeconds);
        }

        flame.Show(null);
        light.IsEnabled = false;
        embers.Rate = 0;
        sprite.Show(Off);
    }
}
