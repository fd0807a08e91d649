/*
 * Counts its own paintings and, about twice a second, turns the count into a rate on its child
 * label.
 */
using System.Diagnostics;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>Shows how many frames are really drawn in a second.</summary>
public sealed class FpsDisplay : Widget
{
    const double UpdateInterval = 0.5;

    readonly Label label = new("", Theme.Outlined);
    readonly Stopwatch watch = Stopwatch.StartNew();
    int frames;

    public FpsDisplay() => Add(label);

    protected override void Paint(Graphics.ICanvas canvas)
    {
        frames++;
        // Divides by the time really elapsed, not the interval, since a painting rarely lands on
        // it: 30 frames in 0.52 s show 58.
        if (watch.Elapsed.TotalSeconds is >= UpdateInterval and var seconds)
        {
            label.Text = $"{(int)Math.Round(frames / seconds)} FPS";
            frames = 0;
            watch.Restart();
        }
    }
}
