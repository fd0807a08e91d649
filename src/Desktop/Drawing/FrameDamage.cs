using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Drawing;

/// <summary>
/// Which parts of a frame differ from the last one, in tiles, so that only those are drawn again over the picture of the last frame, which is kept.
/// A tile is told apart by what can be seen in it: the quads that touch it, in order, from the last one that covers it wholly and opaquely.
/// </summary>
/// <remarks>
/// A quad is told by a hash of everything that decides its pixels: its corners, texels, colour, clip and texture. A tile's hash is a polynomial of its quads' hashes,
/// so that a stretch of quads handed over again as they were (<see cref="Stretch"/>) adds to each of its tiles at once what its quads there would add one by one.
/// </remarks>
public sealed class FrameDamage
{
    public const int TileSide = 1 << TileShift;

    const int TileShift = 5;

    // Beyond this share of the tiles changed, the frame is drawn whole: the regions would cost more than they spare.
    const float MostOfTheFrame = 0.6f;

    // Beyond this many regions, the frame is drawn whole: each costs a little for every quad.
    const int MostRegions = 64;

    const ulong Seed = 0x9E3779B97F4A7C15;

    // Odd, so that every quad's hash changes its tiles' wherever it stands, and two quads swapped in order change them too.
    const ulong Base = 0xFF51AFD7ED558CCD;

    Rectangle[] boxes = [];
    ulong[] hashes = [];
    bool[] hidden = [];
    Reach[] reaches = [];
    int count;

    // The stretches among the quads, by the first quad of each.
    readonly List<(int First, Stretch Quads)> stretches = [];
    readonly List<(int Quad, Rectangle Area, Point Corner, OpaqueBlocks? Blocks)> occluders = [];
    readonly List<Rectangle> regions = [];
    readonly List<bool> regionsCovered = [];

    // In tiles, reused from frame to frame.
    readonly List<Rectangle> found = [];
    List<Rectangle> open = [];
    List<Rectangle> lengthened = [];
    ulong[] tiles = [];
    ulong[] lastTiles = [];
    int[] floors = [];

    // For each tile, -1: room for a stretch to note its tiles in while it finds them.
    int[] entryOf = [];

    // The occluders of the last frame, and for each tile the one of them that its floor is: while they stand as they stood, which covers what is known.
    readonly List<(Rectangle Area, Point Corner, OpaqueBlocks? Blocks)> lastOccluders = [];
    int[] floorOccluders = [];
    bool areFloorsKnown;

    // For each tile, the rows of it that the opaque quads looked at so far cover.
    uint[] coveredRows = [];

    // For each tile, whether it differs from the last frame's; and for each corner of the grid, how many changed tiles lie above and to the left of it, so that a quad's reach takes four looks.
    bool[] changedTiles = [];
    int[] changedBefore = [];
    int columns;
    int rows;
    int width;
    int height;
    bool isKnown;

    /// <summary>How much of what a quad reaches, within its clip, differs from the last frame.</summary>
    public enum Reach : byte
    {
        /// <summary>No tile that differs, or the quad is hidden: it draws nothing that is drawn again.</summary>
        None,

        /// <summary>Tiles that differ and tiles that do not: it is to be cut to the regions.</summary>
        Partly,

        /// <summary>Only tiles that differ, so that it can be drawn whole.</summary>
        Throughout,
    }

    /// <summary>Where this frame differs from the last, in pixels, none overlapping another; the whole frame when <see cref="IsWhole"/>.</summary>
    public IReadOnlyList<Rectangle> Regions => regions;

    /// <summary>Whether the frame is to be drawn whole: the first, one after <see cref="Forget"/>, or one that changed nearly everywhere.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Whether the frame is whole because it changed nearly everywhere, rather than because the last is unknown.</summary>
    public bool HasChangedMostly { get; private set; }

    public int Count => count;

    /// <summary>The kept picture no longer shows the last frame, or something it shows has changed unseen (a texture rewritten in place).</summary>
    public void Forget() => isKnown = false;

