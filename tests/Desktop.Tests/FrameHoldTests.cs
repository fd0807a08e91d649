using Brambleward.Desktop.Drawing;

namespace Brambleward.Desktop.Tests;

public class FrameHoldTests
{
    /// <param name="frame">Seconds from one frame to the next: a sixtieth in the window, less or more in a frame that is drawn uncapped.</param>
    [Theory]
    [InlineData(1 / 60.0, new[] { true, true, true }, new[] { true, true, true })]
    [InlineData(1 / 60.0, new[] { false, true }, new[] { false, true })]
    [InlineData(1 / 60.0, new[] { false, false, false, false }, new[] { false, true, false, true })]
    [InlineData(1 / 60.0, new[] { true, false, false, false, true }, new[] { true, false, true, false, true })]
    [InlineData(0.004, new[] { false, false, false, false, false, false, false, false, false }, new[] { false, false, false, false, false, false, false, true, false })]
    [InlineData(0.008, new[] { false, false, false, false }, new[] { false, false, false, true })]
    [InlineData(0.02, new[] { true, false, false }, new[] { true, true, true })]
    public void A_frame_that_lacks_a_picture_is_held_back_only_while_the_next_can_follow_within_two_frames(double frame, bool[] whole, bool[] shown)
    {
        var time = new SteppedTime();
        var hold = new FrameHold(time);

        var made = whole.Select(isWhole =>
        {
            time.Seconds += frame;
            return hold.Shows(isWhole);
        });

        Assert.Equal(shown, made);
    }

    /// <summary>
    /// Frames that wait for an upload or for the renderer come unevenly: after a long one, a short one promises nothing of the next, so holding one back
    /// leaves room for one as long as the longest since the last shown. Expecting only the last frame's length would hold the fourth too, and
    /// show the frame after it 36 ms after the last one shown, if it took as long as the first.
    /// </summary>
    [Fact]
    public void A_frame_held_back_leaves_room_for_one_as_long_as_the_longest_since_the_last_shown()
    {
        var time = new SteppedTime();
        var hold = new FrameHold(time);
        var shown = new[] { 0.012, 0.004, 0.004, 0.004, 0.012 }.Select(frame =>
        {
            time.Seconds += frame;
            return hold.Shows(isWhole: false);
        });

        Assert.Equal([false, false, false, true, false], shown);
    }

    /// <param name="building">Seconds between the last frame of the old scene and the first of the new one, which is building it.</param>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.5)]
    public void The_first_frames_of_a_new_scene_may_wait_longer_for_their_pictures(double building)
    {
        var time = new SteppedTime();
        var hold = new FrameHold(time);
        var (signIn, game) = ("SignIn", "TheGame");
        Assert.True(hold.Shows(isWhole: true, signIn));
        time.Seconds += building - (1 / 60.0);

        var held = Enumerable.Range(0, 60).TakeWhile(_ =>
        {
            time.Seconds += 1 / 60.0;
            return !hold.Shows(isWhole: false, game);
        }).Count();

        Assert.InRange(held, 17, 18);
        time.Seconds += 1 / 60.0;
        Assert.False(hold.Shows(isWhole: false, game));
    }
}
