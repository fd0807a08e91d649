/*
 * Steps the given games in a loop until a condition holds or the time limit passes, with a short
 * sleep in each round so that socket work on other threads can go on.
 */
using System.Diagnostics;

namespace Brambleward.Game.Tests.Online.Chat;

/// <summary>Waiting on a socket, whose events come in real time, while the games go on stepping.</summary>
static class ChatPeers
{
    public static void StepUntil(Func<bool> condition, params HeadlessGame[] games) => StepUntil(condition, TimeSpan.FromSeconds(20), games);

    public static void StepUntil(Func<bool> condition, TimeSpan within, params HeadlessGame[] games)
    {
        var watch = Stopwatch.StartNew();
        // The condition is tested before the clock, so one that already holds costs no step.
        while (!condition())
        {
            if (watch.Elapsed > within)
            {
                throw new TimeoutException($"Still waiting after {within.TotalSeconds} s. On the stage: {string.Join(" | ", games.SelectMany(game => game.Texts))}");
            }

            foreach (var game in games)
            {
                game.Step();
            }

            Thread.Sleep(5);
        }
    }
}
