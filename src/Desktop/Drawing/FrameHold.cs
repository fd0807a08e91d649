namespace Brambleward.Desktop.Drawing;

/// <summary>Says whether a frame that lacks a picture is shown. Meanwhile the one before stays on screen, so that a small picture does not pop in, but for no more than a frame.</summary>
public sealed class FrameHold(TimeProvider time)
{
    /// <summary>Time enough for a few icons. A background or a whole screen of new pictures takes longer, and is better shown late than the game seen to stall.</summary>
    static readonly TimeSpan Longest = TimeSpan.FromSeconds(1.5 / 60);

    long lastShown = time.GetTimestamp();

    public bool Shows(bool isWhole)
    {
        var now = time.GetTimestamp();
        if (!isWhole && time.GetElapsedTime(lastShown, now) < Longest)
        {
            return false;
        }

        lastShown = now;
        return true;
    }
}
