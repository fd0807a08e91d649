namespace Brambleward.Desktop.Tests;

/// <summary>A clock that a test moves.</summary>
sealed class SteppedTime : TimeProvider
{
    public double Seconds { get; set; }

    public override long GetTimestamp() => (long)(Seconds * TimestampFrequency);
}
