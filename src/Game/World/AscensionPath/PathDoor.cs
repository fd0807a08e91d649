/*
 * Leads the player from the key in the crypt to the path of trials, with PathDoorState as the
 * memory that key and door share. A release on the key sets HasKey; a release on the locked door
 * spends it and runs the opening, which clears IsLocked at its end. After that a release on the
 * door opens the question screen, and agreeing there starts the travel.
 */
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.World.AscensionPath;

/// <summary>The key to the path, lying in the crypt. Only a player at the highest level can lift it.</summary>
public sealed class KeyToAscension : Behaviour
{
    public const string PropName = "AscensionKey";

    Sprite? sprite;
    Collider? collider;

    static PathDoorState Door => PathDoorState.Instance;

    public static void Build(SceneObject root)
    {
        var sprite = root.AddPressablePicture("Props/Path/Key");
        root.Add(new KeyToAscension { sprite = sprite, collider = root.Get<Collider>() });
    }

    protected override void Started() => UpdateUi();

    protected override void OnRelease()
    {
        if (Door.HasKey)
        {
            return;
        }

        // Returns before any state changes, so the key stays where it is for a later try.
        if (PlayerData.Current.Level < StatsManager.MaxLevel)
        {
            FloatingTextManager.Instance.Spawn(Object, "<color=red>You cannot pick up the key yet</color>");
            return;
        }

        Door.HasKey = true;
        FloatingTextManager.Instance.Spawn(Object, "<color=yellow>You picked up the key!</color>");
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("Ascension", "pickUpKey"));
        UpdateUi();
    }

    /// <summary>
    /// Works from the shared state, so it serves both a fresh pickup and a key object that starts
    /// while the player already holds the key. Picture and collider go together, or an unseen key
    /// could still be pressed.
    /// </summary>
    void UpdateUi()
    {
        var shown = !Door.HasKey;
        sprite!.IsEnabled = shown;
        collider!.IsEnabled = shown;
    }
}

/// <summary>The locked door to the path. A press on it swings like one on the field; the release works the door.</summary>
public sealed class EnterPathToAscension : TapAttack
{
    public const string PropName = "AscensionDoor";
    const float FrameSeconds = 0.265f;
    /// <summary>
    /// Shown in this order. The last one is also what Build picks for a door that is already
    /// unlocked, so the fully open door must stay at the end.
    /// </summary>
    static readonly ImmutableArray<string> OpeningPictures = ["Props/Path/DoorAjar", "Props/Path/DoorOpen"];

    Sprite? sprite;

    static PathDoorState Door => PathDoorState.Instance;

    public static void Build(SceneObject root)
    {
        var door = new EnterPathToAscension { sprite = root.AddPressablePicture(Door.IsLocked ? "Props/Path/DoorShut" : OpeningPictures[^1]) };
        root.Add(door);
    }

    protected override void OnRelease()
    {
        // Comes before the lock and the key, so a living enemy bars even an open door and no key
        // is spent meanwhile.
        if (ZoneScript.Instance.HasAliveEnemies)
        {
            FloatingTextManager.Instance.Spawn(Object, "<color=red>An enemy blocks the way!</color>");
            BgManager.Instance.BlockedWay();
        }
        else if (!Door.IsLocked)
        {
            SpawnConfirmBox();
        }
        else if (Door.HasKey)
        {
            // Spent before the animation starts. The door still counts as locked while it plays,
            // and without this a second release would run the opening twice.
            Door.HasKey = false;
            FloatingTextManager.Instance.Spawn(Object, "<color=yellow>Key used!</color>");
            Run(AnimateDoorOpen());
        }
        else
        {
            FloatingTextManager.Instance.Spawn(Object, "<color=red>You need a key to enter..</color>");
        }
    }

    public static void SpawnConfirmBox() => GameScreen.Open(new EnterTheAscensionPathScreen());

    IEnumerator<Wait> AnimateDoorOpen()
    {
        foreach (var picture in OpeningPictures)
        {
            sprite!.Show(picture);
            yield return Wait.Seconds(FrameSeconds);
        }

        FloatingTextManager.Instance.Spawn(Object, "<color=green>Path unlocked!</color>");
        // Set only after both pictures have had their 0.265 seconds, so the question can be opened
        // about 0.53 seconds after the key was used.
        Door.IsLocked = false;
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("Ascension", "openedPath"));
    }
}

/// <summary>The question behind the open door.</summary>
public sealed class EnterTheAscensionPathScreen() : GameScreen("The path of trials")
{
    public const string EnterName = "Walk the path";

    protected override float? Width => 520;

    protected override Widget BuildContent() => new Column(gap: 12)
    {
        new Label(LocalizedStrings.GetString("Ascension", "pathQuestion")) { Wraps = true },
        new Row(gap: 12) { Justify = Align.End }.With(
            new Button("Not yet", Close) { Height = 46 },
            new Button(EnterName, Enter) { Name = EnterName, Fill = Theme.Good, Height = 46 }),
    };

    void Enter()
    {
        // The question is closed first, so that it does not stay open over the travel.
        Close();
        BgManager.Instance.TravelToArea(AreaNumbers.AscensionPath);
    }
}
