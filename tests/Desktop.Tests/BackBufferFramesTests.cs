using Brambleward.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Tests;

public class BackBufferFramesTests
{
    const int Width = 1280;
    const int Height = 720;
    static readonly Rectangle Whole = new(0, 0, Width, Height);

    [Fact]
    public void Only_a_back_buffer_that_holds_the_last_frame_at_a_settled_size_is_drawn_on_in_part()
    {
        var time = new SteppedTime();
        var frames = new BackBufferFrames(time);
        Assert.False(frames.Begin(Width, Height));
        frames.DrewWhole();

        // A new size settles for a few frames, each drawn whole, and so does a back buffer that a swap lost.
        Assert.Equal(Enumerable.Repeat(false, 9).Concat(Enumerable.Repeat(true, 3)), DrawnInPart(12));
        frames.Lose();
        Assert.Equal(Enumerable.Repeat(false, 10).Concat(Enumerable.Repeat(true, 2)), DrawnInPart(12));

        Assert.False(frames.Begin(Width + 1, Height));

        List<bool> DrawnInPart(int count) => [.. Enumerable.Range(0, count).Select(_ =>
        {
            var holds = frames.Begin(Width, Height);
            frames.DrewWhole();
            return holds;
        })];
    }

    [Fact]
    public void What_was_drawn_since_the_last_frame_shown_is_shown_and_the_whole_is_swapped_now_and_then()
    {
        var time = new SteppedTime();
        var frames = new BackBufferFrames(time);

        // At a new size the renderer learns it only as it swaps, so the first frames are swapped.
        for (var frame = 0; frame < 10; frame++)
        {
            Assert.False(frames.Begin(Width, Height));
            frames.DrewWhole();
            Assert.Null(Shown());
        }

        Assert.True(frames.Begin(Width, Height));
        frames.DrewWhole();
        Assert.Equal([Whole], Shown());

        // A frame held back is shown with the next. Parts near each other are shown as one box around them, since each costs a call; parts far apart, apart.
        Rectangle[] held = [new(0, 0, 32, 32)], next = [new(1200, 640, 64, 64), new(32, 0, 64, 32)];
        frames.Drew(held);
        frames.Drew(next);
        Assert.Equal([new Rectangle(0, 0, 96, 32), next[0]], Shown());
        Assert.Empty(Shown()!);
        frames.Drew([new(0, 0, 32, 32), new(0, 64, 32, 32), new(640, 0, 32, 720)]);
        Assert.Equal([new Rectangle(0, 0, 32, 96), new Rectangle(640, 0, 32, 720)], Shown());

        // Many parts are shown as one box around them.
        frames.Drew([.. Enumerable.Range(0, 9).Select(i => new Rectangle(32 * i, 96, 32, 32 * (i + 1)))]);
        Assert.Equal([new Rectangle(0, 96, 288, 288)], Shown());

        time.Seconds += BackBufferFrames.SwapEvery.TotalSeconds;
        frames.Drew(next);
        Assert.Null(Shown());
        frames.Drew(next);
        Assert.Equal(next, Shown());

        IReadOnlyList<Rectangle>? Shown()
        {
            time.Seconds += 1 / 60.0;
            return frames.TakeShown() is { } parts ? [.. parts] : null;
        }
    }
}
