using System.Numerics;
using Brambleward.Desktop.Devices;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets;
using Microsoft.Xna.Framework.Graphics;
using DeviceColor = Microsoft.Xna.Framework.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brambleward.Desktop.Drawing;

/// <summary>Draws the stage on the graphics device, sharp at the target's real size.</summary>
public sealed class GpuCanvas : ICanvas, IDisposable
{
    const int SubpixelSteps = 3;
    const int LargestRadius = 250;

    // The middle of a filled box samples between two texels of its disc's inside, which a disc this small may not have: it is opaque only from this radius.
    const int SolidFromRadius = 2;

    // Letters new in a frame beyond these are rasterised together on the pool, and the frame lacks them until they are ready, as it would a
    // picture: a screen that opens with a few hundred new letters would otherwise wait for them all and then be drawn twice.
    const int LettersRasterisedInline = 12;

    // After a frame that changed nearly everywhere, so many are drawn straight onto the window before the kept frame is tried again: keeping one costs a copy.
    const int UnkeptAfterWholeChange = 30;

    readonly GraphicsDevice device;
    readonly Fonts fonts;
    readonly QuadBatch batch;
    readonly Atlas atlas;
    readonly PictureTextures pictures;
    readonly BoxPainter boxes;
    readonly FrameDamage damage = new();
    Letterbox letterbox;

    // The last frame, kept so that the next draws only what changed; the window is given a copy.
    RenderTarget2D? kept;

    // Frames left to draw straight onto the window, since the last changed nearly everywhere, as the hopping game's do.
    int framesUnkept;

    // Whether something was drawn onto the window in this attempt before its end, as when the atlas is full and starts again.
    bool isCleared;
    Rectangle scissor;
    int latePictures;
    int missingPictures;
    int newLetters;
    int missingLetters;
    readonly List<LetterWanted> lateLetters = [];

    // Those of the late letters being rasterised on the pool; the frames lack them until they are ready.
    readonly LettersUnderWay lateLettersUnderWay = new();

    // Letters of what is shown soon, rasterised on the pool a batch at a time and added a few at the start of each frame, a shelf of them to an upload.
    const float AtlasFilledForForeseeing = 0.6f;
    const int ForeseenLettersAddedPerFrame = 48;
    readonly Dictionary<long, LetterWanted> foreseenLetters = [];
    readonly Queue<(long Key, Raster Raster)> readyLetters = [];
    readonly List<(long Key, Raster Raster)> foreseenAdded = [];
    Task<(long Key, Raster Raster)[]>? rasterisingLetters;

    // The scene of the last frame that lacked no picture.
    string? wholeScene;

    // Where the renderer can show part of the window, the back buffer is the kept frame instead.
    readonly SubBufferCopy? subBuffer;
    readonly BackBufferFrames backBuffer = new(TimeProvider.System);
    DeviceColor[] sampled = [];
    DeviceColor[] sampledAfter = [];

    public GpuCanvas(GraphicsDevice device, Fonts fonts)
    {
        NativeHeap.KeepFreedMemory();
        (this.device, this.fonts) = (device, fonts);
        batch = new QuadBatch(device);
        atlas = new Atlas(device, FlushBeforeReset);
        batch.Shared = atlas.Texture;
        pictures = new PictureTextures(device);
        boxes = new BoxPainter(device);
        boxes.WarmUp();
        subBuffer = SubBufferCopy.ForCurrentContext();
    }

    public float Opacity { get; set; }
    public Vector2 Offset { get; set; }

    public Rect Clip
    {
        get;
        set
        {
            field = value;
            var (from, to) = (Vector2.Round(letterbox.ToWindow(value.Position)), Vector2.Round(letterbox.ToWindow(value.Position + value.Size)));
            scissor = new Rectangle((int)from.X, (int)from.Y, (int)(to.X - from.X), (int)(to.Y - from.Y));
        }
    }

