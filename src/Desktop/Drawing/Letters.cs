using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;

namespace Brambleward.Desktop.Drawing;

/// <summary>
/// Finds each letter's cell on the atlas, and rasterises those it lacks: a few within the frame, the rest on the pool while frames lack them
/// (or, for a screenshot, together on every core before the frame is drawn again), and those of what is shown soon on the pool, ahead.
/// </summary>
/// <remarks>Sizes are in device pixels.</remarks>
sealed class Letters(Atlas atlas, Fonts fonts) : IDisposable
{
    // A letter stands at a third of a pixel, so that words keep their spacing at any size.
    const int SubpixelSteps = 3;

    // Letters new in a frame beyond these are rasterised together on the pool, and the frame lacks them until they are ready, as it would a
    // picture: a screen that opens with a few hundred new letters would otherwise wait for them all and then be drawn twice.
    const int RasterisedInline = 12;

    // Letters of what is shown soon are rasterised on the pool a batch at a time and added a few at the start of each frame, a shelf of them to an upload.
    // The atlas starts again when full, and letters that may never be shown should not bring that on.
    const float AtlasFilledForForeseeing = 0.6f;
    const int ForeseenAddedPerFrame = 48;

    readonly List<Wanted> late = [];

    // Those of the late letters being rasterised on the pool; the frames lack them until they are ready.
    readonly LettersUnderWay underWay = new();
    readonly List<(long Key, Raster Raster)> foreseenAdded = [];
    readonly Dictionary<long, Wanted> foreseen = [];
    readonly Queue<(long Key, Raster Raster)> ready = [];
    Task<(long Key, Raster Raster)[]>? rasterising;
    int added;
    int missing;

    /// <summary>Whether the frame asked for letters beyond those rasterised within it.</summary>
    public bool HasLate => late.Count > 0;

    /// <summary>How many letters the frame was drawn without.</summary>
    public int Missing => missing;

    /// <returns>The third of a pixel a pen at this place is shifted by, and the whole pixel left of it.</returns>
    public static (int Shift, float Left) Shift(float penX)
    {
        var steps = (int)MathF.Round(penX * SubpixelSteps);
        var shift = (steps % SubpixelSteps + SubpixelSteps) % SubpixelSteps;
        return (shift, (steps - shift) / SubpixelSteps);
    }

    /// <summary>Starts a drawing of the frame.</summary>
    public void BeginAttempt()
    {
        (added, missing) = (0, 0);
        late.Clear();
    }

    /// <returns>Null for a letter left to a later frame, or to this one's second drawing.</returns>
    public Atlas.Cell? Cell(char character, FontFace face, float size, float outline, bool isHollow, int shift)
    {
        var wanted = Letter(character, face, size, outline, isHollow, shift);
        if (atlas.TryGet(wanted.Key, out var cell))
        {
            return cell;
        }

        if (!underWay.Contains(wanted.Key))
        {
            if (++added <= RasterisedInline)
            {
                return atlas.Add(wanted.Key, wanted.Rasterize(fonts));
            }

            late.Add(wanted);
        }

        missing++;
        return null;
    }

    /// <summary>Adds the late letters that the pool has made since the last frame.</summary>
    public void TakeReady()
    {
        if (underWay.TakeReady() is { Count: > 0 } ready)
        {
            atlas.AddAll(ready);
        }
    }

    /// <summary>Sends the frame's late letters to be rasterised on the pool.</summary>
    public void SendLate()
    {
        if (late.Count > 0)
        {
            underWay.Begin(late.Select(letter => (letter.Key, (Func<Raster>)(() => letter.Rasterize(fonts)))));
        }
    }

    /// <summary>Has a letter rasterised ahead, while the atlas has room.</summary>
    public void Foresee(char character, FontFace face, float size, float outline, bool isHollow, int shift)
    {
        if (atlas.Filled > AtlasFilledForForeseeing)
        {
            return;
        }

        var wanted = Letter(character, face, size, outline, isHollow, shift);
        if (!atlas.TryGet(wanted.Key, out _))
        {
            foreseen.TryAdd(wanted.Key, wanted);
        }
    }

    /// <summary>Adds the letters foreseen that are ready, and sends the next batch to be rasterised.</summary>
    public void AddForeseen()
    {
        if (rasterising is { IsCompleted: true } done)
        {
            Array.ForEach(done.Result, ready.Enqueue);
            rasterising = null;
        }

        var isRoom = atlas.Filled <= AtlasFilledForForeseeing;
        for (var count = 0; count < ForeseenAddedPerFrame && ready.TryDequeue(out var letter); count++)
        {
            if (isRoom)
            {
                foreseenAdded.Add(letter);
            }
            else
            {
                letter.Raster.Dispose();
            }
        }

        if (foreseenAdded.Count > 0)
        {
            atlas.AddAll(foreseenAdded);
            foreseenAdded.Clear();
        }

        if (rasterising is null && ready.Count == 0 && foreseen.Count > 0)
        {
            // On a few threads: nothing waits for these, and the game and the device want the rest.
            var letters = foreseen.Values.ToArray();
            foreseen.Clear();
            rasterising = Task.Run(() => letters.AsParallel().WithDegreeOfParallelism(2).Select(letter => (letter.Key, letter.Rasterize(fonts))).ToArray());
        }
    }

    /// <summary>Rasterises the frame's late letters together, on every core, for a frame that must have them all.</summary>
    public void RasteriseLate()
    {
        var wanted = late.DistinctBy(letter => letter.Key).ToArray();
        var rasters = new Raster[wanted.Length];
        Parallel.For(0, wanted.Length, i => rasters[i] = wanted[i].Rasterize(fonts));
        for (var i = 0; i < wanted.Length; i++)
        {
            atlas.Add(wanted[i].Key, rasters[i]);
        }
    }

    public void Dispose()
    {
        while (ready.TryDequeue(out var letter))
        {
            letter.Raster.Dispose();
        }

        underWay.Dispose();
    }

    static Wanted Letter(char character, FontFace face, float size, float outline, bool isHollow, int shift)
    {
        var halfPixels = Math.Clamp((int)MathF.Round(size * 2), 1, 1000);
        var outlineHalfPixels = Math.Min((int)MathF.Ceiling(outline * 2), 255);
        var key = character | (long)face << 16 | (long)shift << 20 | (isHollow ? 1L : 0) << 23 | (long)outlineHalfPixels << 24 | (long)halfPixels << 32;
        return new Wanted(key, character, face, halfPixels / 2f, outlineHalfPixels / 2f, shift / (float)SubpixelSteps, isHollow);
    }

    readonly record struct Wanted(long Key, char Character, FontFace Face, float Size, float Outline, float Shift, bool IsHollow)
    {
        public Raster Rasterize(Fonts fonts) => fonts.Rasterize(Character, Face, Size, Outline, Shift, IsHollow);
    }
}
