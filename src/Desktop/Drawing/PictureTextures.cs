using System.Runtime.CompilerServices;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop.Drawing;

/// <summary>Pictures rasterised at the sizes they are shown at, on the thread pool, so that no frame waits for one. Over budget, those unseen for longest are dropped.</summary>
sealed class PictureTextures(GraphicsDevice device) : IDisposable
{
    // A region's five backgrounds and home's, a page of the map, and the figures and icons of the fight and of a screen over it.
    const long BudgetAtStageSize = 48 << 20;
    const float LongestSide = 4096;

    // Pictures that may not be shown soon, as a screen's before it opens, take no more than this share of the budget, so as not to push out those that are.
    const float ForeseenShare = 0.75f;

    // A picture smaller than this covers too little for what lies beneath it to be worth leaving out.
    const int SmallestToCover = 256 * 256;

    // Uploading is slow under a software renderer, so a large picture goes up in strips over a few frames.
    public const int UploadPerFrame = 1 << 19;

    // A few at a time: each holds a surface and its pixels while it works, and a region's backgrounds are asked for at once.
    static readonly int Rasterisers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    readonly TaskScheduler rasterising = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Rasterisers).ConcurrentScheduler;
    readonly Dictionary<(Picture Picture, float Scale, PictureLook Look), Entry> entries = [];
    readonly List<Entry> unfilled = [];
    long bytes;
    long frame;

    long budget = BudgetAtStageSize;

    public int Unfilled => unfilled.Count;

    public bool HasRoomToForesee => bytes < budget * ForeseenShare;

    /// <summary>The texture of a picture at a size, begun if it is new; it may not be ready yet.</summary>
    public Entry Get(Picture picture, float scale, PictureLook look)
    {
        scale = MathF.Min(scale, LongestSide / MathF.Max(picture.Bounds.Width, picture.Bounds.Height));
        if (!entries.TryGetValue((picture, scale, look), out var entry))
        {
            entries[(picture, scale, look)] = entry = Begin(picture, scale, look);
            unfilled.Add(entry);
            bytes += entry.Bytes;
        }

        entry.LastFrame = frame;
        return entry;
    }

    /// <summary>The same picture at the nearest size that is ready, to show meanwhile.</summary>
    public Entry? StandIn(Entry wanted)
    {
        Entry? best = null;
        foreach (var entry in entries.Values)
        {
            if (entry.Texture is not null && entry.Picture == wanted.Picture && entry.Look == wanted.Look
                && (best is null || MathF.Abs(MathF.Log2(entry.Scale / wanted.Scale)) < MathF.Abs(MathF.Log2(best.Scale / wanted.Scale))))
            {
                best = entry;
            }
        }

        if (best is not null)
        {
            best.LastFrame = frame;
        }

        return best;
    }

    /// <summary>Uploads what fits in a frame of the pictures that have been rasterised meanwhile. One that cannot be drawn stays blank, and is a fault of the running game.</summary>
    public void FillFinished(int budget = UploadPerFrame)
    {
        for (var i = 0; i < unfilled.Count && budget > 0; i++)
        {
            var entry = unfilled[i];
            if (entry.Pixels.IsCompleted)
            {
                budget -= Fill(entry, budget);
                if (entry.Texture is not null)
                {
                    unfilled.RemoveAt(i--);
                }
            }
        }
    }

    /// <summary>Waits for every picture that has been begun; only a screenshot should.</summary>
    public void FillAll()
    {
        Task.WaitAll([.. unfilled.Select(entry => entry.Pixels.ContinueWith(static _ => { }, TaskScheduler.Default))]);
        FillFinished(int.MaxValue);
    }

    public void EndFrame(float windowScale)
    {
        budget = (long)(BudgetAtStageSize * windowScale * windowScale);
        while (bytes > budget)
        {
            var (key, oldest) = entries.Where(static pair => pair.Value.Texture is not null).MinBy(static pair => pair.Value.LastFrame);
            if (oldest is null || oldest.LastFrame == frame)
            {
                break;
            }

            entries.Remove(key);
            bytes -= oldest.Bytes;
            oldest.Texture?.Dispose();
        }

        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Texture?.Dispose();
        }

        foreach (var entry in unfilled)
        {
            entry.Filling?.Dispose();
            entry.Pixels.ContinueWith(static pixels => pixels.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }

    Entry Begin(Picture picture, float scale, PictureLook look)
    {
        var area = Raster.AreaOf(picture, look);
        var (width, height) = Raster.SizeOf(area, scale);
        var opaque = new StrongBox<OpaqueBlocks?>();
        var pixels = Task.Factory.StartNew(
            () =>
            {
                var raster = Raster.Of(picture, scale, look);
                opaque.Value = raster.Width * raster.Height >= SmallestToCover ? OpaqueBlocks.Of(raster) : null;
                return raster;
            },
            CancellationToken.None,
            TaskCreationOptions.DenyChildAttach,
            rasterising);
        return new Entry(picture, scale, look, area, width, height, pixels) { Opaque = opaque };
    }

    /// <returns>The bytes uploaded. The texture is the entry's once it is whole.</returns>
    int Fill(Entry entry, int budget)
    {
        if (!entry.Pixels.IsCompletedSuccessfully)
        {
            GameHost.Current.Observe(entry.Pixels);
            var blank = new Texture2D(device, entry.Width, entry.Height);
            blank.SetData(new byte[4 * entry.Width * entry.Height]);
            entry.Texture = blank;
            return 0;
        }

        var (raster, rowBytes) = (entry.Pixels.Result, 4 * entry.Width);
        entry.Filling ??= new Texture2D(device, entry.Width, entry.Height);
        var rows = Math.Clamp(budget / rowBytes, 1, entry.Height - entry.FilledRows);
        entry.Filling.SetData(0, new Rectangle(0, entry.FilledRows, entry.Width, rows), raster.Buffer, entry.FilledRows * rowBytes, rows * rowBytes);
        entry.FilledRows += rows;
        if (entry.FilledRows == entry.Height)
        {
            entry.Filling.Tag = entry.Opaque.Value;
            (entry.Texture, entry.Filling) = (entry.Filling, null);
            raster.Dispose();
        }

        return rows * rowBytes;
    }

    public sealed record Entry(Picture Picture, float Scale, PictureLook Look, Rect Area, int Width, int Height, Task<Raster> Pixels)
    {
        /// <summary>None until all its pixels are uploaded.</summary>
        public Texture2D? Texture { get; set; }

        public Texture2D? Filling { get; set; }

        /// <summary>Where it is opaque, found while it is rasterised; the texture carries it as its tag.</summary>
        public StrongBox<OpaqueBlocks?> Opaque { get; init; } = new();
        public int FilledRows { get; set; }

        public long LastFrame { get; set; }
        public long Bytes => 4L * Width * Height;
    }
}
