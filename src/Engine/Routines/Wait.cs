namespace Brambleward.Engine.Routines;

/// <summary>What a routine yields: the thing it waits for.</summary>
public readonly struct Wait
{
    Wait(WaitKind kind, double duration = 0, object? target = null) => (Kind, Duration, Target) = (kind, duration, target);

    public static Wait Frame => new(WaitKind.GameTime);
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    internal WaitKind Kind { get; }
    internal double Duration { get; }
    internal object? Target { get; }

    /// <summary>Waits for another routine and goes on the moment it ends.</summary>
    public static implicit operator Wait(Routine routine) => new(WaitKind.Routine, target: routine);

    /// <summary>Game time; never less than a frame.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameTime, seconds);

    public static Wait RealSeconds(double seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>A request or any other task. The routine reads the outcome from the task itself.</summary>
    public static Wait For(Task task) => new(WaitKind.Task, target: task);
}

enum WaitKind
{
    GameTime,
    RealTime,
    EndOfFrame,
    PhysicsStep,
    Task,
    Routine,
}

enum RoutinePhase
{
    Physics,
    Update,
    EndOfFrame,
}
