namespace Brambleward.Game.World.Doors;

/// <summary>The ship's door, which opens when the boss that guards it is slain.</summary>
public sealed class EnterShipDoor
{
    public static EnterShipDoor Instance => Services.InScene<EnterShipDoor>();

    public bool IsOpen { get; private set; }

    public void OpenTheDoor() => IsOpen = true;
}
