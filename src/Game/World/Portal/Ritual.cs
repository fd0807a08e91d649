/*
 * Carries the player from picking up the mushrooms to the portal that leads to a new run. Picking
 * them up sets a player flag; the eating spot at home asks for confirmation, stores the current
 * time as the portal's stamp, clears the flag and plays the dream lines, spawning the portal
 * partway through. From then on the stamp under AscensionManager.PortalKey decides whether the
 * portal stands, so it has to be written before the portal is spawned. The portal and the eating
 * spot both start the home's darkness, which ignores repeated starts.
 */
using System.Globalization;
using Brambleward.Engine.Effects;
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Items.Loot.Kinds;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Ascension.Screens;

namespace Brambleward.Game.World.Portal;

/// <summary>The dream mushrooms at the end of the path. During a run they offer to complete it instead.</summary>
public sealed class PickupMushrooms : Behaviour
{
    public const string PropName = "DreamMushrooms";

    Sprite? sprite;
    Collider? collider;

    public static void Build(SceneObject root)
    {
        var sprite = root.AddPressablePicture("Props/Path/Mushrooms");
        sprite.Effect = new Breathe();
        root.Add(new PickupMushrooms { sprite = sprite, collider = root.Get<Collider>() });
    }

    protected override void Started()
    {
        if (MushroomLoot.AreCarried)
        {
            Object.Destroy();
        }
    }

    protected override void OnRelease()
    {
        // Started checks this only once, while the mushrooms may come to be carried later in this
        // object's life.
        if (MushroomLoot.AreCarried)
        {
            return;
        }

        // During a run the release ends here, before the flag is set, so the mushrooms stay where
        // they are.
        if (AscensionManager.Instance.CurrentAscensionType != AscensionType.None)
        {
            GameScreen.Open(new CompleteAscensionScreen());
            return;
        }

        PlayerData.Current.SetFlag(OneTimeFlag.Mushrooms);
        var reporter = GameReporter.Instance;
        reporter.UpdateRareOccurrencesText($"{LocalizedStrings.GetString("Ascension", "PickupItem")}{Colors.GemsColor} {LocalizedStrings.GetString("Ascension", "PickUpShrooms")}{Colors.End}");
        reporter.UpdateRareOccurrencesText(LocalizedStrings.GetString("Ascension", "PickUpShrooms2"));
        FloatingTextManager.Instance.Spawn(Object, new Vector2(-0.07f, 0.08f), $"{Colors.GreenColor}You picked up the {Colors.End}{Colors.Epic}Mushrooms!{Colors.End}");
        // Only the picture and the collider go; the object stays, and the floating text was
        // spawned on it.
        sprite!.IsEnabled = collider!.IsEnabled = false;
    }
}

/// <summary>The eating spot at home, there only while the mushrooms are carried. Eating them starts the dream.</summary>
public sealed class EatMushrooms : Behaviour
{
    public const string PropName = "EatingSpot";
    const int DreamLines = 9;

    Sprite? sprite;

    public static void Build(SceneObject root) => root.Add(new EatMushrooms { sprite = root.AddPressablePicture("Props/EatingSpot") });

    protected override void Started()
    {
        if (!MushroomLoot.AreCarried)
        {
            Object.Destroy();
        }
    }

    protected override void OnRelease()
    {
        if (MushroomLoot.AreCarried)
        {
            GameScreen.Open(new EatMushroomsConfirmBox(this));
        }
    }

    public void SpawnDreamPortal()
    {
        // The confirmation box answers later than the press that opened it, so the condition is
        // checked again before anything is spent.
        if (!MushroomLoot.AreCarried)
        {
            return;
        }

        // Written before the routine because a portal that starts without a valid stamp destroys
        // itself. The dream lines therefore use up some of the portal's time, about 10 to 14
        // seconds before it appears.
        GameHost.Current.Settings.SetFloat(AscensionManager.PortalKey, PortalClock.Stamp(GameHost.Current.Calendar.GetUtcNow()));
        PlayerData.Current.SetFlag(OneTimeFlag.Mushrooms, false);
        // Hidden and made untouchable but not destroyed, since the dream routine runs on this
        // object and destroys it at its own end.
        sprite!.IsEnabled = false;
        Object.Get<Collider>().IsEnabled = false;
        Run(SpawnPortal());
    }

