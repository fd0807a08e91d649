/*
 * Checks that LettersUnderWay rasterises each key once in the background, hands it over once, and
 * reports a failed batch through TakeReady. Contains tells whether a key is still under way, and
 * must turn false after either end.
 */
using Brambleward.Desktop.Drawing;
using Brambleward.Engine.Graphics;

namespace Brambleward.Desktop.Tests;

public class LettersUnderWayTests
{
    static readonly Raster Ring = Raster.OfRing(4, 4);

    [Fact]
    public void Each_letter_is_rasterised_once_and_handed_over_once_it_is_ready()
    {
        using var letters = new LettersUnderWay();
        // The closed gate holds the work back, so the asserts before Set cannot race with it.
        var (rasterised, gate) = (0, new ManualResetEventSlim());
        Func<Raster> Slowly() => () =>
        {
            gate.Wait();
            Interlocked.Increment(ref rasterised);
            return Raster.OfRing(4, 4);
        };

        // Five requests for three keys: 1 is repeated within a batch, 2 in the next while still
        // under way.
        letters.Begin([(1, Slowly()), (2, Slowly()), (1, Slowly())]);
        letters.Begin([(2, Slowly()), (3, Slowly())]);
        Assert.True(letters.Contains(1) && letters.Contains(3));
        Assert.Empty(letters.TakeReady());

        gate.Set();
        var ready = new List<long>();
        // Polls for some five seconds at most, as letters may become ready in several goes.
        for (var wait = 0; ready.Count < 3 && wait < 500; wait++)
        {
            ready.AddRange(letters.TakeReady().Select(letter => letter.Key));
            Thread.Sleep(10);
        }

        Assert.Equal([1, 2, 3], ready.Order());
        Assert.Equal(3, rasterised);
        Assert.False(letters.Contains(1) || letters.Contains(2) || letters.Contains(3));
        Assert.Empty(letters.TakeReady());
    }

    [Fact]
    public void A_batch_that_failed_says_so_once_and_its_letters_may_be_asked_for_again()
    {
        using var letters = new LettersUnderWay();
        letters.Begin([(7, () => throw new InvalidDataException("No such letter."))]);
        var failure = Record.Exception(() =>
        {
            // The throw from TakeReady normally ends this loop; the count only bounds the wait.
            for (var wait = 0; wait < 500 && letters.Contains(7); wait++)
            {
                letters.TakeReady();
                Thread.Sleep(10);
            }
        });

        Assert.IsType<InvalidDataException>(Assert.IsType<AggregateException>(failure).Flatten().InnerExceptions.Single());
        Assert.False(letters.Contains(7));
        letters.Begin([(7, () => Ring)]);
        Assert.True(letters.Contains(7));
    }
}
