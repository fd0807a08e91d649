using System.Diagnostics;

namespace Brambleward.Game.Tests.Online;

public static class ReplyWaits
{
    static readonly TimeSpan Longest = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Steps the game until a reply from the real server has been acted on, bounded by the clock on the wall: a busy
    /// machine answers in seconds, while a bound in game time runs out in a few of them.
    /// </summary>
    public static void AwaitReply(this HeadlessGame game, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed >= Longest || game.Host.HasQuit)
            {
                throw new TimeoutException($"No reply after {watch.Elapsed.TotalSeconds:F0} s.");
            }

            Thread.Sleep(1);
            game.Step();
        }
    }
}
