using System.Diagnostics;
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
    const int LargestRadius = 250;

    // The middle of a filled box samples between two texels of its disc's inside, which a disc this small may not have: it is opaque only from this radius.
    const int SolidFromRadius = 2;

    // The boxes are painted no wider than this and stretched to the window: flat-coloured and hazy with distance, they look
    // the same, and the software renderer pays for every pixel several times over, for the sky, the depth and each box.
    const float BoxesPaintedAcross = 960;

    readonly GraphicsDevice device;
    readonly QuadBatch batch;
    readonly Atlas atlas;
    readonly PictureTextures pictures;
    readonly BoxPainter boxes;
    readonly FrameDamage damage = new();
    readonly KeptFrames frames;
    readonly Letters letters;
    Letterbox letterbox;

    // Whether something was drawn onto the window in this attempt before its end, as when the atlas is full and starts again.
    bool isCleared;
    Rectangle scissor;
    int latePictures;
    int missingPictures;

    // The scale of the last step a picture was drawn at: most of a frame's pictures share a few, and the power is dear.
    (float Step, float Window, float Scale) lastStep = (float.NaN, float.NaN, float.NaN);

    // The scene of the last frame that lacked no picture.
    string? wholeScene;

    // The size of the window's frame drawn and still to be shown, if one is: the device draws it meanwhile.
    (int Width, int Height)? left;

    // The pictures drawn in this attempt at a frame, each with the texture it was drawn from, for a kept stretch of drawing to ask for again.
    readonly List<(PictureTextures.Entry Entry, Texture2D Texture)> shownPictures = [];

    // Counts what spoils a stretch of drawing for keeping: a picture or a letter that it lacked, boxes painted in place.
    long spoiled;
    long atlasResets;

    // Where each stretch of drawing still open began, the innermost last, for it to be kept; a stretch may hold others, as a panel holds its rows.
    readonly List<(long Mark, int Quads, int Pictures, long Spoiled, long Clearings)> begun = [];
    long marks;

    /// <param name="checks">What of its shortcuts it checks, for the benchmark; none when not given.</param>
    public GpuCanvas(GraphicsDevice device, Fonts fonts, CanvasChecks? checks = null)
    {
        Checks = checks ?? new CanvasChecks();
        NativeHeap.KeepFreedMemory();
        this.device = device;
        batch = new QuadBatch(device);
        atlas = new Atlas(device, FlushBeforeReset);
        letters = new Letters(atlas, fonts);
        atlas.Texture.Tag = QuadBatch.Blended;
        pictures = new PictureTextures(device);
        boxes = new BoxPainter(device);
        boxes.WarmUp();
        frames = new KeptFrames(device, batch, damage, Checks);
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

    /// <summary>What of its shortcuts it checks, and what the checks found.</summary>
    public CanvasChecks Checks { get; }

    /// <summary>Waits for every picture instead of showing a frame without it, as a screenshot must. A window should not.</summary>
    public bool WaitsForPictures { get; init; }

    /// <summary>Where the time of the frames goes, for a benchmark; none in play.</summary>
    public FrameParts? Parts { get; init; }

    /// <summary>Draws one frame of a game on the device's current target. A frame drawn before it and left to show later is shown first, once this one's quads are ready.</summary>
    /// <returns>Whether every picture and letter of the frame could be drawn. A picture new in the frame is rasterised meanwhile, and until it is ready a size of it that is ready stands in, or nothing; so are letters beyond the first few new ones, which are left out meanwhile.</returns>
    public bool Render(GameHost host)
    {
        using var scope = host.Enter();
        letterbox = Letterbox.For(device.Viewport.Width, device.Viewport.Height);

        // A scene that has not yet been whole is not on screen: the window holds its frames back, so they may take all that is ready at once.
        var since = Stopwatch.GetTimestamp();
        pictures.FillFinished(host.Scene.Name == wholeScene ? PictureTextures.UploadPerFrame : int.MaxValue);
        letters.TakeReady();
        letters.AddForeseen();
        since = Timed(FrameParts.Part.Uploads, since);
        for (var attempt = 0; ; attempt++)
        {
            (Opacity, Offset, Clip, latePictures, missingPictures, isCleared) = (1, default, Stage.Bounds, 0, 0, false);
            letters.BeginAttempt();
            shownPictures.Clear();
            begun.Clear();
            Checks.BeginAttempt();
            batch.Begin();
            host.Draw(this);
            if (!WaitsForPictures)
            {
                letters.SendLate();
                break;
            }

            if ((latePictures == 0 && !letters.HasLate) || attempt == 2)
            {
                break;
            }

            // Drawn again, the frame asks for the same pictures and letters, now ready.
            batch.Clear();
            letters.RasteriseLate();
            if (latePictures > 0)
            {
                pictures.FillAll();
            }
        }

        // Measuring is the game's own work, done while the device may still be drawing the frame before; drawing this one must wait for that to be shown.
        since = Timed(FrameParts.Part.Painting, since);
        batch.Measure(damage);
        Timed(FrameParts.Part.Measuring, since);
        ShowLeft();
        since = Stopwatch.GetTimestamp();
        Redrawn = frames.Draw(Premultiplied(Theme.Well), isCleared);
        pictures.EndFrame(letterbox.Scale);
        Timed(FrameParts.Part.Drawing, since);
        var isWhole = missingPictures == 0 && letters.Missing == 0;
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
        if (zoom > 0 && Rect.Around(Vector2.Transform(picture.Bounds.Center, transform), reach).Overlaps(Clip))
        {
            Paste(pictures.Get(picture, ScaleAt(zoom), look, isShown: true), transform, tint);
        }
    }

    public void DrawPictures(Picture picture, ReadOnlySpan<(Matrix3x2 Transform, Color Tint)> copies, PictureLook look = PictureLook.Plain)
    {
        var (length, center, clip) = (picture.Bounds.Size.Length(), picture.Bounds.Center, Clip);

        // Within one call nothing that a texture is asked for changes, nor what stands in for one, so each size's is asked for once; copies mostly fall in one or two sizes.
        Pasting last = new(float.NaN, null, null), before = last;
        var (box, offset, lastTint, premultiplied) = (letterbox, Offset, default(Color?), default(DeviceColor));
        foreach (var (transform, tint) in copies)
        {
            var zoom = ZoomOf(transform);
            if (zoom > 0 && Rect.Around(Vector2.Transform(center, transform), new Vector2(length * zoom)).Overlaps(clip))
            {
                var scale = ScaleAt(zoom);
                if (scale != last.Scale)
                {
                    (last, before) = scale == before.Scale ? (before, last) : (Resolve(scale, pictures.Get(picture, scale, look, isShown: true)), last);
                    if (last.Wanted!.Texture is { } ready)
                    {
                        shownPictures.Add((last.Wanted, ready));
                    }
                }

                if (last.Wanted!.Texture is null)
                {
                    latePictures++;
                    spoiled++;
                }

                if (last.Shown is { } shown)
                {
                    // Most copies of a stream share their tint, fading only at the end.
                    if (tint != lastTint)
                    {
                        (lastTint, premultiplied) = (tint, Premultiplied(tint));
                    }

                    var (area, texels) = (shown.Area, shown.Texels);
                    batch.Add(
                        shown.Texture!,
                        new(texels.Left, texels.Top, texels.Right, texels.Bottom),
                        box.ToWindow(Vector2.Transform(area.Position, transform) + offset),
                        Vector2.TransformNormal(new(area.Width, 0), transform) * box.Scale,
                        Vector2.TransformNormal(new(0, area.Height), transform) * box.Scale,
                        premultiplied,
                        scissor);
                }
                else
                {
                    missingPictures++;
                }
            }
        }

        Pasting Resolve(float scale, PictureTextures.Entry wanted) =>
            new(scale, wanted, wanted.Texture is not null ? wanted : pictures.StandIn(wanted) is { Texture: not null } standIn ? standIn : null);
    }

    void Paste(PictureTextures.Entry wanted, Matrix3x2 transform, Color tint)
    {
        var shown = wanted.Texture is null ? pictures.StandIn(wanted) : wanted;
        latePictures += wanted.Texture is null ? 1 : 0;
        if (shown?.Texture is not { } texture)
        {
            (missingPictures, spoiled) = (missingPictures + 1, spoiled + 1);
            return;
        }

        if (wanted.Texture is not null)
        {
            shownPictures.Add((wanted, texture));
        }
        else
        {
            spoiled++;
        }

        PasteAt(texture, shown.Texels, shown.Area, transform, tint);
    }

    void PasteAt(Texture2D texture, Rectangle texels, Rect area, Matrix3x2 transform, Color tint) =>
        batch.Add(
            texture,
            new(texels.Left, texels.Top, texels.Right, texels.Bottom),
            ToWindow(Vector2.Transform(area.Position, transform)),
            Vector2.TransformNormal(new(area.Width, 0), transform) * letterbox.Scale,
            Vector2.TransformNormal(new(0, area.Height), transform) * letterbox.Scale,
            Premultiplied(tint),
            scissor);

    public void Foresee(Picture picture, Matrix3x2 transform, PictureLook look = PictureLook.Plain)
    {
        var zoom = ZoomOf(transform);
        if (zoom > 0)
        {
            pictures.Get(picture, ScaleAt(zoom), look, isShown: false);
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

        var shrink = MathF.Min(1, BoxesPaintedAcross / width);
        var (painted, paintedHeight) = ((int)MathF.Round(width * shrink), (int)MathF.Round(height * shrink));
        var texture = boxes.Paint(view, painted, paintedHeight);
        batch.Repainted(texture);
        spoiled++;

        // Painting the boxes changed how the device draws; the quads want theirs back. The sky fills what no box does, so nothing beneath shows through, and the window there need not be cleared first.
        batch.Begin();
        batch.Add(texture, new(0, 0, painted, paintedHeight), from, new(width, 0), new(0, height), Premultiplied(Color.White), scissor, isSolid: true);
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
            var (shift, left) = Letters.Shift(pen.X);
            DrawCell(letters.Cell(character, face, size * letterbox.Scale, outline * letterbox.Scale, isHollow, shift), new Vector2(left, MathF.Round(pen.Y)), 1, color);
        }
        else
        {
            // Whole octaves, so that text which pops or grows is not rasterised anew in every frame.
            var step = MathF.Pow(2, MathF.Ceiling(MathF.Log2(zoom) - 0.15f));
            DrawCell(letters.Cell(character, face, size * step * letterbox.Scale, outline * step * letterbox.Scale, isHollow, shift: 0), pen, zoom / step, color);
        }
    }

    /// <remarks>Only at its own size, as a screen's text stands once it has opened; a letter that pops or grows is left to its frame.</remarks>
    public void ForeseeGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom)
    {
        if (MathF.Abs(zoom - 1) < 0.01f)
        {
            letters.Foresee(character, face, size * letterbox.Scale, outline * letterbox.Scale, isHollow: outline > 0 && color.A < 1, Letters.Shift(ToWindow(baseline).X).Shift);
        }
    }

    public long DrawnSoFar
    {
        get
        {
            begun.Add((++marks, batch.Count, shownPictures.Count, spoiled, batch.Clearings));
            return marks;
        }
    }

    public KeptDrawing? Keep(long since, KeptDrawing? old)
    {
        // A stretch left open inside this one ends with it; one that lacked something or lost what it drew is not kept.
        var open = begun.Count - 1;
        while (open >= 0 && begun[open].Mark != since)
        {
            open--;
        }

        if (open < 0)
        {
            return null;
        }

        var start = begun[open];
        begun.RemoveRange(open, begun.Count - open);
        if (spoiled != start.Spoiled || batch.Clearings != start.Clearings)
        {
            return null;
        }

        var kept = old is KeptStretch own && own.Canvas == this ? own : new KeptStretch(this);
        if (Checks.IsWeighing(kept))
        {
            Checks.Weighed(
                isSame: batch.Matches(start.Quads, kept.Quads) && kept.Pictures.SequenceEqual(shownPictures.Skip(start.Pictures)),
                at: kept.Quads.Count > 0 ? new Vector2(kept.Quads.Boxes[0].X, kept.Quads.Boxes[0].Y) : default);
        }

        batch.Keep(start.Quads, kept.Quads);
        kept.Pictures.Clear();
        for (var i = start.Pictures; i < shownPictures.Count; i++)
        {
            kept.Pictures.Add(shownPictures[i]);
        }

        (kept.Letterbox, kept.AtlasResets) = (letterbox, atlasResets);
        return kept;
    }

    public bool Repeat(KeptDrawing kept)
    {
        if (kept is not KeptStretch own || own.Canvas != this || own.Letterbox != letterbox || own.AtlasResets != atlasResets || !own.Quads.HasTextures)
        {
            return false;
        }

        // Asked for again, as drawing them would: that keeps them from being let go, and finds any that was.
        foreach (var (entry, texture) in own.Pictures)
        {
            if (!ReferenceEquals(pictures.Get(entry.Picture, entry.Scale, entry.Look, isShown: true), entry) || entry.Texture != texture)
            {
                return false;
            }
        }

        if (Checks.Weighs(own))
        {
            return false;
        }

        batch.Repeat(own.Quads);
        shownPictures.AddRange(own.Pictures);
        return true;
    }

    public void Dispose()
    {
        batch.Dispose();
        frames.Dispose();
        atlas.Dispose();
        pictures.Dispose();
        boxes.Dispose();
        letters.Dispose();
    }

    static float ZoomOf(Matrix3x2 transform) =>
        MathF.Sqrt(MathF.Max(new Vector2(transform.M11, transform.M12).LengthSquared(), new Vector2(transform.M21, transform.M22).LengthSquared()));

    /// <summary>
    /// A frame that the window holds back is not shown, but waits for the device to draw it: the hold counts the time that its frames take, and a game's
    /// frames, which lack pictures on the way into a zone, are prepared far faster than the device draws them. Left queued, the drawing of every frame held
    /// would fall to the first that waits for the device after the hold, as the frame shown at its end does.
    /// </summary>
    public void Withhold() => RendererQueue.Wait();

    /// <summary>Shows the window what was drawn on it since it was last shown.</summary>
    /// <param name="later">
    /// Leaves it to be shown once the next frame's quads are ready, and sets the device drawing it meanwhile: a game that is behind prepares
    /// its next frame while the device draws this one, instead of waiting for it. The frame is shown a frame later, so one that has time waits instead.
    /// </param>
    public void Present(bool later = false)
    {
        left = (device.Viewport.Width, device.Viewport.Height);
        if (later)
        {
            var since = Stopwatch.GetTimestamp();
            RendererQueue.Start();
            Timed(FrameParts.Part.Showing, since);
        }
        else
        {
            ShowLeft();
        }
    }

    /// <summary>Shows the window the frame left to be shown later, if one is: before drawing on the window again, or when no frame follows soon.</summary>
    public void ShowLeft()
    {
        if (left is not { } size)
        {
            return;
        }

        // A window that changed its size since has lost the frame with its buffer; the next is drawn whole.
        left = null;
        if (size != (device.Viewport.Width, device.Viewport.Height))
        {
            return;
        }

        var since = Stopwatch.GetTimestamp();
        frames.Present();
        Timed(FrameParts.Part.Showing, since);
    }

    /// <returns>Now, for the next part to count from.</returns>
    long Timed(FrameParts.Part part, long since)
    {
        Parts?.Add(part, since);
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Draws what uses the atlas now, before its letters are overwritten; the damage cannot follow that, and the frame is drawn whole.</summary>
    void FlushBeforeReset()
    {
        ShowLeft();
        atlasResets++;
        if (!isCleared)
        {
            device.Clear(Premultiplied(Theme.Well));
            isCleared = true;
        }

        batch.Flush();
        damage.Forget();
    }

    // Half-octave steps, so that a picture which squashes or grows reuses a few textures.
    float ScaleAt(float zoom)
    {
        var step = MathF.Ceiling(2 * MathF.Log2(zoom) - 0.3f);
        if (step != lastStep.Step || letterbox.Scale != lastStep.Window)
        {
            lastStep = (step, letterbox.Scale, MathF.Pow(2, step / 2) * letterbox.Scale);
        }

        return lastStep.Scale;
    }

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
            spoiled++;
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

    Atlas.Cell Ring(int radius, int width)
    {
        var key = -1 - (radius << 12 | width);
        return atlas.TryGet(key, out var cell) ? cell : atlas.Add(key, Raster.OfRing(radius, width));
    }

    Vector2 ToWindow(Vector2 stagePoint) => letterbox.ToWindow(stagePoint + Offset);

    /// <summary>What copies of a picture at one scale are drawn from: the texture wanted, and the one shown, which is another size of it while that is made, or none.</summary>
    readonly record struct Pasting(float Scale, PictureTextures.Entry? Wanted, PictureTextures.Entry? Shown);

    /// <summary>A stretch of drawing as it was handed over, with what it was drawn at and from.</summary>
    sealed class KeptStretch(GpuCanvas canvas) : KeptDrawing
    {
        public GpuCanvas Canvas { get; } = canvas;
        public QuadBatch.KeptQuads Quads { get; } = new();
        public List<(PictureTextures.Entry Entry, Texture2D Texture)> Pictures { get; } = [];
        public Letterbox Letterbox { get; set; }
        public long AtlasResets { get; set; }
    }

    DeviceColor Premultiplied(Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1) * Opacity;
        return new DeviceColor(Math.Clamp(color.R, 0, 1) * alpha, Math.Clamp(color.G, 0, 1) * alpha, Math.Clamp(color.B, 0, 1) * alpha, alpha);
    }
}
