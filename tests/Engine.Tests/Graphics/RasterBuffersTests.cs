/*
 * Checks that RasterBuffers hands a returned buffer to a Rent on another thread if the size is
 * close enough: of 3,686,400, a request for 2,200,000 gets it, but 2,000,000 does not.
 */
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Tests.Graphics;

public class RasterBuffersTests
{
    const int Background = 1280 * 720 * 4;

    [Theory]
    [InlineData(Background, true)]
    [InlineData(2_200_000, true)]
    [InlineData(2_000_000, false)]
    [InlineData(Background * 2, false)]
    public async Task A_buffer_let_go_on_the_game_thread_goes_to_the_next_raster_of_its_size_on_another(int next, bool isReused)
    {
        var buffers = new RasterBuffers();
        var first = buffers.Rent(Background);
        buffers.Return(first);

        // LongRunning asks for a thread of its own, so Rent does not run on the thread that
        // returned the buffer.
        var second = await Task.Factory.StartNew(() => buffers.Rent(next), TaskCreationOptions.LongRunning);

        Assert.True(second.Length >= next);
        Assert.Equal(isReused, ReferenceEquals(first, second));
    }
}
