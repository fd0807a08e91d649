using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Point2 = System.Numerics.Vector2;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using Vector4 = Microsoft.Xna.Framework.Vector4;

namespace Brambleward.Desktop.Drawing;

/// <summary>Collects textured parallelograms in device pixels until flushed, then draws each run that shares a texture and a clip.</summary>
sealed class QuadBatch : IDisposable
{
    const int LongestRun = 2048;

    readonly GraphicsDevice device;
    readonly SpriteEffect effect;
    readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly short[] indices = [.. Enumerable.Range(0, LongestRun).SelectMany(quad => new[] { 0, 1, 2, 1, 3, 2 }.Select(corner => (short)(quad * 4 + corner)))];
    readonly List<Run> runs = [];
    readonly HashSet<Texture2D> repainted = [];
    readonly List<int> solids = [];
    readonly List<Run> pieceRuns = [];

    // The stretches handed over again, by the first quad of each.
    readonly List<(int First, KeptQuads Quads)> repeated = [];
    readonly Texture2D white;
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[LongestRun * 4];

    // The pixels each quad can touch, and its hash, found as it is added or handed over again with them.
    Rectangle[] boxes = new Rectangle[LongestRun];
    ulong[] hashes = new ulong[LongestRun];

    // The hash that every quad of the last run shares.
    ulong runHash;

    // The quads of the frame cut to the regions that changed.
    VertexPositionColorTexture[] pieces = new VertexPositionColorTexture[LongestRun * 4];
    int pieceCount;
    int count;
    long frames;

    // What the damage made of the quads collected, until they are drawn.
    FrameDamage? measured;

    /// <summary>How many quads have been collected since the last clearing.</summary>
    public int Count => count;

    /// <summary>How often what was collected has been drawn or forgotten; what was collected before is gone.</summary>
    public long Clearings { get; private set; }

    /// <summary>
    /// The tag of a texture drawn both whole and stretched, such as the letters' and boxes' atlas or a page of pictures: it is always blended, since a device may have to
    /// finish its queued drawing before a texture's sampling changes.
    /// </summary>
    public static object Blended { get; } = new();

