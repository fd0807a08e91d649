/*
 * Runs the ship's door: while it is locked a press is refused with a remark, and once open a press
 * travels to the ship. Created offers the door as a service, which is how other code finds it
 * through Instance to call OpenTheDoor. The lock and the count of presses live only in this
 * object, so a newly built door is locked and starts again at the first remark.
 */
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.World.Doors;

/// <summary>The ship's door, which opens when the boss that guards it is slain, and stays open until the deck is left.</summary>
public sealed class EnterShipDoor : TapAttack
{
    public const string PropName = "ShipDoor";

    static readonly Vector2 TextOffset = new(-0.1f, 0.1f);

    public static readonly ImmutableArray<string> LockedLines =
    [
        "Trying to enter this door at this point might be a very bad idea. Very bad.",
        "The door appears to be locked anyway..",
        "One might wonder how to open this door",
        "Maybe there is a way to get inside?",
        "Maybe there isn't?",
        "Maybe if you knock on the door enough times it will open?",
        "Maybe it won't",
        "Maybe only certain people are allowed to enter?",
        "You ask yourself several simillar questions, until you reach the only currently possible conclusion",
        "This door surely is very annoying!",
    ];

    int numberOfPresses;

    /// <summary>The door of the zone the player stands in, if it has one.</summary>
    public static new EnterShipDoor? Instance => Services.Find<EnterShipDoor>() is { IsRunning: true } door ? door : null;

    public bool IsOpen { get; private set; }

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/ShipDoor");
        root.Add(new EnterShipDoor());
    }

    public void OpenTheDoor()
    {
        // The click is announced only when the door goes from locked to open, so calling this
        // again is harmless and silent.
        if (!IsOpen)
        {
            FloatingTextManager.Instance.Spawn(Object, TextOffset, Colors.Epic + "Click..." + Colors.End, extraTime: 0.75f);
            GameReporter.Instance.UpdateGeneralText(Colors.Epic + "Click..." + Colors.End);
        }

        IsOpen = true;
    }

    /// <summary>
    /// Instance finds nothing until this has run, and returns null again when the door is no longer
    /// running.
    /// </summary>
    protected override void Created() => Provide(this);

    protected override void WhenMouseDown()
    {
        if (IsOpen)
        {
            BgManager.Instance.TravelToLocation(AreaNumbers.Ship, 0);
            return;
        }

        FloatingTextManager.Instance.Spawn(Object, TextOffset, Colors.RedColor + "It's locked.." + Colors.End);
        // Each locked press reports the next of the ten lines. From the eleventh press on, when
        // the count has reached 10, only the floating text appears.
        if (numberOfPresses < LockedLines.Length)
        {
            GameReporter.Instance.UpdateGeneralText(LockedLines[numberOfPresses]);
        }

        numberOfPresses++;
    }
}
