using Brambleward.Engine.Hosting;

namespace Brambleward.Desktop;

/// <summary>Says how many updates are due, so that the game makes sixty a second whatever the display does.</summary>
public sealed class FramePacer(TimeProvider time)
{
    static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / Clock.FramesPerSecond);

    // A longer gap is a suspend or a debugger, and is not made up for.
    static readonly TimeSpan LongestCatchUp = TimeSpan.FromSeconds(1.5);

    long last = time.GetTimestamp();
    TimeSpan backlog;

    public TimeSpan UntilNextUpdate => Frame - backlog - time.GetElapsedTime(last);

    public int TakeDueUpdates()
    {
        var now = time.GetTimestamp();
        var elapsed = time.GetElapsedTime(last, now);
        last = now;
        backlog += elapsed > LongestCatchUp ? Frame : elapsed;
        var due = (int)(backlog / Frame);
        backlog -= due * Frame;
        return due;
    }
}