    public QuadBatch(GraphicsDevice device)
    {
        (this.device, effect) = (device, new SpriteEffect(device));
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { Color.White });
    }

    public void Begin()
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipping;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.CurrentTechnique.Passes[0].Apply();
    }

    /// <param name="source">The texels to show, as left, top, right and bottom.</param>
    /// <param name="isSolid">Whether every pixel the quad covers is opaque, as the middle of a filled box is; what lies under it is then left out.</param>
    public void Add(Texture2D from, Vector4 source, Point2 corner, Point2 across, Point2 down, Color color, Rectangle within, bool isSolid = false)
    {
        if (isSolid && color.A == byte.MaxValue && across.Y == 0 && down.X == 0)
        {
            solids.Add(count);
        }

        var isExact = from.Tag != Blended && IsTexelForPixel(source, corner, across, down);
        if (runs.Count == 0 || !Continues(ref CollectionsMarshal.AsSpan(runs)[^1], from, within, isExact))
        {
            StartRun(new Run(from, within, count, isExact));
        }

        MakeRoom(1);

        // The numerics' division, which the JIT keeps inline; the same quotients, to the last bit.
        var uv = new System.Numerics.Vector4(source.X, source.Y, source.Z, source.W) / new System.Numerics.Vector4(from.Width, from.Height, from.Width, from.Height);
        var (toRight, toFoot) = (corner + across, corner + down);
        var toFar = toRight + down;
        var quad = count++;
        ref var at = ref vertices[4 * quad];
        at = new(new Vector3(corner.X, corner.Y, 0), color, new Vector2(uv.X, uv.Y));
        Unsafe.Add(ref at, 1) = new(new Vector3(toRight.X, toRight.Y, 0), color, new Vector2(uv.Z, uv.Y));
        Unsafe.Add(ref at, 2) = new(new Vector3(toFoot.X, toFoot.Y, 0), color, new Vector2(uv.X, uv.W));
        Unsafe.Add(ref at, 3) = new(new Vector3(toFar.X, toFar.Y, 0), color, new Vector2(uv.Z, uv.W));
        boxes[quad] = BoxOf(corner, toRight, toFoot, toFar);
        hashes[quad] = HashOf(quad, runHash, vertices);
    }

    /// <summary>Copies the quads collected since so many were, to be handed over again in a later frame.</summary>
    public void Keep(int since, KeptQuads into)
    {
        into.Clear();
        for (var i = 0; i < runs.Count; i++)
        {
            var (first, end) = (Math.Max(since, runs[i].First), End(i));
            if (end > first)
            {
                into.Runs.Add((runs[i] with { First = into.Count }, end - first));
                into.Add(vertices.AsSpan(4 * first, 4 * (end - first)), hashes.AsSpan(first, end - first), boxes.AsSpan(first, end - first));
                for (var quad = first; quad < end; quad++)
                {
                    into.Damage.Add(Rectangle.Intersect(boxes[quad], runs[i].Clip), hashes[quad]);
                }
            }
        }

        foreach (var solid in solids)
        {
            if (solid >= since)
            {
                into.Solids.Add(solid - since);
            }
        }
    }

    /// <summary>Whether the quads collected since so many were are those kept, to the last bit.</summary>
    public bool Matches(int since, KeptQuads kept)
    {
        var fresh = new KeptQuads();
        Keep(since, fresh);
        return fresh.Count == kept.Count && fresh.Runs.SequenceEqual(kept.Runs) && fresh.Solids.SequenceEqual(kept.Solids)
            && MemoryMarshal.AsBytes(fresh.Vertices.AsSpan(0, 4 * fresh.Count)).SequenceEqual(MemoryMarshal.AsBytes(kept.Vertices.AsSpan(0, 4 * kept.Count)))
            && fresh.Hashes.AsSpan(0, fresh.Count).SequenceEqual(kept.Hashes.AsSpan(0, kept.Count));
    }

    /// <summary>Adds kept quads again, with the boxes and hashes they had.</summary>
    public void Repeat(KeptQuads kept)
    {
        var start = count;
        if (kept.Count > 0)
        {
            repeated.Add((start, kept));
        }

        MakeRoom(kept.Count);
        foreach (var (run, length) in kept.Runs)
        {
            for (var done = 0; done < length;)
            {
                if (runs is not [.., var last] || last.Texture != run.Texture || last.Clip != run.Clip || last.IsExact != run.IsExact || count - last.First == LongestRun)
                {
                    StartRun(run with { First = count });
                }

                var taken = Math.Min(length - done, LongestRun - (count - runs[^1].First));
                var from = run.First + done;
                kept.Vertices.AsSpan(4 * from, 4 * taken).CopyTo(vertices.AsSpan(4 * count));
                kept.Hashes.AsSpan(from, taken).CopyTo(hashes.AsSpan(count));
                kept.Boxes.AsSpan(from, taken).CopyTo(boxes.AsSpan(count));
                (count, done) = (count + taken, done + taken);
            }
        }

        foreach (var solid in kept.Solids)
        {
            solids.Add(start + solid);
        }
    }

    /// <summary>Forgets what was collected, unseen.</summary>
    public void Clear()
    {
        Clearings++;
        measured = null;
        runs.Clear();
        solids.Clear();
        repeated.Clear();
        repainted.Clear();
        count = 0;
    }

    /// <summary>The texture's pixels were drawn anew in this frame, so its quads differ from the last frame's wherever they stand.</summary>
    public void Repainted(Texture2D texture) => repainted.Add(texture);

    /// <summary>Hands the damage every quad collected, to weigh against the last frame's; the quads it finds hidden are left out of every flush that follows.</summary>
    public void Measure(FrameDamage damage)
    {
        damage.Begin(device.Viewport.Width, device.Viewport.Height);
        frames++;
        var (solid, next, handedOverTo) = (0, 0, 0);
        for (var i = 0; i < runs.Count; i++)
        {
            var (run, end) = (runs[i], End(i));
            var opaque = run.IsExact && run.Texture.Tag is OpaqueBlocks blocks && (blocks.Width, blocks.Height) == (run.Texture.Width, run.Texture.Height) ? blocks : null;
            // A texture drawn anew in place differs wherever it stands.
            var repaint = repainted.Contains(run.Texture) ? (ulong)frames * 0xC2B2AE3D27D4EB4F : 0;

            // The run a piece at a time, each piece up to the next stretch handed over again.
            for (var quad = run.First; quad < end;)
            {
                // A stretch handed over again is known as a whole, unless a texture of it was drawn anew in place.
                if (next < repeated.Count && repeated[next].First == quad)
                {
                    var kept = repeated[next++].Quads;
                    if (!IsRepaintedIn(kept))
                    {
                        damage.Add(kept.Damage);
                        handedOverTo = quad + kept.Count;
                    }
                }

                var stop = next < repeated.Count ? Math.Min(end, repeated[next].First) : end;
                if (Math.Max(quad, handedOverTo) is var fresh && fresh < stop)
                {
                    damage.Add(boxes.AsSpan(fresh, stop - fresh), hashes.AsSpan(fresh, stop - fresh), run.Clip, repaint);
                }

                // Only a picture known to be opaque in blocks needs each quad looked at; elsewhere only the solids.
                if (opaque is null)
                {
                    for (; solid < solids.Count && solids[solid] < stop; solid++)
                    {
                        damage.Occludes(Rectangle.Intersect(InsideOf(solids[solid]), run.Clip), solids[solid]);
                    }
                }
                else
                {
                    for (var at = quad; at < stop; at++)
                    {
                        if (solid < solids.Count && solids[solid] == at)
                        {
                            damage.Occludes(Rectangle.Intersect(InsideOf(at), run.Clip), at);
                            solid++;
                        }

                        if (vertices[4 * at].Color.A == byte.MaxValue && vertices[4 * at].TextureCoordinate == Vector2.Zero && vertices[4 * at + 3].TextureCoordinate == Vector2.One)
                        {
                            var corner = vertices[4 * at].Position;
                            damage.Occludes(run.Clip, new Point((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y)), opaque, at);
                        }
                    }
                }

                quad = stop;
            }
        }

        damage.Finish();
        measured = damage;
    }

    bool IsRepaintedIn(KeptQuads kept)
    {
        if (repainted.Count > 0)
        {
            foreach (var (run, _) in kept.Runs)
            {
                if (repainted.Contains(run.Texture))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Draws, onto a target that shows the last frame, the regions where this one differs.</summary>
    /// <remarks>
    /// A quad whose every tile changed is drawn whole, once; one that also reaches unchanged tiles is cut to the regions it reaches, so that a run is still one draw call
    /// however many regions there are; a turned one of those keeps its shape and is clipped to each region instead. Each draw call costs the software renderer
    /// as much as thousands of pixels.
    /// </remarks>
    /// <param name="keepsQuads">Keeps what was collected, to be drawn again, as a check does.</param>
    public void FlushChanges(FrameDamage damage, Color background, bool keepsQuads = false)
    {
        StartPieces();
        var regions = damage.Regions;
        var whole = device.Viewport.Bounds with { X = 0, Y = 0 };
        for (var i = 0; i < regions.Count; i++)
        {
            // Where opaque quads cover the region, clearing it first would only be drawn over.
            if (!damage.IsCovered(i))
            {
                // Each fill is its region exactly, so one clip serves them all, and one draw call.
                AddFill(regions[i], background, whole);
            }
        }

        device.BlendState = BlendState.Opaque;
        DrawPieces();
        device.BlendState = BlendState.AlphaBlend;

        StartPieces();
        var reaches = MemoryMarshal.Cast<FrameDamage.Reach, byte>(damage.Reaches);
        for (var i = 0; i < runs.Count; i++)
        {
            var (run, end) = (runs[i], End(i));
            for (var quad = run.First; quad < end; quad++)
            {
                // Most quads reach nothing that changed, and are passed over many at a time.
                if (!damage.IsWhole && reaches[quad] == (byte)FrameDamage.Reach.None)
                {
                    var further = reaches[quad..end].IndexOfAnyExcept((byte)FrameDamage.Reach.None);
                    quad = further < 0 ? end : quad + further;
                    if (quad == end)
                    {
                        break;
                    }
                }

                var reach = damage.ReachOf(quad);
                if (reach == FrameDamage.Reach.None)
                {
                    continue;
                }

                if (reach == FrameDamage.Reach.Throughout)
                {
                    AddPiece(run.Texture, run.Clip, run.IsExact, vertices.AsSpan(4 * quad, 4));
                    continue;
                }

                var box = boxes[quad];
                var (corner, across, down) = (vertices[4 * quad].Position, vertices[4 * quad + 1].Position, vertices[4 * quad + 2].Position);
                var isUpright = corner.Y == across.Y && corner.X == down.X;
                // By index: enumerating the regions' interface would allocate for every quad.
                for (var j = 0; j < regions.Count; j++)
                {
                    var region = regions[j];
                    if (!box.Intersects(region))
                    {
                        continue;
                    }

                    if (!isUpright)
                    {
                        AddPiece(run.Texture, Rectangle.Intersect(run.Clip, region), run.IsExact, vertices.AsSpan(4 * quad, 4));
                    }
                    else
                    {
                        AddCut(run, quad, region);
                    }
                }
            }
        }

        DrawPieces();
        if (!keepsQuads)
        {
            Clear();
        }
    }

    public void Flush()
    {
        DrawWithin(device.Viewport.Bounds with { X = 0, Y = 0 });
        Clear();
    }

    public void Dispose()
    {
        white.Dispose();
        effect.Dispose();
        clipping.Dispose();
    }

    int End(int run) => run + 1 < runs.Count ? runs[run + 1].First : count;

    bool Continues(ref Run run, Texture2D texture, Rectangle clip, bool isExact) =>
        run.Texture == texture && run.Clip == clip && run.IsExact == isExact && count - run.First < LongestRun;

    void StartRun(Run run)
    {
        runs.Add(run);
        runHash = HashOf(run);
    }

    void MakeRoom(int quads)
    {
        if (4 * (count + quads) > vertices.Length)
        {
            var length = Math.Max(2 * vertices.Length, 4 * (count + quads));
            Array.Resize(ref vertices, length);
            Array.Resize(ref boxes, length / 4);
            Array.Resize(ref hashes, length / 4);
        }
    }

    /// <summary>Draws, within a region, the quads that reach it and are not hidden, each run clipped to it as well.</summary>
    void DrawWithin(Rectangle region)
    {
        var isWhole = region == device.Viewport.Bounds with { X = 0, Y = 0 };
        for (var i = 0; i < runs.Count; i++)
        {
            var (texture, clip, first, isExact) = runs[i];
            var within = Rectangle.Intersect(clip, region);
            if (within.Width <= 0 || within.Height <= 0)
            {
                continue;
            }

            var end = End(i);
            for (var quad = first; quad < end;)
            {
                // A stretch of quads that are drawn, skipping those covered or out of the region.
                while (quad < end && !IsDrawn(quad))
                {
                    quad++;
                }

                var from = quad;
                while (quad < end && IsDrawn(quad))
                {
                    quad++;
                }

                if (quad > from)
                {
                    Draw(texture, within, isExact, vertices, from, quad - from);
                }
            }
        }

        bool IsDrawn(int quad) => (measured is null || !measured.IsHidden(quad)) && (isWhole || BoxOf(quad).Intersects(region));
    }

    void AddFill(Rectangle region, Color color, Rectangle clip)
    {
        var (left, top, right, bottom) = (region.Left, region.Top, region.Right, region.Bottom);
        Span<VertexPositionColorTexture> corners =
        [
            new(new Vector3(left, top, 0), color, Vector2.Zero),
            new(new Vector3(right, top, 0), color, Vector2.UnitX),
            new(new Vector3(left, bottom, 0), color, Vector2.UnitY),
            new(new Vector3(right, bottom, 0), color, Vector2.One),
        ];
        AddPiece(white, clip, isExact: true, corners);
    }

    /// <summary>The part of an upright quad within a region, its texels where they were.</summary>
    void AddCut(Run run, int quad, Rectangle region)
    {
        var (a, b, c) = (vertices[4 * quad], vertices[4 * quad + 1], vertices[4 * quad + 2]);
        var (left, right) = (MathF.Max(MathF.Min(a.Position.X, b.Position.X), region.Left), MathF.Min(MathF.Max(a.Position.X, b.Position.X), region.Right));
        var (top, bottom) = (MathF.Max(MathF.Min(a.Position.Y, c.Position.Y), region.Top), MathF.Min(MathF.Max(a.Position.Y, c.Position.Y), region.Bottom));
        if (right <= left || bottom <= top)
        {
            return;
        }

        Span<VertexPositionColorTexture> corners = [At(left, top), At(right, top), At(left, bottom), At(right, bottom)];
        AddPiece(run.Texture, run.Clip, run.IsExact, corners);

        VertexPositionColorTexture At(float x, float y)
        {
            var (along, downward) = ((x - a.Position.X) / (b.Position.X - a.Position.X), (y - a.Position.Y) / (c.Position.Y - a.Position.Y));
            var texel = a.TextureCoordinate + along * (b.TextureCoordinate - a.TextureCoordinate) + downward * (c.TextureCoordinate - a.TextureCoordinate);
            return new(new Vector3(x, y, 0), a.Color, texel);
        }
    }

    void AddPiece(Texture2D texture, Rectangle clip, bool isExact, ReadOnlySpan<VertexPositionColorTexture> corners)
    {
        if (pieceRuns is not [.., var run] || run.Texture != texture || run.Clip != clip || run.IsExact != isExact || pieceCount - run.First == LongestRun)
        {
            pieceRuns.Add(new Run(texture, clip, pieceCount, isExact));
        }

        if (4 * pieceCount == pieces.Length)
        {
            Array.Resize(ref pieces, 2 * pieces.Length);
        }

        corners.CopyTo(pieces.AsSpan(4 * pieceCount++));
    }

    void StartPieces()
    {
        pieceCount = 0;
        pieceRuns.Clear();
    }

    void DrawPieces()
    {
        for (var i = 0; i < pieceRuns.Count; i++)
        {
            var (texture, clip, first, isExact) = pieceRuns[i];
            Draw(texture, clip, isExact, pieces, first, (i + 1 < pieceRuns.Count ? pieceRuns[i + 1].First : pieceCount) - first);
        }
    }

    void Draw(Texture2D texture, Rectangle clip, bool isExact, VertexPositionColorTexture[] from, int first, int quads)
    {
        device.ScissorRectangle = clip;
        device.SamplerStates[0] = isExact ? SamplerState.PointClamp : SamplerState.LinearClamp;

        // Making a texture rebinds the unit behind MonoGame's back, so the binding is forced.
        device.Textures[0] = null;
        device.Textures[0] = texture;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, from, first * 4, quads * 4, indices, 0, quads * 2);
    }

    /// <summary>The pixels a quad can touch: those whose middles its corners surround.</summary>
    Rectangle BoxOf(int quad)
    {
        var (a, b, c, d) = (vertices[4 * quad].Position, vertices[4 * quad + 1].Position, vertices[4 * quad + 2].Position, vertices[4 * quad + 3].Position);
        return BoxOf(new(a.X, a.Y), new(b.X, b.Y), new(c.X, c.Y), new(d.X, d.Y));
    }

    static Rectangle BoxOf(Point2 a, Point2 b, Point2 c, Point2 d)
    {
        var (low, high) = (Point2.Min(Point2.Min(a, b), Point2.Min(c, d)), Point2.Max(Point2.Max(a, b), Point2.Max(c, d)));
        var (left, top, right, bottom) = ((int)MathF.Floor(low.X), (int)MathF.Floor(low.Y), (int)MathF.Ceiling(high.X), (int)MathF.Ceiling(high.Y));
        return new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>The pixels wholly inside an unturned quad.</summary>
    Rectangle InsideOf(int quad)
    {
        var (from, to) = (vertices[4 * quad].Position, vertices[4 * quad + 3].Position);
        var (left, top) = ((int)MathF.Ceiling(MathF.Min(from.X, to.X)), (int)MathF.Ceiling(MathF.Min(from.Y, to.Y)));
        var (right, bottom) = ((int)MathF.Floor(MathF.Max(from.X, to.X)), (int)MathF.Floor(MathF.Max(from.Y, to.Y)));
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>What every quad of a run shares in its hash: texture, clip and sampling.</summary>
    static ulong HashOf(Run run) =>
        (ulong)RuntimeHelpers.GetHashCode(run.Texture) ^ (ulong)run.Clip.GetHashCode() << 32 ^ (run.IsExact ? 1UL : 0);

    /// <remarks>
    /// Its words in four strands, one after another in each: a strand is one long chain of multiplications, which a strand of its own could not begin
    /// before the last ended. Each step of a strand is undone by no other word, so two quads that differ in one word never share a hash.
    /// </remarks>
    static ulong HashOf(int quad, ulong runHash, VertexPositionColorTexture[] vertices)
    {
        const ulong Mix = 0x9E3779B97F4A7C15;
        var words = MemoryMarshal.Cast<VertexPositionColorTexture, ulong>(vertices.AsSpan(4 * quad, 4));
        var (a, b, c, d) = (runHash, runHash ^ 0x243F6A8885A308D3, runHash ^ 0x13198A2E03707344, ~runHash);
        for (var i = 0; i + 3 < words.Length; i += 4)
        {
            a = BitOperations.RotateLeft((a ^ words[i]) * Mix, 31);
            b = BitOperations.RotateLeft((b ^ words[i + 1]) * Mix, 31);
            c = BitOperations.RotateLeft((c ^ words[i + 2]) * Mix, 31);
            d = BitOperations.RotateLeft((d ^ words[i + 3]) * Mix, 31);
        }

        return (a ^ BitOperations.RotateLeft(b, 16) ^ BitOperations.RotateLeft(c, 32) ^ BitOperations.RotateLeft(d, 48)) * 0xC2B2AE3D27D4EB4F;
    }

    /// <summary>
    /// Whether each texel lands on one whole pixel: unturned, unstretched and on the pixel grid, as rasterised pictures and letters mostly are.
    /// Such a run samples the nearest texel, which looks the same as blending four and costs a software renderer less.
    /// </summary>
    static bool IsTexelForPixel(Vector4 source, Point2 corner, Point2 across, Point2 down)
    {
        const float Near = 1 / 64f;
        return across.Y == 0 && down.X == 0
            && MathF.Abs(across.X - (source.Z - source.X)) < Near && MathF.Abs(down.Y - (source.W - source.Y)) < Near
            && MathF.Abs(corner.X - MathF.Round(corner.X)) < Near && MathF.Abs(corner.Y - MathF.Round(corner.Y)) < Near
            && MathF.Abs(source.X - MathF.Round(source.X)) < Near && MathF.Abs(source.Y - MathF.Round(source.Y)) < Near;
    }

    internal readonly record struct Run(Texture2D Texture, Rectangle Clip, int First, bool IsExact);

    /// <summary>A stretch of quads as they were collected, with their boxes and hashes, and the runs they made.</summary>
    internal sealed class KeptQuads
    {
        VertexPositionColorTexture[] vertices = [];
        ulong[] hashes = [];
        Rectangle[] boxes = [];

        public int Count { get; private set; }

        /// <summary>Each run's first quad is counted from the stretch's start.</summary>
        internal List<(Run Run, int Length)> Runs { get; } = [];

        /// <summary>Whether every texture it draws from is still there.</summary>
        public bool HasTextures
        {
            get
            {
                foreach (var (run, _) in Runs)
                {
                    if (run.Texture.IsDisposed)
                    {
                        return false;
                    }
                }

                return true;
            }
        }

        /// <summary>The quads wholly opaque where they reach, counted from the stretch's start.</summary>
        public List<int> Solids { get; } = [];

        public VertexPositionColorTexture[] Vertices => vertices;
        public ulong[] Hashes => hashes;
        public Rectangle[] Boxes => boxes;

        /// <summary>The quads as the damage knows them, within their clips.</summary>
        public FrameDamage.Stretch Damage { get; } = new();

        public void Clear()
        {
            Count = 0;
            Runs.Clear();
            Solids.Clear();
            Damage.Clear();
        }

        public void Add(ReadOnlySpan<VertexPositionColorTexture> quadVertices, ReadOnlySpan<ulong> quadHashes, ReadOnlySpan<Rectangle> quadBoxes)
        {
            if (Count + quadHashes.Length > hashes.Length)
            {
                var length = Math.Max(2 * hashes.Length, Count + quadHashes.Length);
                Array.Resize(ref vertices, 4 * length);
                Array.Resize(ref hashes, length);
                Array.Resize(ref boxes, length);
            }

            quadVertices.CopyTo(vertices.AsSpan(4 * Count));
            quadHashes.CopyTo(hashes.AsSpan(Count));
            quadBoxes.CopyTo(boxes.AsSpan(Count));
            Count += quadHashes.Length;
        }
    }
}
