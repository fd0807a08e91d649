using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Drawing;

/// <summary>
/// Where the renderer can show part of the window, the window's back buffer is the kept frame: each frame is drawn there only where it changed,
/// and only what was drawn is shown. This keeps count of what the back buffer holds and what is still to be shown.
/// </summary>
public sealed class BackBufferFrames(TimeProvider time)
{
    /// <summary>A whole swap now and then heals what another window left on screen, and lets the device free what was dropped.</summary>
    public static readonly TimeSpan SwapEvery = TimeSpan.FromSeconds(0.5);

    // The renderer learns a new size only as it swaps, and may clear its buffer then: at a new size, the first frames are drawn whole and swapped.
    const int WholeFramesAtNewSize = 10;

    // Beyond this many parts, one box around them is shown instead: each is a call to the display.
    const int MostParts = 8;

    // Handing the display a part costs about as much as this many more pixels in a part it is handed anyway (25 µs against 0.2 ns a pixel),
    // so two parts are shown as one box around both unless the box adds more.
    const int PixelsPerPart = 128 * 1024;

    readonly List<Rectangle> unshown = [];
    readonly List<Rectangle> shown = [];
    (int Width, int Height) size;
    int framesAtSize;
    bool isUnshownWhole;
    bool isKnown;
    long lastSwap = time.GetTimestamp();

    /// <summary>Starts a frame of this size.</summary>
    /// <returns>Whether the back buffer holds the last frame, so that this one may draw only what changed.</returns>
    public bool Begin(int width, int height)
    {
        if (size != (width, height))
        {
            (size, framesAtSize, isKnown) = ((width, height), 0, false);
        }

        framesAtSize++;
        return isKnown && framesAtSize > WholeFramesAtNewSize;
    }

    public void DrewWhole() => (isUnshownWhole, isKnown) = (true, true);

    public void Drew(IReadOnlyList<Rectangle> parts) => unshown.AddRange(parts);

    /// <summary>A swap lost the back buffer, as when the renderer took a new size from it: frames are drawn whole and swapped until it settles again.</summary>
    public void Lose() => (isKnown, framesAtSize) = (false, 0);

    /// <summary>Says what to show of the frames drawn since the last shown, and forgets them.</summary>
    /// <returns>Null for a whole swap; otherwise the parts to show, until the next call. Those of a frame held back may overlap the next one's, which only shows them twice.</returns>
    public IReadOnlyList<Rectangle>? TakeShown()
    {
        var now = time.GetTimestamp();
        var isSwap = framesAtSize <= WholeFramesAtNewSize || time.GetElapsedTime(lastSwap, now) >= SwapEvery;
        shown.Clear();
        if (isSwap)
        {
            lastSwap = now;
        }
        else if (isUnshownWhole)
        {
            shown.Add(new Rectangle(0, 0, size.Width, size.Height));
        }
        else if (unshown.Count > MostParts)
        {
            shown.Add(unshown.Aggregate(Rectangle.Union));
        }
        else
        {
            shown.AddRange(unshown);
            Merge(shown);
        }

        unshown.Clear();
        isUnshownWhole = false;
        return isSwap ? null : shown;
    }

    /// <summary>Replaces parts by boxes around them for as long as a box adds fewer pixels than a part costs, the cheapest first.</summary>
    static void Merge(List<Rectangle> parts)
    {
        while (parts.Count > 1)
        {
            var (cheapest, first, second) = (long.MaxValue, 0, 0);
            for (var i = 0; i < parts.Count; i++)
            {
                for (var j = i + 1; j < parts.Count; j++)
                {
                    var added = AreaOf(Rectangle.Union(parts[i], parts[j])) - AreaOf(parts[i]) - AreaOf(parts[j]);
                    if (added < cheapest)
                    {
                        (cheapest, first, second) = (added, i, j);
                    }
                }
            }

            if (cheapest >= PixelsPerPart)
            {
                return;
            }

            parts[first] = Rectangle.Union(parts[first], parts[second]);
            parts.RemoveAt(second);
        }
    }

    static long AreaOf(Rectangle part) => (long)part.Width * part.Height;
}
