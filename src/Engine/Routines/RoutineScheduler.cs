/*
 * Polls the listed routines once per phase and advances those that are due. Start runs a routine
 * to its first wait straight away and lists it only if it is still running.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Routines;

/// <summary>Resumes routines when their waits are over, in the order they were started.</summary>
public sealed class RoutineScheduler(GameHost host)
{
    readonly List<Routine> routines = [];

    public int Count => routines.Count(routine => routine.IsRunning);

    internal bool IsWaitingForTask => routines.Exists(static routine => routine.IsWaitingForTask);

    internal Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(host, owner, steps);
        routine.Advance();
        if (routine.IsRunning)
        {
            routines.Add(routine);
        }

        return routine;
    }

    internal void Resume(RoutinePhase phase)
    {
        // The count is taken beforehand, so routines started during this pass are first polled in
        // the next one.
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsDue(phase))
            {
                routines[i].Advance();
            }
        }

        if (phase == RoutinePhase.EndOfFrame)
        {
            routines.RemoveAll(static routine => !routine.IsRunning);
        }
    }
}
