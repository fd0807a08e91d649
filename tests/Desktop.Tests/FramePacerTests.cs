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

        var made = Enumerable.Range(0, (int)(10 * framesPerSecond)).Sum(_ =>
        {
            time.Seconds += 1 / framesPerSecond;
            return pacer.TakeDueUpdates();
        });

        Assert.InRange(made, updates - 1, updates);
    }

    sealed class SteppedTime : TimeProvider
    {
        public double Seconds { get; set; }

        public override long GetTimestamp() => (long)(Seconds * TimestampFrequency);
    }
}