    /// <summary>The share of the target that the last frame drew again.</summary>
    public float Redrawn { get; private set; }

    /// <summary>Waits for every picture instead of showing a frame without it, as a screenshot must. A window should not.</summary>
    public bool WaitsForPictures { get; init; }

    /// <summary>Draws one frame of a game on the device's current target.</summary>
    /// <returns>Whether every picture and letter of the frame could be drawn. A picture new in the frame is rasterised meanwhile, and until it is ready a size of it that is ready stands in, or nothing; so are letters beyond the first few new ones, which are left out meanwhile.</returns>
    public bool Render(GameHost host)
    {
        using var scope = host.Enter();
        letterbox = Letterbox.For(device.Viewport.Width, device.Viewport.Height);

        // A scene that has not yet been whole is not on screen: the window holds its frames back, so they may take all that is ready at once.
        pictures.FillFinished(host.Scene.Name == wholeScene ? PictureTextures.UploadPerFrame : int.MaxValue);
        if (lateLettersUnderWay.TakeReady() is { Count: > 0 } ready)
        {
            atlas.AddAll(ready);
        }
        AddForeseenLetters();
        for (var attempt = 0; ; attempt++)
        {
            (Opacity, Offset, Clip, latePictures, missingPictures, missingLetters, newLetters, isCleared) = (1, default, Stage.Bounds, 0, 0, 0, 0, false);
            lateLetters.Clear();
            batch.Begin();
            host.Draw(this);
            if (!WaitsForPictures)
            {
                BeginLateLetters();
                break;
            }

            if ((latePictures == 0 && lateLetters.Count == 0) || attempt == 2)
            {
                break;
            }

            // Drawn again, the frame asks for the same pictures and letters, now ready.
            batch.Clear();
            RasteriseLateLetters();
            if (latePictures > 0)
            {
                pictures.FillAll();
            }
        }

        Draw();
        pictures.EndFrame(letterbox.Scale);
        var isWhole = missingPictures == 0 && missingLetters == 0;
        if (isWhole)
        {
            wholeScene = host.Scene.Name;
        }

        return isWhole;
    }

