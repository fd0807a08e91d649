namespace Brambleward.Desktop.Drawing;

/// <summary>Says whether a frame that lacks a picture is shown. Meanwhile the one before stays on screen, so that a small picture does not pop in, but for no more than a frame.</summary>
/// <remarks>
/// The next frame is expected to take as long as the longest since the last one shown: frames that wait for uploads or for the renderer to catch up come unevenly,
/// and a short one between them promises nothing of the next. The first frames of a new scene may wait longer: until then the last scene's stays on screen,
/// still whole, and the wait is part of the change.
/// </remarks>
public sealed class FrameHold(TimeProvider time)
{
    /// <summary>The longest that a frame held back may leave the last one on screen: two frames at sixty a second, so time enough for a few icons.
    /// A background or a whole screen of new pictures takes longer, and is better shown late than the game seen to stall.</summary>
    static readonly TimeSpan Longest = TimeSpan.FromSeconds(2.1 / 60);

    /// <summary>Time enough for the main screen's pictures, from the new scene's first frame: building the scene can take longer than this, and its pictures are only asked for once it draws.</summary>
    static readonly TimeSpan LongestForNewScene = TimeSpan.FromSeconds(0.3);

    long lastShown = time.GetTimestamp();
    long lastAsked = time.GetTimestamp();
    TimeSpan longestSinceShown;
    string? lastScene;
    (string? Scene, long Since)? arriving;

    /// <param name="scene">The name of the scene that the frame shows.</param>
    public bool Shows(bool isWhole, string? scene = null)
    {
        var now = time.GetTimestamp();
        var isNew = scene != lastScene;
        if (isNew && (arriving is not { } known || known.Scene != scene))
        {
            arriving = (scene, now);
        }

        // Held back, this frame must leave room for the next.
        var (waited, frame) = (time.GetElapsedTime(isNew ? arriving!.Value.Since : lastShown, now), time.GetElapsedTime(lastAsked, now));
        (lastAsked, longestSinceShown) = (now, frame > longestSinceShown ? frame : longestSinceShown);
        if (!isWhole && (isNew ? waited < LongestForNewScene : waited + longestSinceShown <= Longest))
        {
            return false;
        }

        (lastShown, lastScene, arriving, longestSinceShown) = (now, scene, null, TimeSpan.Zero);
        return true;
    }
}