    public void Begin(int frameWidth, int frameHeight)
    {
        if ((frameWidth, frameHeight) != (width, height))
        {
            (width, height) = (frameWidth, frameHeight);
            (columns, rows) = ((width + TileSide - 1) / TileSide, (height + TileSide - 1) / TileSide);
            (tiles, lastTiles, floors, coveredRows, changedTiles) = (new ulong[columns * rows], new ulong[columns * rows], new int[columns * rows], new uint[columns * rows], new bool[columns * rows]);
            floorOccluders = new int[columns * rows];
            changedBefore = new int[(columns + 1) * (rows + 1)];
            entryOf = new int[columns * rows];
            Array.Fill(entryOf, -1);
            (isKnown, areFloorsKnown) = (false, false);
        }

        count = 0;
        stretches.Clear();
        occluders.Clear();
        regions.Clear();
        regionsCovered.Clear();
    }

    /// <param name="box">The pixels the quad can touch, within its clip.</param>
    public void Add(Rectangle box, ulong hash)
    {
        MakeRoom(1);
        (boxes[count], hashes[count]) = (box, hash);
        count++;
    }

    /// <summary>Adds quads that share a clip, each box cut to it, each hash mixed with the same word.</summary>
    public void Add(ReadOnlySpan<Rectangle> quadBoxes, ReadOnlySpan<ulong> quadHashes, Rectangle clip, ulong mixed)
    {
        MakeRoom(quadBoxes.Length);
        var toBoxes = boxes.AsSpan(count, quadBoxes.Length);
        var toHashes = hashes.AsSpan(count, quadBoxes.Length);
        for (var i = 0; i < toBoxes.Length; i++)
        {
            // Cut to the clip inline; a box outside it comes out empty, and so reaches no tile.
            var box = quadBoxes[i];
            var (left, top) = (Math.Max(box.Left, clip.Left), Math.Max(box.Top, clip.Top));
            var (right, bottom) = (Math.Min(box.Right, clip.Right), Math.Min(box.Bottom, clip.Bottom));
            (toBoxes[i], toHashes[i]) = (new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top)), quadHashes[i] ^ mixed);
        }

        count += quadBoxes.Length;
    }

    /// <summary>Adds a stretch of quads as they were when it was made, which the quads that follow are.</summary>
    public void Add(Stretch stretch)
    {
        // Its quads' boxes and hashes stay with it: what is needed of them is found there.
        MakeRoom(stretch.Count);
        stretches.Add((count, stretch));
        count += stretch.Count;
    }

    /// <summary>The quad, the one added last unless said, is opaque where its blocks are, with its first texel at the corner, within the clip.</summary>
    public void Occludes(Rectangle clip, Point corner, OpaqueBlocks blocks, int? quad = null) =>
        occluders.Add((quad ?? count - 1, Rectangle.Intersect(clip, new Rectangle(corner.X, corner.Y, blocks.Width, blocks.Height)), corner, blocks));

    /// <summary>The quad, the one added last unless said, is opaque throughout the area.</summary>
    public void Occludes(Rectangle area, int? quad = null) => occluders.Add((quad ?? count - 1, area, area.Location, null));

    /// <summary>Whether opaque quads of the frame cover the region throughout, so that it need not be cleared before they are drawn.</summary>
    public bool IsCovered(int region) => regionsCovered[region];

    /// <summary>Whether the quad is covered wherever it reaches by an opaque one drawn after it, and so need not be drawn.</summary>
    public bool IsHidden(int quad) => hidden[quad];

    /// <summary>How much of what the quad reaches is drawn again; <see cref="Reach.None"/> for a hidden quad, which need not be drawn at all.</summary>
    public Reach ReachOf(int quad) => hidden[quad] ? Reach.None : IsWhole ? Reach.Throughout : reaches[quad];

    /// <summary>Each quad's <see cref="ReachOf(int)"/>, hidden ones already none, while the frame is not <see cref="IsWhole"/>.</summary>
    internal ReadOnlySpan<Reach> Reaches => reaches.AsSpan(0, count);

    /// <summary>Weighs the frame's quads against the last frame's, and remembers them for the next.</summary>
    public void Finish()
    {
        FindFloors();

        Array.Fill(tiles, Seed);
        var next = 0;
        for (var quad = 0; quad < count;)
        {
            if (next < stretches.Count && stretches[next].First == quad)
            {
                var (first, stretch) = stretches[next++];
                AddToTiles(first, stretch);
                quad += stretch.Count;
            }
            else
            {
                hidden[quad] = !AddToTiles(quad);
                quad++;
            }
        }

        HasChangedMostly = isKnown && !FindRegions();
        IsWhole = !isKnown || HasChangedMostly;
        if (IsWhole)
        {
            regions.Clear();
            regionsCovered.Clear();
            regions.Add(new Rectangle(0, 0, width, height));
            regionsCovered.Add(false);
        }
        else
        {
            FindReaches();
        }

        (tiles, lastTiles, isKnown) = (lastTiles, tiles, true);
    }

    /// <returns>Whether the quad is seen in any tile: whether it is at or above the tile's floor.</returns>
    bool AddToTiles(int quad)
    {
        var (seen, hash) = (false, hashes[quad]);
        var (left, top, right, bottom) = TilesUnder(boxes[quad]);
        for (var row = top; row <= bottom; row++)
        {
            for (var tile = row * columns + left; tile <= row * columns + right; tile++)
            {
                if (quad >= floors[tile])
                {
                    tiles[tile] = tiles[tile] * Base + hash;
                    seen = true;
                }
            }
        }

        return seen;
    }

    /// <summary>Adds a stretch to each of its tiles at once, and to a tile whose floor lies inside it, from the first of its quads there at or above the floor.</summary>
    void AddToTiles(int first, Stretch stretch)
    {
        stretch.Find(columns, rows, entryOf);
        var starts = stretch.Starts;
        var quads = stretch.OnTiles;
        var seenFrom = stretch.SeenFrom;
        var isAsBefore = stretch.HasHidden;
        for (var at = 0; at < seenFrom.Length; at++)
        {
            var (tile, start, from, hash, power) = starts[at];
            var floor = floors[tile] - first;

            // Mostly the floor lies under all the tile's quads.
            if (floor <= from)
            {
                tiles[tile] = tiles[tile] * power + hash;
                isAsBefore &= seenFrom[at] == 0;
                seenFrom[at] = 0;
                continue;
            }

            var end = starts[at + 1].Start;
            var seen = SeenFrom(quads[start..end], floor);
            isAsBefore &= seenFrom[at] == seen;
            seenFrom[at] = seen;
            if (start + seen < end)
            {
                tiles[tile] = tiles[tile] * quads[start + seen].Power + quads[start + seen].Hash;
            }
        }

        if (!isAsBefore)
        {
            // A quad is seen where it lies at or above the floor of one of its tiles.
            var isHidden = stretch.Hidden;
            isHidden.Fill(true);
            for (var at = 0; at < seenFrom.Length; at++)
            {
                for (var i = starts[at].Start + seenFrom[at]; i < starts[at + 1].Start; i++)
                {
                    isHidden[quads[i].Quad] = false;
                }
            }

            stretch.HasHidden = true;
        }

        stretch.Hidden.CopyTo(hidden.AsSpan(first));
    }

    /// <returns>The first of a tile's quads at or above its floor, counted in the stretch.</returns>
    static int SeenFrom(ReadOnlySpan<(int Quad, ulong Hash, ulong Power)> quads, int floor)
    {
        var (low, high) = (0, quads.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = quads[middle].Quad < floor ? (middle + 1, high) : (low, middle);
        }

        return low;
    }

    /// <summary>Finds how much each quad reaches of what changed, none for a hidden one; a stretch that reaches no changed tile, for all its quads at once.</summary>
    void FindReaches()
    {
        if (reaches.Length < boxes.Length)
        {
            reaches = new Reach[boxes.Length];
        }

        var next = 0;
        for (var quad = 0; quad < count;)
        {
            if (next < stretches.Count && stretches[next].First == quad)
            {
                var stretch = stretches[next++].Quads;
                var span = reaches.AsSpan(quad, stretch.Count);
                if (!ReachesChange(stretch))
                {
                    span.Clear();
                }
                else
                {
                    var quadBoxes = stretch.Boxes;
                    for (var i = 0; i < span.Length; i++)
                    {
                        span[i] = hidden[quad + i] ? Reach.None : ReachOf(TilesUnder(quadBoxes[i]));
                    }
                }

                quad += stretch.Count;
                continue;
            }

            reaches[quad] = hidden[quad] ? Reach.None : ReachOf(TilesUnder(boxes[quad]));
            quad++;
        }
    }

    /// <returns>How many of the tiles changed.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int ChangesIn(Tiles under)
    {
        var stride = columns + 1;
        var (left, top, right, bottom) = (under.Left, under.Top, under.Right + 1, under.Bottom + 1);
        return changedBefore[bottom * stride + right] - changedBefore[top * stride + right] - changedBefore[bottom * stride + left] + changedBefore[top * stride + left];
    }

    bool ReachesChange(Stretch stretch)
    {
        // Most stretches lie wholly where nothing changed, which their bounds tell at once.
        if (stretch.Bounds.IsEmpty || ChangesIn(stretch.Bounds) == 0)
        {
            return false;
        }

        for (var at = 0; at < stretch.TileCount; at++)
        {
            if (changedTiles[stretch.TileAt(at)])
            {
                return true;
            }
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Reach ReachOf(Tiles under)
    {
        if (under.IsEmpty)
        {
            return Reach.None;
        }

        var changed = ChangesIn(under);
        return changed == 0 ? Reach.None : changed < (under.Right - under.Left + 1) * (under.Bottom - under.Top + 1) ? Reach.Partly : Reach.Throughout;
    }

    void MakeRoom(int quads)
    {
        if (count + quads > boxes.Length)
        {
            var length = Math.Max(Math.Max(2 * boxes.Length, count + quads), 256);
            Array.Resize(ref boxes, length);
            Array.Resize(ref hashes, length);
            Array.Resize(ref hidden, length);
        }
    }

    /// <summary>
    /// Finds in each tile the first quad from which on the opaque quads cover it, alone or stacked: a panel that begins halfway down a tile and a picture that ends there.
    /// The latest are taken first, so that as few as may be are needed.
    /// </summary>
    void FindFloors()
    {
        // The same opaque pictures and boxes in the same places cover the same tiles, though what is drawn before them may come to more or fewer quads.
        if (areFloorsKnown && AreOccludersAsBefore())
        {
            for (var tile = 0; tile < floors.Length; tile++)
            {
                floors[tile] = floorOccluders[tile] < 0 ? 0 : occluders[floorOccluders[tile]].Quad;
            }

            return;
        }

        Array.Clear(floors);
        Array.Fill(floorOccluders, -1);
        Array.Clear(coveredRows);
        for (var i = occluders.Count - 1; i >= 0; i--)
        {
            var (quad, area, corner, blocks) = occluders[i];
            var (left, top, right, bottom) = TilesUnder(area);
            for (var row = top; row <= bottom; row++)
            {
                // All the rows of a tile, but in the last row of tiles, which the frame may cut short.
                var allRows = Rows(Math.Min(TileSide, height - row * TileSide));
                for (var column = left; column <= right; column++)
                {
                    var tile = row * columns + column;
                    if (coveredRows[tile] == allRows)
                    {
                        continue;
                    }

                    var cell = TileRect(tile);
                    if (area.Left > cell.Left || area.Right < cell.Right)
                    {
                        continue;
                    }

                    coveredRows[tile] |= RowsCovered(cell, area, corner, blocks);
                    if (coveredRows[tile] == allRows)
                    {
                        (floors[tile], floorOccluders[tile]) = (quad, i);
                    }
                }
            }
        }

        lastOccluders.Clear();
        foreach (var (_, area, corner, blocks) in occluders)
        {
            lastOccluders.Add((area, corner, blocks));
        }

        areFloorsKnown = true;
    }

    bool AreOccludersAsBefore()
    {
        if (occluders.Count != lastOccluders.Count)
        {
            return false;
        }

        for (var i = 0; i < occluders.Count; i++)
        {
            var (_, area, corner, blocks) = occluders[i];
            if (lastOccluders[i] != (area, corner, blocks))
            {
                return false;
            }
        }

        return true;
    }

    /// <returns>A bit for each row of the tile, from its top, that the occluder covers across the tile's whole width.</returns>
    static uint RowsCovered(Rectangle cell, Rectangle area, Point corner, OpaqueBlocks? blocks)
    {
        var (from, to) = (Math.Max(area.Top, cell.Top), Math.Min(area.Bottom, cell.Bottom));
        var rows = 0u;
        for (var y = from; y < to;)
        {
            // A picture is opaque by blocks, so its rows are asked a block's band at a time.
            var end = blocks is null ? to : Math.Min(to, corner.Y + ((y - corner.Y) / OpaqueBlocks.Side + 1) * OpaqueBlocks.Side);
            if (blocks is null || blocks.Covers(new Rectangle(cell.X - corner.X, y - corner.Y, cell.Width, end - y)))
            {
                rows |= Rows(end - y) << (y - cell.Top);
            }

            y = end;
        }

        return rows;
    }

    /// <returns>False when most of the frame changed.</returns>
    bool FindRegions()
    {
        // Which tiles changed, and how many above and to the left of each corner of the grid, in one pass.
        var (changed, stride) = (0, columns + 1);
        for (var row = 0; row < rows; row++)
        {
            var inRow = 0;
            for (var column = 0; column < columns; column++)
            {
                var tile = row * columns + column;
                changedTiles[tile] = tiles[tile] != lastTiles[tile];
                inRow += changedTiles[tile] ? 1 : 0;
                changedBefore[(row + 1) * stride + column + 1] = changedBefore[row * stride + column + 1] + inRow;
            }

            changed += inRow;
        }

        if (changed > MostOfTheFrame * tiles.Length)
        {
            return false;
        }

        // Runs of changed tiles along each row, and a run below one of the same columns lengthens it.
        open.Clear();
        found.Clear();
        for (var row = 0; row < rows; row++)
        {
            lengthened.Clear();
            for (var column = 0; column < columns; column++)
            {
                if (!changedTiles[row * columns + column])
                {
                    continue;
                }

                var from = column;
                while (column + 1 < columns && changedTiles[row * columns + column + 1])
                {
                    column++;
                }

                var above = open.Count - 1;
                while (above >= 0 && (open[above].X, open[above].Right) != (from, column + 1))
                {
                    above--;
                }

                if (above >= 0)
                {
                    lengthened.Add(open[above] with { Height = open[above].Height + 1 });
                    open.RemoveAt(above);
                }
                else
                {
                    lengthened.Add(new Rectangle(from, row, column - from + 1, 1));
                }
            }

            found.AddRange(open);
            (open, lengthened) = (lengthened, open);
        }

        found.AddRange(open);
        if (found.Count > MostRegions)
        {
            return false;
        }

        foreach (var cell in found)
        {
            regions.Add(Rectangle.Intersect(new Rectangle(cell.X * TileSide, cell.Y * TileSide, cell.Width * TileSide, cell.Height * TileSide), new Rectangle(0, 0, width, height)));
            regionsCovered.Add(IsCovered(cell));
        }

        return true;
    }

    /// <returns>The bits of so many rows of a tile, from its top.</returns>
    static uint Rows(int count) => count == TileSide ? uint.MaxValue : (1u << count) - 1;

    /// <param name="cells">A rectangle of tiles.</param>
    bool IsCovered(Rectangle cells)
    {
        for (var row = cells.Top; row < cells.Bottom; row++)
        {
            for (var column = cells.Left; column < cells.Right; column++)
            {
                var tile = row * columns + column;
                if (coveredRows[tile] != Rows(TileRect(tile).Height))
                {
                    return false;
                }
            }
        }

        return true;
    }

    Rectangle TileRect(int tile)
    {
        var (row, column) = Math.DivRem(tile, columns);
        return Rectangle.Intersect(new Rectangle(column * TileSide, row * TileSide, TileSide, TileSide), new Rectangle(0, 0, width, height));
    }

    Tiles TilesUnder(Rectangle box) => TilesUnder(box, columns, rows);

    /// <returns>An empty range, left beyond right, for an empty box or one beside the frame.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Tiles TilesUnder(Rectangle box, int columns, int rows) => box.Width <= 0 || box.Height <= 0 ? Tiles.None :
        new(Math.Max(0, box.Left >> TileShift), Math.Max(0, box.Top >> TileShift), Math.Min(columns - 1, (box.Right - 1) >> TileShift), Math.Min(rows - 1, (box.Bottom - 1) >> TileShift));

    /// <summary>A rectangle of tiles, from the first column and row to the last, both within.</summary>
    internal readonly record struct Tiles(int Left, int Top, int Right, int Bottom)
    {
        public static readonly Tiles None = new(0, 0, -1, -1);

        public bool IsEmpty => Left > Right || Top > Bottom;
    }

    /// <summary>
    /// Quads that are handed over again as they were, with their boxes within their clips and their hashes: what they add to each tile is worked out once,
    /// not in every frame. Only the frame that has them again at the same place among its other quads comes out as before.
    /// </summary>
    public sealed class Stretch
    {
        Rectangle[] boxes = [];
        ulong[] hashes = [];
        // Each tile that the stretch reaches, and where its quads begin among those on tiles.
        (int Tile, int Start, int From, ulong Hash, ulong Power)[] tilesIn = [];
        int tileCount;

        // The quads on each tile, tile after tile, in order: each with the hash that it and those after it on the tile add, and the power of the base they multiply the tile's by.
        (int Quad, ulong Hash, ulong Power)[] onTiles = [];

        // For each quad, whether it is hidden; for each tile, where its floor lay among its quads.
        bool[] hidden = [];
        int[] seenFrom = [];
        Tiles bounds;

        // The grid that the tiles were found on; none yet.
        (int Columns, int Rows) grid = (-1, -1);

        public int Count { get; private set; }

        public void Clear() => (Count, grid) = (0, (-1, -1));

        /// <param name="box">The pixels the quad can touch, within its clip.</param>
        public void Add(Rectangle box, ulong hash)
        {
            if (Count == boxes.Length)
            {
                Array.Resize(ref boxes, Math.Max(16, 2 * Count));
                Array.Resize(ref hashes, boxes.Length);
            }

            (boxes[Count], hashes[Count]) = (box, hash);
            (Count, grid) = (Count + 1, (-1, -1));
        }

        // What follows holds once the tiles are found on the frame's grid.

        /// <summary>For each tile that the stretch reaches, where its quads begin among <see cref="OnTiles"/>, the first of them, and what they all add; and after the last, where they end.</summary>
        internal ReadOnlySpan<(int Tile, int Start, int From, ulong Hash, ulong Power)> Starts => tilesIn.AsSpan(0, tileCount + 1);

        /// <summary>The quads on each tile, tile after tile, in order, each with what it and those after it on the tile add there.</summary>
        internal ReadOnlySpan<(int Quad, ulong Hash, ulong Power)> OnTiles => onTiles;

        /// <summary>For each tile, the first of its quads, among its own, at or above its floor in the frame that the stretch was last in.</summary>
        internal Span<int> SeenFrom => seenFrom.AsSpan(0, tileCount);

        /// <summary>For each quad, whether it is hidden with the floors as <see cref="SeenFrom"/> has them, once <see cref="HasHidden"/>.</summary>
        internal Span<bool> Hidden => hidden.AsSpan(0, Count);

        internal bool HasHidden { get; set; }

        internal ReadOnlySpan<Rectangle> Boxes => boxes.AsSpan(0, Count);

        /// <summary>The tiles that hold all that the stretch reaches.</summary>
        internal Tiles Bounds => bounds;

        internal int TileCount => tileCount;

        internal int TileAt(int at) => tilesIn[at].Tile;

        /// <summary>Finds the tiles of each quad on the grid, unless they were found on it.</summary>
        /// <param name="entryOf">For each tile of the grid, -1; left so.</param>
        internal void Find(int columns, int rows, int[] entryOf)
        {
            if (grid == (columns, rows))
            {
                return;
            }

            (grid, HasHidden) = ((columns, rows), false);
            if (hidden.Length < Count)
            {
                hidden = new bool[Count];
            }

            // First how many quads each tile has, then the quads in their places.
            (bounds, tileCount) = (Tiles.None, 0);
            var pairs = 0;
            for (var quad = 0; quad < Count; quad++)
            {
                var under = TilesUnder(boxes[quad], columns, rows);
                if (under.IsEmpty)
                {
                    continue;
                }

                bounds = bounds.IsEmpty ? under : new(Math.Min(bounds.Left, under.Left), Math.Min(bounds.Top, under.Top), Math.Max(bounds.Right, under.Right), Math.Max(bounds.Bottom, under.Bottom));
                for (var row = under.Top; row <= under.Bottom; row++)
                {
                    for (var tile = row * columns + under.Left; tile <= row * columns + under.Right; tile++)
                    {
                        if (entryOf[tile] < 0)
                        {
                            if (tileCount == tilesIn.Length)
                            {
                                Array.Resize(ref tilesIn, Math.Max(8, 2 * tilesIn.Length));
                            }

                            entryOf[tile] = tileCount;
                            tilesIn[tileCount++] = (tile, 0, 0, 0, 0);
                        }

                        tilesIn[entryOf[tile]].Start++;
                        pairs++;
                    }
                }
            }

            if (tilesIn.Length == tileCount)
            {
                Array.Resize(ref tilesIn, tileCount + 1);
            }

            if (onTiles.Length < pairs)
            {
                onTiles = new (int, ulong, ulong)[pairs];
            }

            if (seenFrom.Length < tileCount)
            {
                seenFrom = new int[tileCount];
            }

            // Each tile's first quad is its place to fill meanwhile.
            var start = 0;
            for (var at = 0; at < tileCount; at++)
            {
                (tilesIn[at].From, start, tilesIn[at].Start) = (start, start + tilesIn[at].Start, start);
            }

            tilesIn[tileCount] = (-1, start, 0, 0, 0);
            for (var quad = 0; quad < Count; quad++)
            {
                var under = TilesUnder(boxes[quad], columns, rows);
                for (var row = under.Top; row <= under.Bottom; row++)
                {
                    for (var tile = row * columns + under.Left; tile <= row * columns + under.Right; tile++)
                    {
                        onTiles[tilesIn[entryOf[tile]].From++].Quad = quad;
                    }
                }
            }

            for (var at = 0; at < tileCount; at++)
            {
                entryOf[tilesIn[at].Tile] = -1;
                var (hash, power) = (0UL, 1UL);
                for (var i = tilesIn[at + 1].Start - 1; i >= tilesIn[at].Start; i--)
                {
                    (hash, power) = (hashes[onTiles[i].Quad] * power + hash, power * Base);
                    (onTiles[i].Hash, onTiles[i].Power) = (hash, power);
                }

                (tilesIn[at].From, tilesIn[at].Hash, tilesIn[at].Power) = onTiles[tilesIn[at].Start];
            }
        }
    }
}
