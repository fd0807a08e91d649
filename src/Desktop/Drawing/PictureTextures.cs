using System.Runtime.CompilerServices;
using Brambleward.Desktop.Devices;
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

    // A larger window's pictures take more texels, but the budget grows more slowly than the window's area: at 1920 × 1080 it
    // still holds home's and the current region's backgrounds with the fight's figures, and the memory of the third region
    // that it held at the stage's size, which a player at a large window would pay for in every hour of play, is given up.
    const float BudgetGrowth = 1.5f;
    const float LongestSide = 4096;

    // Pictures that may not be shown soon, as a screen's before it opens, take no more than this share of the budget, so as not to push out those that are.
    const float ForeseenShare = 0.75f;

    // A picture smaller than this covers too little for what lies beneath it to be worth leaving out.
    const int SmallestToCover = 256 * 256;

    // Uploading is slow under a software renderer, so a large picture goes up in strips over a few frames.
    public const int UploadPerFrame = 1 << 19;

    // Textures that came and went leave the driver's heap with free room that only smaller ones could take again, so after
    // this many bytes of them, at any size of the window, it is handed back to the system.
    const long ChurnBeforeGivingBack = 12 << 20;

    // Rasterised pixels wait in memory until they are uploaded, half a megabyte a frame, and their buffers stay pooled after,
    // so rasterising far ahead of the uploads, as when a bag full of icons opens, would only leave tens of megabytes pooled.
    // Beyond this, pictures wait their turn. It does not grow with the window: the uploads do not grow either, and a
    // background of a large window is rasterised on its own.
    const long RasterisedAhead = 8 << 20;

    // Beyond this share of the budget waiting to be made, screens' rehearsals wait too.
    const float BehindShare = 1 / 6f;

    // Making a texture costs a software renderer about a millisecond a megabyte, for pages it has never touched, so one let go
    // is kept this long for a picture of its size to take, as the next region's backgrounds take those of the last.
    const int FramesSpareKept = 2 * 60;

    // A few at a time: each holds a surface and its pixels while it works, and a region's backgrounds are asked for at once.
    static readonly int Rasterisers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    readonly TaskScheduler rasterising = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Rasterisers).ConcurrentScheduler;
    readonly Dictionary<(Picture Picture, float Scale, PictureLook Look), Entry> entries = [];
    readonly PicturePages pages = new(device);

    // Those asked for lately, by the scale asked at, each look in a stretch of its own and in it a set of four places found from the picture and
    // scale, so that a few which meet there all stay: a frame asks for the same few hundreds of times, which the dictionary's hashing of its key
    // makes dear. One let go is passed over.
    const int RecentWays = 4;
    const int RecentPerLook = 256 * RecentWays;
    readonly (Picture? Picture, float Scale, Entry Entry)[] recent = new (Picture?, float, Entry)[RecentPerLook * (1 + (int)PictureLook.Glow)];
    readonly List<Entry> unfilled = [];
    readonly Queue<Entry> waiting = [];
    readonly List<(Texture2D Texture, long Since)> spares = [];
    long bytes;
    long frame;
    long churn;
    long unfilledBytes;

    // Of pictures rasterising or rasterised, and not yet uploaded.
    long rasterBytes;
    Task givingBack = Task.CompletedTask;

    long budget = BudgetAtStageSize;

    public int Unfilled => unfilled.Count;

    public bool HasRoomToForesee => bytes < budget * ForeseenShare;

    /// <summary>Whether so many pictures wait to be rasterised or uploaded that what is only foreseen should wait too.</summary>
    /// <remarks>A share of the budget, so that it grows with the window: a large window's backgrounds would hold the rehearsals back for seconds.</remarks>
    public bool IsBehind => unfilledBytes > budget * BehindShare;

    /// <summary>The texture of a picture at a size, begun if it is new; it may not be ready yet.</summary>
    /// <param name="isShown">Whether the frame shows it, rather than only foreseeing it: one that a frame lacks goes before all that are foreseen.</param>
    public Entry Get(Picture picture, float scale, PictureLook look, bool isShown)
    {
        var entry = Recent(picture, scale, look) ?? Find(picture, scale, look);
        entry.LastFrame = frame;
        if (isShown)
        {
            entry.LastShown = frame;
            if (entry.Pixels is null)
            {
                Begin(entry);
            }
        }

        BeginWhatFits();
        return entry;
    }

    Entry? Recent(Picture picture, float scale, PictureLook look)
    {
        var place = PlaceOf(picture, scale, look);
        for (var way = place; way < place + RecentWays; way++)
        {
            var (was, asked, entry) = recent[way];
            if (was == picture && asked == scale && !entry.IsLetGo)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The first of the set of places where it is looked for.</summary>
    static int PlaceOf(Picture picture, float scale, PictureLook look)
    {
        var hash = (uint)RuntimeHelpers.GetHashCode(picture) * 0x9E3779B1u ^ (uint)BitConverter.SingleToInt32Bits(scale) * 0x85EBCA77u;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6Du;
        return (int)look * RecentPerLook + (int)((hash ^ hash >> 12) % RecentPerLook & ~(RecentWays - 1u));
    }

    Entry Find(Picture picture, float asked, PictureLook look)
    {
        var scale = MathF.Min(asked, LongestSide / MathF.Max(picture.Bounds.Width, picture.Bounds.Height));
        if (!entries.TryGetValue((picture, scale, look), out var entry))
        {
            var area = Raster.AreaOf(picture, look);
            var (width, height) = Raster.SizeOf(area, scale);
            entries[(picture, scale, look)] = entry = new Entry(picture, scale, look, area, width, height);
            unfilled.Add(entry);
            waiting.Enqueue(entry);
            bytes += entry.Bytes;
            unfilledBytes += entry.Bytes;
        }

        // The newest first; the oldest of the set makes way.
        var place = PlaceOf(picture, asked, look);
        Array.Copy(recent, place, recent, place + 1, RecentWays - 1);
        recent[place] = (picture, asked, entry);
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

    /// <summary>Uploads what fits in a frame of the pictures that have been rasterised meanwhile, those that the last frame lacked first. One that cannot be drawn stays blank, and is a fault of the running game.</summary>
    public void FillFinished(int budget = UploadPerFrame)
    {
        budget = FillFinished(budget, isLacked: true);
        FillFinished(budget, isLacked: false);
        BeginWhatFits();
    }

    /// <returns>What is left of the budget.</returns>
    int FillFinished(int budget, bool isLacked)
    {
        for (var i = 0; i < unfilled.Count && budget > 0; i++)
        {
            var entry = unfilled[i];
            if (entry.Pixels is { IsCompleted: true } && entry.LastShown == frame - 1 == isLacked)
            {
                budget -= Fill(entry, budget);
                if (entry.Texture is not null)
                {
                    unfilled.RemoveAt(i--);
                    unfilledBytes -= entry.Bytes;
                    rasterBytes -= entry.Bytes;
                }
            }
        }

        return budget;
    }

    /// <summary>Waits for every picture that has been begun; only a screenshot should.</summary>
    public void FillAll()
    {
        BeginWhatFits(isAll: true);
        Task.WaitAll([.. unfilled.Select(entry => entry.Pixels!.ContinueWith(static _ => { }, TaskScheduler.Default))]);
        FillFinished(int.MaxValue);
    }

    public void EndFrame(float windowScale)
    {
        budget = (long)(BudgetAtStageSize * MathF.Pow(windowScale, BudgetGrowth));
        while (bytes > budget)
        {
            var (key, oldest) = entries.Where(static pair => pair.Value.Texture is not null).MinBy(static pair => pair.Value.LastFrame);
            if (oldest is null || oldest.LastFrame == frame)
            {
                break;
            }

            entries.Remove(key);
            oldest.IsLetGo = true;
            bytes -= oldest.Bytes;
            if (oldest.IsOnPage)
            {
                churn += pages.Remove(new(oldest.Texture!, oldest.Texels)) ? PicturePages.PageBytes : 0;
            }
            else
            {
                spares.Add((oldest.Texture!, frame));
            }

            oldest.Texture = null;
        }

        for (var i = spares.Count - 1; i >= 0; i--)
        {
            var (texture, since) = spares[i];
            if (frame - since >= FramesSpareKept || !unfilled.Any(entry => entry.Filling is null && (entry.Width, entry.Height) == (texture.Width, texture.Height)))
            {
                spares.RemoveAt(i);
                churn += 4L * texture.Width * texture.Height;
                texture.Dispose();
            }
        }

        if (churn >= ChurnBeforeGivingBack && givingBack.IsCompleted)
        {
            churn = 0;
            givingBack = Task.Run(NativeHeap.GiveBackFreed);
        }

        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values.Where(entry => !entry.IsOnPage))
        {
            entry.Texture?.Dispose();
        }

        pages.Dispose();

        foreach (var (texture, _) in spares)
        {
            texture.Dispose();
        }

        foreach (var entry in unfilled)
        {
            entry.Filling?.Dispose();
            entry.Pixels?.ContinueWith(static pixels => pixels.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }

    /// <summary>Rasterises what waits, in the order it was asked for, while what is rasterised and not yet uploaded fits.</summary>
    void BeginWhatFits(bool isAll = false)
    {
        while (waiting.TryPeek(out var next) && (isAll || next.Pixels is not null || rasterBytes == 0 || rasterBytes + next.Bytes <= RasterisedAhead))
        {
            waiting.Dequeue();
            if (next.Pixels is null)
            {
                Begin(next);
            }
        }
    }

    void Begin(Entry entry)
    {
        rasterBytes += entry.Bytes;
        entry.Pixels = Rasterise(entry);
    }

    Task<Raster> Rasterise(Entry entry) => Task.Factory.StartNew(
        () =>
        {
            var raster = Raster.Of(entry.Picture, entry.Scale, entry.Look);
            entry.Opaque.Value = raster.Width * raster.Height >= SmallestToCover && !entry.GoesOnPage ? OpaqueBlocks.Of(raster) : null;
            return raster;
        },
        CancellationToken.None,
        TaskCreationOptions.DenyChildAttach,
        rasterising);

    /// <returns>The bytes uploaded. The texture is the entry's once it is whole.</returns>
    int Fill(Entry entry, int budget)
    {
        if (!entry.Pixels!.IsCompletedSuccessfully)
        {
            GameHost.Current.Observe(entry.Pixels);
            var blank = new Texture2D(device, entry.Width, entry.Height);
            blank.SetData(new byte[4 * entry.Width * entry.Height]);
            entry.Texture = blank;
            return 0;
        }

        var (raster, rowBytes) = (entry.Pixels.Result, 4 * entry.Width);
        if (entry.GoesOnPage)
        {
            (entry.Texture, entry.Texels) = pages.Add(raster);
            raster.Dispose();
            churn += entry.Bytes;
            return (int)entry.Bytes;
        }

        entry.Filling ??= TakeSpare(entry.Width, entry.Height) ?? new Texture2D(device, entry.Width, entry.Height);
        var rows = Math.Clamp(budget / rowBytes, 1, entry.Height - entry.FilledRows);
        entry.Filling.SetData(0, new Rectangle(0, entry.FilledRows, entry.Width, rows), raster.Buffer, entry.FilledRows * rowBytes, rows * rowBytes);
        entry.FilledRows += rows;
        if (entry.FilledRows == entry.Height)
        {
            entry.Filling.Tag = entry.Opaque.Value;
            (entry.Texture, entry.Filling) = (entry.Filling, null);
            raster.Dispose();

            // Rasterising it left scratch memory of the drawing library's free in a pool thread's heap.
            churn += entry.Bytes;
        }

        return rows * rowBytes;
    }

    /// <summary>A texture let go of this size, whose pixels are all overwritten before it is shown again.</summary>
    /// <remarks>The frames' damage tells quads apart by their texture, which is safe: it was let go unseen in the frame, and is shown only once whole, a frame later at the soonest.</remarks>
    Texture2D? TakeSpare(int width, int height)
    {
        var index = spares.FindIndex(spare => (spare.Texture.Width, spare.Texture.Height) == (width, height));
        if (index < 0)
        {
            return null;
        }

        var texture = spares[index].Texture;
        spares.RemoveAt(index);
        return texture;
    }

    public sealed record Entry(Picture Picture, float Scale, PictureLook Look, Rect Area, int Width, int Height)
    {
        /// <summary>None while it waits its turn to be rasterised.</summary>
        public Task<Raster>? Pixels { get; set; }

        /// <summary>None until all its pixels are uploaded.</summary>
        public Texture2D? Texture { get; set; }

        /// <summary>Where on its texture it is: all of one of its own, or a cell of a page shared with others.</summary>
        public Rectangle Texels { get; set; } = new(0, 0, Width, Height);

        /// <summary>Whether it is small enough to share a page with others, once it is rasterised.</summary>
        public bool GoesOnPage { get; } = PicturePages.Fits(Width, Height);

        public bool IsOnPage => Texture?.Tag == QuadBatch.Blended;

        public Texture2D? Filling { get; set; }

        /// <summary>Where it is opaque, found while it is rasterised; the texture carries it as its tag.</summary>
        public StrongBox<OpaqueBlocks?> Opaque { get; init; } = new();
        public int FilledRows { get; set; }

        public long LastFrame { get; set; }

        /// <summary>Dropped over budget: no longer among the entries, and never to be drawn again.</summary>
        public bool IsLetGo { get; set; }

        /// <summary>The last frame that drew it, rather than only foreseeing it.</summary>
        public long LastShown { get; set; } = -1;
        public long Bytes => 4L * Width * Height;
    }
}
