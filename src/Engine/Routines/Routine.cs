/*
 * Drives an iterator that yields Wait values. Advance runs it to its next wait and notes when that
 * began and falls due; IsDue then tells the scheduler whether a phase may resume it. A routine
 * that finishes advances its follower directly, without waiting for the next poll.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Routines;

/// <summary>A running routine, and the handle that stops it.</summary>
public sealed class Routine
{
    // Sums of sixtieths fall a hair short of round numbers; without this a wait of 1 s could take 61 frames.
    const double Tolerance = 1e-5;

    readonly GameHost host;
    readonly Behaviour owner;
    readonly IEnumerator<Wait> steps;
    Wait wait;
    double dueTime;
    long waitingSinceFrame;
    /// <summary>
    /// Holds one waiter only; a later one takes the place. A displaced waiter, or one whose awaited
    /// routine was ended by Stop, resumes through IsDue instead.
    /// </summary>
    Routine? follower;

    internal Routine(GameHost host, Behaviour owner, IEnumerator<Wait> steps)
    {
        (this.host, this.owner, this.steps) = (host, owner, steps);
        IsRunning = owner.Object.IsActive;
        if (IsRunning)
        {
            (owner.Routines ??= []).Add(this);
        }
    }

    public bool IsRunning { get; private set; }

    internal bool IsWaitingForTask => IsRunning && wait.Kind == WaitKind.Task;

    public void Stop()
    {
        IsRunning = false;
        owner.Routines?.Remove(this);
    }

    /// <summary>
    /// Order matters: the guarded arm confines the kinds below it to a later frame's Update, so a
    /// wait of zero seconds still lasts a frame.
    /// </summary>
    internal bool IsDue(RoutinePhase phase) => IsRunning && wait.Kind switch
    {
        WaitKind.PhysicsStep => phase == RoutinePhase.Physics,
        WaitKind.EndOfFrame => phase == RoutinePhase.EndOfFrame,
        _ when phase != RoutinePhase.Update || host.Time.Frame == waitingSinceFrame => false,
        WaitKind.GameTime => host.Time.Now >= dueTime,
        WaitKind.RealTime => host.Time.RealNow >= dueTime,
        _ => wait.Target is Task { IsCompleted: true } or Routine { IsRunning: false },
    };

    internal void Advance()
    {
        while (IsRunning)
        {
            if (!TryStep())
            {
                Stop();
                follower?.Advance();
                return;
            }

            wait = steps.Current;
            waitingSinceFrame = host.Time.Frame;
            // A wait of 1 s begun at 2 is due at 2.99999.
            dueTime = (wait.Kind == WaitKind.RealTime ? host.Time.RealNow : host.Time.Now) + wait.Duration - Tolerance;
            if (wait.Target is not Routine awaited)
            {
                return;
            }

            // A routine that has already ended costs no frame: the loop steps on at once.
            if (awaited.IsRunning)
            {
                awaited.follower = this;
                return;
            }
        }
    }

    bool TryStep()
    {
        try
        {
            // An exception the host survives ends the routine like a normal finish, so its
            // follower still goes on.
            return steps.MoveNext();
        }
        catch (Exception exception) when (host.Survives(exception, owner))
        {
            return false;
        }
    }
}