    public void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look = PictureLook.Plain)
    {
        var zoom = ZoomOf(transform);
        var reach = new Vector2(picture.Bounds.Size.Length() * zoom);
        if (!(zoom > 0) || !Rect.Around(Vector2.Transform(picture.Bounds.Center, transform), reach).Overlaps(Clip))
        {
            return;
        }

        var wanted = pictures.Get(picture, ScaleAt(zoom), look);
        var shown = wanted.Texture is null ? pictures.StandIn(wanted) : wanted;
        latePictures += wanted.Texture is null ? 1 : 0;
        if (shown?.Texture is not { } texture)
        {
            missingPictures++;
            return;
        }

        var area = shown.Area;
        batch.Add(
            texture,
            new(0, 0, texture.Width, texture.Height),
            ToWindow(Vector2.Transform(area.Position, transform)),
            Vector2.TransformNormal(new(area.Width, 0), transform) * letterbox.Scale,
            Vector2.TransformNormal(new(0, area.Height), transform) * letterbox.Scale,
            Premultiplied(tint),
            scissor);
    }

    public void Foresee(Picture picture, Matrix3x2 transform, PictureLook look = PictureLook.Plain)
    {
        var zoom = ZoomOf(transform);
        if (zoom > 0)
        {
            pictures.Get(picture, ScaleAt(zoom), look);
        }
    }

    public bool HasRoomToForesee => pictures.HasRoomToForesee;

    public bool IsBehindWithPictures => pictures.IsBehind;

    public void DrawBoxes(BoxView view)
    {
        var (from, to) = (Vector2.Round(ToWindow(Stage.Bounds.Position)), Vector2.Round(ToWindow(Stage.Bounds.Position + Stage.Bounds.Size)));
        var (width, height) = ((int)(to.X - from.X), (int)(to.Y - from.Y));
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // Never more pixels than the stage has: the software renderer pays for each, and a larger window stretches the picture.
        var shrink = MathF.Min(1, Stage.Width / width);
        var (painted, paintedHeight) = ((int)MathF.Round(width * shrink), (int)MathF.Round(height * shrink));
        var texture = boxes.Paint(view, painted, paintedHeight);
        batch.Repainted(texture);

        // Painting the boxes changed how the device draws; the quads want theirs back.
        batch.Begin();
        batch.Add(texture, new(0, 0, painted, paintedHeight), from, new(width, 0), new(0, height), Premultiplied(Color.White), scissor);
    }

    public void FillRounded(Rect bounds, float radius, Color color) => DrawNineSlices(bounds, radius, null, color);

    public void StrokeRounded(Rect bounds, float radius, float width, Color color) => DrawNineSlices(bounds, radius, width, color);

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        if (from == to)
        {
            return;
        }

        // A slice through a disc, away from its middle, has soft edges.
        var radius = Math.Clamp((int)MathF.Round(width * letterbox.Scale / 2), 1, LargestRadius);
        var texels = Ring(radius + 1, radius + 1).Texels;
        var along = (to - from) * letterbox.Scale;
        var side = Vector2.Normalize(new(-along.Y, along.X)) * (2 * radius + 1);
        var column = texels.X + radius / 2f + 1;
        batch.Add(atlas.Texture, new(column, texels.Top + 0.5f, column, texels.Bottom - 0.5f), ToWindow(from) - side / 2, along, side, Premultiplied(color), scissor);
    }

    public void DrawGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom)
    {
        if (!(zoom > 0))
        {
            return;
        }

        // A faded letter would let a solid outline show through it.
        var isHollow = outline > 0 && color.A * Opacity < 1;
        var pen = ToWindow(baseline);
        if (MathF.Abs(zoom - 1) < 0.01f)
        {
            var steps = (int)MathF.Round(pen.X * SubpixelSteps);
            var shift = (steps % SubpixelSteps + SubpixelSteps) % SubpixelSteps;
            DrawCell(Glyph(character, face, size, outline, isHollow, shift), new Vector2((steps - shift) / SubpixelSteps, MathF.Round(pen.Y)), 1, color);
        }
        else
        {
            // Whole octaves, so that text which pops or grows is not rasterised anew in every frame.
            var step = MathF.Pow(2, MathF.Ceiling(MathF.Log2(zoom) - 0.15f));
            DrawCell(Glyph(character, face, size * step, outline * step, isHollow, shift: 0), pen, zoom / step, color);
        }
    }

    /// <remarks>Only at its own size, as a screen's text stands once it has opened; a letter that pops or grows is left to its frame.</remarks>
    public void ForeseeGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom)
    {
        // The atlas starts again when full, and letters that may never be shown should not bring that on.
        if (MathF.Abs(zoom - 1) >= 0.01f || atlas.Filled > AtlasFilledForForeseeing)
        {
            return;
        }

        var steps = (int)MathF.Round(ToWindow(baseline).X * SubpixelSteps);
        var wanted = Letter(character, face, size, outline, isHollow: outline > 0 && color.A < 1, shift: (steps % SubpixelSteps + SubpixelSteps) % SubpixelSteps);
        if (!atlas.TryGet(wanted.Key, out _))
        {
            foreseenLetters.TryAdd(wanted.Key, wanted);
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        kept?.Dispose();
        atlas.Dispose();
        pictures.Dispose();
        boxes.Dispose();
        while (readyLetters.TryDequeue(out var ready))
        {
            ready.Raster.Dispose();
        }

        lateLettersUnderWay.Dispose();
    }

    static float ZoomOf(Matrix3x2 transform) =>
        MathF.Sqrt(MathF.Max(new Vector2(transform.M11, transform.M12).LengthSquared(), new Vector2(transform.M21, transform.M22).LengthSquared()));

    /// <summary>Draws the frame's quads: onto the kept frame where they changed, and that onto the window; or all of them onto the window, while the frames change nearly everywhere.</summary>
    void Draw()
    {
        var background = Premultiplied(Theme.Well);
        var (width, height) = (device.Viewport.Width, device.Viewport.Height);
        batch.Measure(damage);
        Redrawn = isCleared || damage.IsWhole ? 1 : damage.Regions.Sum(region => region.Width * region.Height) / (float)(width * height);
        if (subBuffer is not null && device.RenderTargetCount == 0)
        {
            DrawOnBackBuffer(background, width, height);
            return;
        }

        var isKept = kept is { } last && last.Width == width && last.Height == height;
        if (isCleared || framesUnkept > 0 || (damage.IsWhole && isKept && damage.HasChangedMostly))
        {
            framesUnkept = isCleared || framesUnkept > 0 ? Math.Max(0, framesUnkept - 1) : UnkeptAfterWholeChange;
            if (!isCleared)
            {
                device.Clear(background);
            }

            batch.Flush();
            damage.Forget();
            return;
        }

        var window = device.GetRenderTargets();
        if (!isKept)
        {
            kept?.Dispose();
            kept = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        device.SetRenderTarget(kept);
        if (!isKept || damage.IsWhole)
        {
            device.Clear(background);
            batch.Flush();
        }
        else
        {
            batch.FlushChanges(damage, background);
        }

        device.SetRenderTargets(window);
        Show(kept!);
    }

    /// <summary>Draws the frame onto the window's back buffer, where it changed if that holds the last frame.</summary>
    void DrawOnBackBuffer(DeviceColor background, int width, int height)
    {
        var holdsLast = backBuffer.Begin(width, height);
        if (isCleared || damage.IsWhole || !holdsLast)
        {
            if (!isCleared)
            {
                device.Clear(background);
            }

            batch.Flush();
            backBuffer.DrewWhole();
            Redrawn = 1;
            return;
        }

        batch.FlushChanges(damage, background);
        backBuffer.Drew(damage.Regions);
    }

    /// <summary>Shows the window what was drawn on it since it was last shown.</summary>
    public void Present()
    {
        if (subBuffer is null || device.RenderTargetCount > 0)
        {
            device.Present();
        }
        else if (backBuffer.TakeShown() is { } parts)
        {
            subBuffer.Show(parts, device.Viewport.Width, device.Viewport.Height);
        }
        else
        {
            SwapKeeping();
        }
    }

    /// <summary>Swaps the window whole, and checks on a row of the back buffer that the swap kept it; if not, the next frame is drawn whole.</summary>
    void SwapKeeping()
    {
        var row = new Rectangle(0, device.Viewport.Height / 2, device.Viewport.Width, 1);
        if (sampled.Length != row.Width)
        {
            (sampled, sampledAfter) = (new DeviceColor[row.Width], new DeviceColor[row.Width]);
        }

        device.GetBackBufferData(row, sampled, 0, row.Width);
        device.Present();
        device.GetBackBufferData(row, sampledAfter, 0, row.Width);
        if (!sampled.AsSpan().SequenceEqual(sampledAfter))
        {
            backBuffer.Lose();
        }
    }

    /// <summary>Draws what uses the atlas now, before its letters are overwritten; the damage cannot follow that, and the frame is drawn whole.</summary>
    void FlushBeforeReset()
    {
        if (!isCleared)
        {
            device.Clear(Premultiplied(Theme.Well));
            isCleared = true;
        }

        batch.Flush();
        damage.Forget();
    }

    /// <summary>Copies the kept frame onto the window, pixel for pixel.</summary>
    void Show(Texture2D frame)
    {
        batch.Begin();
        device.BlendState = BlendState.Opaque;
        batch.Add(frame, new(0, 0, frame.Width, frame.Height), Vector2.Zero, new(frame.Width, 0), new(0, frame.Height), DeviceColor.White, device.Viewport.Bounds);
        batch.Flush();
    }

    // Half-octave steps, so that a picture which squashes or grows reuses a few textures.
    float ScaleAt(float zoom) => MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(zoom) - 0.3f) / 2) * letterbox.Scale;

    void DrawNineSlices(Rect bounds, float radius, float? stroke, Color color)
    {
        var (from, to) = (Vector2.Round(ToWindow(bounds.Position)), Vector2.Round(ToWindow(bounds.Position + bounds.Size)));
        if (to.X <= from.X || to.Y <= from.Y)
        {
            return;
        }

        var width = Math.Max(1, (int)MathF.Round((stroke ?? 0) * letterbox.Scale));
        var wanted = MathF.Max(MathF.Round(radius * letterbox.Scale), stroke is null ? 0 : width + 1);
        var r = (int)MathF.Min(MathF.Min(wanted, LargestRadius), MathF.Min(to.X - from.X, to.Y - from.Y) / 2);

        // A filled box with sharp or nearly sharp corners takes its middle from a disc large enough to be opaque there, so that it covers what lies under it.
        // That disc is asked for on both sides of the box's own, since either may start the atlas again: the second asking finds or adds it on the new one.
        var hasOwnMiddle = r >= SolidFromRadius || stroke is not null;
        if (!hasOwnMiddle)
        {
            Ring(SolidFromRadius, SolidFromRadius);
        }

        var texels = Ring(r, stroke is null ? r : width).Texels;
        var (middle, at) = hasOwnMiddle ? (texels, r + 1) : (Ring(SolidFromRadius, SolidFromRadius).Texels, SolidFromRadius + 1);
        ReadOnlySpan<float> xs = [from.X, from.X + r, to.X - r, to.X], ys = [from.Y, from.Y + r, to.Y - r, to.Y];
        ReadOnlySpan<float> starts = [0, r + 1, r + 2], ends = [r, r + 1, 2 * r + 2];
        for (var slice = 0; slice < 9; slice++)
        {
            var (row, column) = Math.DivRem(slice, 3);
            var size = new Vector2(xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
            if (size is not { X: > 0, Y: > 0 } || (slice == 4 && stroke is not null))
            {
                continue;
            }

            if (slice == 4)
            {
                batch.Add(atlas.Texture, new(middle.X + at, middle.Y + at, middle.X + at, middle.Y + at), new(xs[1], ys[1]), size with { Y = 0 }, size with { X = 0 }, Premultiplied(color), scissor, isSolid: true);
            }
            else
            {
                batch.Add(
                    atlas.Texture,
                    new(texels.X + starts[column], texels.Y + starts[row], texels.X + ends[column], texels.Y + ends[row]),
                    new(xs[column], ys[row]), size with { Y = 0 }, size with { X = 0 }, Premultiplied(color), scissor);
            }
        }
    }

    void DrawCell(Atlas.Cell? glyph, Vector2 pen, float stretch, Color color)
    {
        if (glyph is not { } cell)
        {
            return;
        }

        var (texels, size) = (cell.Texels, cell.Area.Size * stretch);

        // Stretched, the edge of a cell would take in its neighbour on the atlas.
        var inset = stretch == 1 ? 0 : 0.5f;
        batch.Add(
            atlas.Texture,
            new(texels.Left + inset, texels.Top + inset, texels.Right - inset, texels.Bottom - inset),
            pen + cell.Area.Position * stretch, size with { Y = 0 }, size with { X = 0 }, Premultiplied(color), scissor);
    }

    /// <returns>Null for a letter left to a later frame, or to this one's second drawing.</returns>
    Atlas.Cell? Glyph(char character, FontFace face, float size, float outline, bool isHollow, int shift)
    {
        var wanted = Letter(character, face, size, outline, isHollow, shift);
        if (atlas.TryGet(wanted.Key, out var cell))
        {
            return cell;
        }

        if (!lateLettersUnderWay.Contains(wanted.Key))
        {
            if (++newLetters <= LettersRasterisedInline)
            {
                return atlas.Add(wanted.Key, wanted.Rasterize(fonts));
            }

            lateLetters.Add(wanted);
        }

        missingLetters++;
        return null;
    }

    LetterWanted Letter(char character, FontFace face, float size, float outline, bool isHollow, int shift)
    {
        var halfPixels = Math.Clamp((int)MathF.Round(size * letterbox.Scale * 2), 1, 1000);
        var outlineHalfPixels = Math.Min((int)MathF.Ceiling(outline * letterbox.Scale * 2), 255);
        var key = character | (long)face << 16 | (long)shift << 20 | (isHollow ? 1L : 0) << 23 | (long)outlineHalfPixels << 24 | (long)halfPixels << 32;
        return new LetterWanted(key, character, face, halfPixels / 2f, outlineHalfPixels / 2f, shift / (float)SubpixelSteps, isHollow);
    }

    /// <summary>Adds the letters foreseen that are ready, and sends the next batch to be rasterised.</summary>
    void AddForeseenLetters()
    {
        if (rasterisingLetters is { IsCompleted: true } done)
        {
            Array.ForEach(done.Result, readyLetters.Enqueue);
            rasterisingLetters = null;
        }

        var isRoom = atlas.Filled <= AtlasFilledForForeseeing;
        for (var added = 0; added < ForeseenLettersAddedPerFrame && readyLetters.TryDequeue(out var ready); added++)
        {
            if (isRoom)
            {
                foreseenAdded.Add(ready);
            }
            else
            {
                ready.Raster.Dispose();
            }
        }

        if (foreseenAdded.Count > 0)
        {
            atlas.AddAll(foreseenAdded);
            foreseenAdded.Clear();
        }

        if (rasterisingLetters is null && readyLetters.Count == 0 && foreseenLetters.Count > 0)
        {
            // On a few threads: nothing waits for these, and the game and the device want the rest.
            var letters = foreseenLetters.Values.ToArray();
            foreseenLetters.Clear();
            rasterisingLetters = Task.Run(() => letters.AsParallel().WithDegreeOfParallelism(2).Select(letter => (letter.Key, letter.Rasterize(fonts))).ToArray());
        }
    }

    /// <summary>Sends the frame's late letters to be rasterised on the pool.</summary>
    void BeginLateLetters()
    {
        if (lateLetters.Count > 0)
        {
            lateLettersUnderWay.Begin(lateLetters.Select(letter => (letter.Key, (Func<Raster>)(() => letter.Rasterize(fonts)))));
        }
    }

    void RasteriseLateLetters()
    {
        var wanted = lateLetters.DistinctBy(letter => letter.Key).ToArray();
        var rasters = new Raster[wanted.Length];
        Parallel.For(0, wanted.Length, i => rasters[i] = wanted[i].Rasterize(fonts));
        for (var i = 0; i < wanted.Length; i++)
        {
            atlas.Add(wanted[i].Key, rasters[i]);
        }
    }

    readonly record struct LetterWanted(long Key, char Character, FontFace Face, float Size, float Outline, float Shift, bool IsHollow)
    {
        public Raster Rasterize(Fonts fonts) => fonts.Rasterize(Character, Face, Size, Outline, Shift, IsHollow);
    }

    Atlas.Cell Ring(int radius, int width)
    {
        var key = -1 - (radius << 12 | width);
        return atlas.TryGet(key, out var cell) ? cell : atlas.Add(key, Raster.OfRing(radius, width));
    }

    Vector2 ToWindow(Vector2 stagePoint) => letterbox.ToWindow(stagePoint + Offset);

    DeviceColor Premultiplied(Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1) * Opacity;
        return new DeviceColor(Math.Clamp(color.R, 0, 1) * alpha, Math.Clamp(color.G, 0, 1) * alpha, Math.Clamp(color.B, 0, 1) * alpha, alpha);
    }
}