    IEnumerator<Wait> SpawnPortal()
    {
        for (var line = 1; line <= 6; line++)
        {
            Dream(line);
            yield return Wait.Seconds(Random.Range(1.5f, 2f));
        }

        Dream(7);
        yield return Wait.Seconds(Random.Range(0.2f, 0.5f));
        HouseDarkness.Instance?.StartAnim();
        yield return Wait.Seconds(Random.Range(0.2f, 0.5f));
        yield return Wait.Seconds(Random.Range(0.2f, 0.5f));
        SpawnBlackHole();
        yield return Wait.Seconds(Random.Range(0.2f, 0.5f));
        yield return Wait.Seconds(Random.Range(1.5f, 2f));
        Dream(8);
        yield return Wait.Seconds(1.5f);
        yield return Wait.Seconds(Random.Range(1.5f, 2f));
        Dream(DreamLines);
        yield return Wait.Seconds(Random.Range(1.5f, 2f));
        Object.Destroy();
    }

    /// <summary>
    /// Hung on the spot's parent rather than the spot, so the portal outlives the spot's
    /// destruction at the end of the routine.
    /// </summary>
    void SpawnBlackHole() => Scene.Spawn(BlackHoleScript.PropName, Object.Parent!.Position + Stage.WorldAt(BlackHoleScript.StageX, 500), Object.Parent, root => WorldRegistry.Instance.BuildProp(BlackHoleScript.PropName, root));

    static void Dream(int line) => GameReporter.Instance.UpdateRareOccurrencesText($"{Colors.Black}{LocalizedStrings.GetString("Ascension", $"AteMushrooms{line}")}{Colors.End}");
}

/// <summary>The last question before the dream.</summary>
public sealed class EatMushroomsConfirmBox(EatMushrooms spot) : GameScreen("Dream Mushrooms")
{
    public const string EatName = "Eat them";

    protected override float? Width => 520;

    protected override Widget BuildContent() => new Column(gap: 12)
    {
        new Row(gap: 14) { AlignItems = Align.Center }.With(
            new Image("Pickups/DreamMushrooms", 72) { Effect = new Breathe() },
            new Label(LocalizedStrings.GetString("Ascension", "eatQuestion")) { Grow = 1 }),
        new Row(gap: 12) { Justify = Align.End }.With(
            new Button("Not yet", Close) { Height = 46 },
            new Button(EatName, Eat) { Name = EatName, Fill = Theme.Good, Height = 46 }),
    };

    /// <summary>
    /// Closes the box first, then leaves the spot to check once more that there is something to
    /// eat.
    /// </summary>
    void Eat()
    {
        Close();
        spot.SpawnDreamPortal();
    }
}

/// <summary>Home's darkness while the dream lasts: the background flickers among its dark pictures.</summary>
public sealed class HouseDarkness : Behaviour
{
    public const string PropName = "HouseDarkness";
    static readonly ImmutableArray<string> HouseTextures = ["Backgrounds/Home/Darkness1", "Backgrounds/Home/Darkness2", "Backgrounds/Home/Darkness3"];

    /// <summary>
    /// Null unless a running instance is found, which is why callers use a null-conditional call
    /// and the dream can go on without the darkness.
    /// </summary>
    public static HouseDarkness? Instance => Services.Find<HouseDarkness>() is { IsRunning: true } darkness ? darkness : null;

    public bool HasAnimationStarted { get; private set; }

    public static void Build(SceneObject root) => root.Add(new HouseDarkness());

    /// <summary>
    /// An open portal calls this on every update, so without the flag each frame would start
    /// another flicker routine.
    /// </summary>
    public void StartAnim()
    {
        if (!HasAnimationStarted)
        {
            HasAnimationStarted = true;
            Run(Anim());
        }
    }

    protected override void Created() => Provide(this);

    IEnumerator<Wait> Anim()
    {
        Show(0);
        yield return Wait.Seconds(Random.Range(0.1f, 0.12f));
        Show(1);
        yield return Wait.Seconds(Random.Range(0.05f, 0.1f));
        Show(0);
        yield return Wait.Seconds(Random.Range(0.2f, 0.3f));
        Show(1);
        yield return Wait.Seconds(Random.Range(0.3f, 0.5f));
        // Has no exit of its own: after the fixed opening flickers it goes on for as long as the
        // routine is run.
        while (true)
        {
            // Drawn apart from the picture and used only for the pause: a 0, one draw in three,
            // gives a short flash and the others a longer hold.
            var d = Host.Whimsy.Range(0, HouseTextures.Length);
            Show(Host.Whimsy.Range(0, HouseTextures.Length));
            yield return Wait.Seconds(d == 0 ? Host.Whimsy.Range(0.04f, 0.12f) : Host.Whimsy.Range(0.2f, 0.4f));
        }
    }

