/*
 * Puts four things the player can press into the world: a bag, a pillar, the boss door and the
 * crypt's entrance. A static builder gives each scene object its picture and behaviour, and
 * MazeSetup registers those builders by prop name. Bag, pillar and boss door hand their effect to
 * the running MazeArea, while the entrance reads only its cooldown. Pillars and boss door meet
 * through the settings: a pillar writes its key there, and the door's check reads them.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.World.Maze;

/// <summary>A room's bag. A quick click opens it; a long press is only a press.</summary>
public sealed class CryptChest : Behaviour
{
    public const string PropName = "CryptBag";
    public const float StageX = 560;
    public const float StageY = 500;
    const float MaxClickDuration = 0.25f;

    /// <summary>
    /// Starts at minus infinity so that a release with no press before it counts as endlessly long
    /// and opens nothing.
    /// </summary>
    double mouseDownTime = double.NegativeInfinity;

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Crypt/Bag").Effect = new Breathe();
        root.Add(new CryptChest());
    }

    protected override void OnPress() => mouseDownTime = Time.Now;

    protected override void OnRelease()
    {
        if (Time.Now - mouseDownTime > MaxClickDuration || MazeArea.Instance is not { } crypt)
        {
            return;
        }

        // The text goes to the parent because the bag itself is destroyed below. LootChest also
        // needs the bag's position, so Destroy comes last.
        FloatingTextManager.Instance.Spawn(Object.Parent, Object.LocalPosition + new Vector2(0, 0.08f), "<color=#FFD700>Bag opened!</color>");
        crypt.LootChest(Object.Position);
        Object.Destroy();
    }
}

/// <summary>One of the three pillars of the must-visit rooms. A touch lights it for the rest of the run, and it glows from then on.</summary>
public sealed class ActivatePillar(string pillarName) : Behaviour
{
    const float WaitTime = 0.055f;
    const int StepsEachWay = 20;
    static readonly Color StartColor = Color.Hex(0x7a6f99);
    static readonly Color LitColor = Color.Hex(0xb9ffcf);

    Sprite? glow;

    public bool IsPillarActivated { get; private set; }

    /// <summary>
    /// Returns a builder bound to one name, which doubles as the settings key that MazeArea reads.
    /// </summary>
    public static Action<SceneObject> Builder(string pillarName) => root =>
    {
        root.AddPressablePicture("Props/Crypt/Pillar");
        root.Add(new ActivatePillar(pillarName));
    };

    protected override void Created()
    {
        glow = Object.Add(new Sprite("Props/Crypt/PillarGlow") { Layer = SortingLayers.Props, Color = StartColor, Order = 1 });
        // Read back from the settings, so a pillar created again later in the run comes up lit. A
        // new run sets the keys to 0.
        IsPillarActivated = MazeArea.IsPillarActivated(pillarName);
        Run(Glow());
    }

    protected override void OnPress()
    {
        if (IsPillarActivated || MazeArea.Instance is not { } crypt)
        {
            return;
        }

        // Setting the flag lets the waiting Glow routine go on at its next check, and turns
        // further touches away.
        IsPillarActivated = true;
        crypt.SetPillar(pillarName);
        FloatingTextManager.Instance.Spawn(Object, "<color=#b9ffcf>The pillar wakes.</color>");
    }

    IEnumerator<Wait> Glow()
    {
        while (!IsPillarActivated)
        {
            yield return Wait.Seconds(WaitTime);
        }

        while (true)
        {
            for (var step = 0; step <= 2 * StepsEachWay; step++)
            {
                // Rises from 0 to 1 over steps 0 to 20, then falls back: step 30 gives 2 - 1.5 =
                // 0.5 and step 40 gives 0.
                var share = step <= StepsEachWay ? step / (float)StepsEachWay : 2 - step / (float)StepsEachWay;
                glow!.Color = Color.Lerp(StartColor, LitColor, share);
                yield return Wait.Seconds(WaitTime);
            }
        }
    }
}

/// <summary>The end room's door to the boss, shut until the three pillars are lit.</summary>
public sealed class EnterMazeBossRoomDoor : Behaviour
{
    public const string PropName = "CryptBossDoor";

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Crypt/BossDoor");
        root.Add(new EnterMazeBossRoomDoor());
    }

    protected override void OnRelease()
    {
        // Comparing with true covers both no running crypt and a refusal. On success
        // EnterEndZoneDoor has already moved the player.
        if (MazeArea.Instance?.EnterEndZoneDoor() != true)
        {
            GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("crypt", "doorLocked"));
        }
    }
}

/// <summary>The crypt's door in the world, with its sign: ready, or how long until it is.</summary>
public sealed class EnterCryptButton : Behaviour
{
    public const string PropName = "CryptEntrance";

    /// <summary>Where the door stands: the ossuary of Little Slumbering.</summary>
    public const int Area = 7, Zone = 2;

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Crypt/Entrance");
        root.Add(new EnterCryptButton());
    }

    /// <summary>
    /// With 930 seconds left the second line ends in "&gt; 15 minutes".
    /// </summary>
    public static string Sign => $"{LocalizedStrings.GetString("crypt", "enterCrypt")}\n{LocalizedStrings.GetString("crypt", "cooldown")} "
        + (MazeArea.MazeCooldownTimer > 0 ? CryptScoring.CooldownInWords(MazeArea.MazeCooldownTimer) : LocalizedStrings.GetString("crypt", "readyToEnter"));

    protected override void OnHover(bool isOver)
    {
        if (isOver)
        {
            FloatingTextManager.Instance.Spawn(Object, Sign);
        }
    }

    protected override void OnRelease()
    {
        if (MazeArea.MazeCooldownTimer > 0)
        {
            GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("crypt", "doorLocked"));
            return;
        }

        BgManager.Instance.TravelToArea(AreaNumbers.Crypt);
    }
}
