using System.Numerics;

namespace Brambleward.Engine.Graphics;

/// <summary>Buffers for rasters, handed from one to the next, in sizes of whole powers of two, on any thread.</summary>
/// <remarks>
/// Rasters are made on the pool and let go on the game thread, and the runtime's shared pool keeps what a thread lets go
/// for that thread first: the game thread held a buffer of every size, backgrounds' included, that the pool's threads
/// never got back. Here every thread takes from the same shelves. Like the runtime's pool it holds memory to reuse, not
/// anything of a game; how much is bounded by how many rasters are out at once, which the window keeps to a few megabytes.
/// </remarks>
public sealed class RasterBuffers
{
    readonly Stack<byte[]>[] shelves = [.. Enumerable.Range(0, 32).Select(_ => new Stack<byte[]>())];

    /// <summary>A buffer at least this long, not cleared.</summary>
    public byte[] Rent(int length)
    {
        var shelf = ShelfOf(length);
        lock (shelves[shelf])
        {
            if (shelves[shelf].TryPop(out var buffer))
            {
                return buffer;
            }
        }

        return GC.AllocateUninitializedArray<byte>(1 << shelf);
    }

    /// <summary>Keeps a buffer that came from here for the next raster.</summary>
    public void Return(byte[] buffer)
    {
        if (buffer.Length > 0 && BitOperations.IsPow2(buffer.Length))
        {
            var shelf = ShelfOf(buffer.Length);
            lock (shelves[shelf])
            {
                shelves[shelf].Push(buffer);
            }
        }
    }

    static int ShelfOf(int length) => Math.Max(4, BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, 1))));
}
