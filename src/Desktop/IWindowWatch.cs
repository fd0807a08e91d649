using Brambleward.Desktop.Drawing;
using Brambleward.Engine.Hosting;

namespace Brambleward.Desktop;

/// <summary>Something that plays the real window's loop from within, as the benchmark does: it acts at the top of each turn and hears of each frame shown.</summary>
public interface IWindowWatch
{
    /// <summary>The canvas paints anew every widget that it would hand over again unchanged, and counts those that come out otherwise.</summary>
    bool ChecksKept => false;

    /// <summary>The canvas draws every frame drawn where it changed whole again, and counts those whose pixels come out otherwise.</summary>
    bool ChecksDamage => false;

    /// <summary>Once the window's canvas is made, so that the watch can read what its checks found.</summary>
    void Drawing(GpuCanvas canvas)
    {
    }

    /// <summary>At the top of each turn of the loop, before its updates are made; the watch's own time is its own to leave out.</summary>
    /// <param name="window">The window library's handle of the window, for placing it.</param>
    void Turn(GameHost host, FramePacer pacer, nint window);

    /// <summary>Right after a frame was handed to the display.</summary>
    /// <param name="isWhole">False where the hold gave up and the frame went out lacking pictures.</param>
    void Shown(bool isWhole);
}