    static void Show(int picture) => BackgroundSpriteScript.Instance.UpdateBackground(HouseTextures[picture], isInside: false);
}

/// <summary>The dream portal. It stands for ten real minutes after the mushrooms were eaten, and a click on it opens the way to a new run.</summary>
public sealed class BlackHoleScript : Behaviour
{
    public const string PropName = "DreamPortal";
    public const float StageX = 840;
    const float CountdownSeconds = 5;
    const float AppearFrames = 99;

    static readonly Vector2 StartScale = new(0.8623332f * 1.3f, 1.326667f * 0.75f);

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/DreamPortal").Effect = new Breathe(Depth: 0.04f);
        root.Add(new BlackHoleScript());
    }

    static float Stored => GameHost.Current.Settings.GetFloat(AscensionManager.PortalKey, AscensionManager.NoPortal);

    static DateTimeOffset Now => GameHost.Current.Calendar.GetUtcNow();

    /// <summary>
    /// Counts clock minutes from 0 to 10 inclusive. Eaten at 14:05:50, the portal still stands
    /// through 14:15:59 and is closed at 14:16:00, when the count reaches 11.
    /// </summary>
    public static bool IsOpen => PortalClock.IsOpen(Stored, Now);

    /// <summary>
    /// Starts at nothing so that the portal isn't seen at full size before AppearAnimation grows
    /// it.
    /// </summary>
    protected override void Created() => Object.Scale = Vector2.Zero;

    protected override void Started()
    {
        // A portal built after its time has run out goes at once, before either routine is
        // started.
        if (CheckIfShouldDespawn())
        {
            return;
        }

        Run(AppearAnimation());
        Run(ReportWhenDespawn());
    }

    protected override void Update() => CheckIfShouldDespawn();

    /// <returns>Whether the portal has gone.</returns>
    public bool CheckIfShouldDespawn()
    {
        if (!IsOpen)
        {
            // Clears the stamp before destroying the object, so later checks find no portal
            // instead of an expired one.
            GameHost.Current.Settings.SetFloat(AscensionManager.PortalKey, AscensionManager.NoPortal);
            Object.Destroy();
            return true;
        }

        HouseDarkness.Instance?.StartAnim();
        return false;
    }

    /// <summary>
    /// Destroys the portal object but leaves the stamp alone, so IsOpen goes on answering by time
    /// after the click.
    /// </summary>
    protected override void OnRelease()
    {
        GameScreen.Open(new AscensionDialog());
        Object.Destroy();
    }

    IEnumerator<Wait> AppearAnimation()
    {
        // One step for each frame, so the growth takes longer at a lower frame rate. The last step
        // is 99/100, which leaves the portal just under StartScale, at about 1.11 by 0.99.
        for (var i = 1; i <= AppearFrames; i++)
        {
            yield return Wait.EndOfFrame;
            Object.Scale = StartScale * (i / 100f);
        }
    }

    IEnumerator<Wait> ReportWhenDespawn()
    {
        // Shared between portals, so one that is built again within the same minute doesn't repeat
        // the line.
        var last = PortalCountdown.Instance;
        while (IsOpen)
        {
            var left = PortalClock.MinutesLeft(Stored, Now);
            var text = left.ToString(CultureInfo.InvariantCulture);
            // The loop looks every 5 seconds but the number changes once a minute. At 10 it is
            // only remembered, 9 to 2 give the countdown line, and 1 and 0 each give the unstable
            // line.
            if (text != last.LastDespawnTime)
            {
                last.LastDespawnTime = text;
                if (left <= 1)
                {
                    GameReporter.Instance.UpdateRareOccurrencesText("The portal is becoming very unstable and might despawn any second");
                }
                else if (left < PortalClock.LifeMinutes)
                {
                    GameReporter.Instance.UpdateRareOccurrencesText($"The portal will despawn in around {text} minutes");
                }
            }

            yield return Wait.Seconds(CountdownSeconds);
        }
    }
}

/// <summary>The last countdown line written, shared by every portal of the running game.</summary>
public sealed class PortalCountdown
{
    public static PortalCountdown Instance => Services.InGame<PortalCountdown>();

    public string LastDespawnTime { get; set; } = "";
}
