/*
 * Checks when routines run, wait and end, measured in frames of a Rig. Yield turns a list of waits
 * into a routine, which a probe runs as its owner. The tests then step the game by exact frame
 * counts, or hide the owner, and look at whether the routine is still running.
 */
using Brambleward.Engine.Routines;

namespace Brambleward.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// A second is 60 frames. At scale 2 game time passes twice as fast, so 30 are enough, while a
    /// wait in real seconds still takes 60.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(2f, false, 30)]
    [InlineData(2f, true, 60)]
    public void A_second_is_a_whole_number_of_frames(float timeScale, bool isRealTime, int frames)
    {
        using var rig = new Rig();
        rig.Host.Time.Scale = timeScale;

        var routine = rig.AddProbe(rig.Scene.Add("owner")).Run(Yield(isRealTime ? Wait.RealSeconds(1) : Wait.Seconds(1)));

        rig.Step(frames - 1);
        Assert.True(routine.IsRunning);
        rig.Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_runs_at_once_and_follows_another_in_the_frame_that_it_ends()
    {
        using var rig = new Rig();
        var owner = rig.AddProbe(rig.Scene.Add("owner"));
        var frames = new List<long>();

        owner.Run(Outer());
        rig.Step(20);

        // The first part runs inside Run, and the empty routine ends at once, both in frame 0. A
        // wait of 0.1 seconds takes 6 frames, and the end of frame is still frame 6. Physics runs
        // 50 steps to 60 frames: frame 7 completes none, so the next step falls in frame 8.
        Assert.Equal([0, 0, 6, 6, 8], frames);

        IEnumerator<Wait> Outer()
        {
            frames.Add(rig.Host.Time.Frame);
            yield return owner.Run(Yield());
            frames.Add(rig.Host.Time.Frame);
            yield return owner.Run(Yield(Wait.Seconds(0.1)));
            frames.Add(rig.Host.Time.Frame);
            yield return Wait.EndOfFrame;
            frames.Add(rig.Host.Time.Frame);
            yield return Wait.PhysicsStep;
            frames.Add(rig.Host.Time.Frame);
        }
    }

    [Fact]
    public void Hiding_ends_routines_while_tasks_go_on_and_resume_on_the_game_thread()
    {
        using var rig = new Rig();
        var owner = rig.AddProbe(rig.Scene.Add("owner"));
        var reply = new TaskCompletionSource();
        // No managed thread has the id 0, so 0 means that the task has not resumed.
        var (routine, resumedOn) = (owner.Run(Yield(Wait.For(reply.Task))), 0);
        rig.Host.Observe(AwaitReply());

        owner.Object.SetActive(false);
        // Showing the owner again does not bring the routine back.
        owner.Object.SetActive(true);
        Assert.False(routine.IsRunning);

        var other = new Thread(reply.SetResult);
        other.Start();
        // After the join the reply is surely set, yet the task must wait for the next step to
        // resume on this thread instead of on the one that set it.
        other.Join();
        Assert.Equal(0, resumedOn);
        rig.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);

        async Task AwaitReply()
        {
            await reply.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Without arguments this is a routine that ends at once. AsEnumerable is needed because an
    /// array's own GetEnumerator is not the generic one.
    /// </summary>
    static IEnumerator<Wait> Yield(params Wait[] waits) => waits.AsEnumerable().GetEnumerator();
}
