/*
 * Gives tests a time that stands still until they set it.
 */
namespace Brambleward.Server.Tests.Support;

public sealed class ManualClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2030, 5, 17, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
