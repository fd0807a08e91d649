using System.Diagnostics;

namespace Brambleward.Desktop;

/// <summary>Where the time went since the last frame shown, part by part: what a watch reads to tell what a long frame was made of.</summary>
public sealed class FrameParts
{
    readonly long[] ticks = new long[Enum.GetValues<Part>().Length];

    public enum Part
    {
        /// <summary>The game's updates.</summary>
        Updates,

        /// <summary>Uploading pictures rasterised meanwhile.</summary>
        Uploads,

        /// <summary>The scene and the widgets painting their quads.</summary>
        Painting,

        /// <summary>Weighing the quads against the last frame's.</summary>
        Measuring,

        /// <summary>Handing the quads to the device.</summary>
        Drawing,

        /// <summary>Showing a frame: waiting for the device to finish it, and handing it to the display.</summary>
        Showing,
    }

    public TimeSpan this[Part part] => Stopwatch.GetElapsedTime(0, ticks[(int)part]);

    /// <summary>Counts the time from a timestamp until now to a part.</summary>
    public void Add(Part part, long since) => ticks[(int)part] += Stopwatch.GetTimestamp() - since;

    public void Clear() => Array.Clear(ticks);

    /// <summary>Each part that took any time, in milliseconds.</summary>
    public override string ToString() =>
        string.Join(", ", Enum.GetValues<Part>().Where(part => ticks[(int)part] > 0).Select(part => $"{part.ToString().ToLowerInvariant()} {this[part].TotalMilliseconds:0.0}"));
}
