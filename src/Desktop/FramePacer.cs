using Brambleward.Engine.Hosting;

namespace Brambleward.Desktop;

/// <summary>Says how many updates are due, so that the game makes sixty a second whatever the display does, and whether to draw.</summary>
public sealed class FramePacer(TimeProvider time)
{
    static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / Clock.FramesPerSecond);

    // Enough to see the fight go on behind another window, for a twentieth of the drawing, which is most of what a large window costs.
    static readonly TimeSpan UnfocusedFrame = TimeSpan.FromSeconds(1.0 / 3);

    // A longer gap is a suspend or a debugger, and is not made up for.
    static readonly TimeSpan LongestCatchUp = TimeSpan.FromSeconds(1.5);

    long last = time.GetTimestamp();
    long lastDrawn = time.GetTimestamp();
    TimeSpan backlog;

    /// <summary>One update and one frame drawn at each turn, as fast as they come, as though the game were always behind: what the benchmark weighs frames by.</summary>
    public bool IsUncapped { get; set; }

    public TimeSpan UntilNextUpdate => IsUncapped ? TimeSpan.Zero : Frame - backlog - time.GetElapsedTime(last);

    public int TakeDueUpdates()
    {
        var now = time.GetTimestamp();
        if (IsUncapped)
        {
            (last, backlog) = (now, TimeSpan.Zero);
            return 1;
        }

        var elapsed = time.GetElapsedTime(last, now);
        last = now;
        backlog += elapsed > LongestCatchUp ? Frame : elapsed;
        var due = (int)(backlog / Frame);
        backlog -= due * Frame;
        return due;
    }

    /// <summary>Every update is drawn while the window has the focus; without it, a few a second.</summary>
    public bool TakeDraw(bool isFocused)
    {
        var now = time.GetTimestamp();
        if (!isFocused && !IsUncapped && time.GetElapsedTime(lastDrawn, now) < UnfocusedFrame - Frame / 2)
        {
            return false;
        }

        lastDrawn = now;
        return true;
    }
}
