/*
 * Steps a clock by hand and counts the updates and draws that FramePacer hands out over ten
 * seconds.
 */
namespace Brambleward.Desktop.Tests;

public class FramePacerTests
{
    [Theory]
    [InlineData(144, 600)]
    [InlineData(30, 600)]
    [InlineData(1, 600)]
    [InlineData(0.1, 1)]
    public void Ten_seconds_are_six_hundred_updates_on_any_display_but_a_suspend_is_not_made_up_for(double framesPerSecond, int updates)
    {
        var time = new SteppedTime();
        var pacer = new FramePacer(time);

        // At one frame a second, each call must make up 60 updates; the single step of ten seconds
        // may give one at most.
        var made = Enumerable.Range(0, (int)(10 * framesPerSecond)).Sum(_ =>
        {
            time.Seconds += 1 / framesPerSecond;
            return pacer.TakeDueUpdates();
        });

        // One update fewer is allowed, since sums of fractions may fall just short.
        Assert.InRange(made, updates - 1, updates);
    }

    [Theory]
    [InlineData(true, 600, 600)]
    [InlineData(false, 30, 30)]
    public void Ten_seconds_draw_every_update_while_focused_and_three_a_second_while_not(bool isFocused, int fewest, int most)
    {
        var time = new SteppedTime();
        var pacer = new FramePacer(time);

        var (updates, drawn) = (0, 0);
        for (var frame = 0; frame < 600; frame++)
        {
            time.Seconds += 1 / 60.0;
            updates += pacer.TakeDueUpdates();
            // Asked once per frame, after that frame's updates are taken.
            drawn += pacer.TakeDraw(isFocused) ? 1 : 0;
        }

        Assert.InRange(updates, 599, 600);
        Assert.InRange(drawn, fewest, most);
    }
}
