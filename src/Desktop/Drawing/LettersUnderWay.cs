using Brambleward.Engine.Graphics;

namespace Brambleward.Desktop.Drawing;

/// <summary>Letters that frames wanted beyond those they rasterised themselves: rasterised on the pool, each once, and handed over when ready.</summary>
public sealed class LettersUnderWay : IDisposable
{
    readonly List<(long[] Keys, Task<Raster[]> Rasters)> batches = [];
    readonly HashSet<long> keys = [];

    public bool Contains(long key) => keys.Contains(key);

    /// <summary>Rasterises, as one batch, the letters that are not under way already.</summary>
    public void Begin(IEnumerable<(long Key, Func<Raster> Rasterise)> letters)
    {
        var wanted = letters.Where(letter => keys.Add(letter.Key)).ToArray();
        if (wanted.Length > 0)
        {
            batches.Add((
                [.. wanted.Select(letter => letter.Key)],
                Task.Run(() => wanted.AsParallel().AsOrdered().Select(letter => letter.Rasterise()).ToArray())));
        }
    }

    /// <summary>The letters of every batch that is done, which are then no longer under way. A batch that failed throws here, once.</summary>
    /// <remarks>Asked every frame, so it makes nothing while nothing is done.</remarks>
    public IReadOnlyList<(long Key, Raster Raster)> TakeReady()
    {
        List<(long Key, Raster Raster)>? ready = null;
        for (var i = 0; i < batches.Count; i++)
        {
            var (batchKeys, rasters) = batches[i];
            if (rasters.IsCompleted)
            {
                batches.RemoveAt(i--);
                keys.ExceptWith(batchKeys);
                (ready ??= []).AddRange(batchKeys.Zip(rasters.Result));
            }
        }

        return ready ?? [];
    }

    public void Dispose()
    {
        foreach (var (_, rasters) in batches)
        {
            rasters.ContinueWith(static done => Array.ForEach(done.Result, static raster => raster.Dispose()), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }
}
