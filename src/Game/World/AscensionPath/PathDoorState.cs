namespace Brambleward.Game.World.AscensionPath;

/// <summary>The key to the path and whether its door stands open. Both are forgotten when the game closes, and a crypt run's end locks the door again.</summary>
public sealed class PathDoorState
{
    public static PathDoorState Instance => Services.InGame<PathDoorState>();

    public bool HasKey { get; set; }

    public bool IsLocked { get; set; } = true;

    public void LockTheDoor() => (HasKey, IsLocked) = (false, true);
}
