/*
 * Checks how FrameDamage works out, from the quads of one frame and the next, which regions must
 * be drawn again and which quads reach them. A frame is fed in a fixed order: Begin with its size,
 * Add for each quad or stretch, Occludes for an opaque one, then Finish; the results are read
 * after that. One FrameDamage takes the frames in turn, because each is weighed against the one
 * before. Measure feeds most frames from an array of quads, and Covered turns rectangles into the
 * tiles they touch, so that most comparisons do not depend on how regions are joined.
 */
using Brambleward.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Tests;

public class FrameDamageTests
{
    const int Width = 320;
    const int Height = 192;
    /// <summary>
    /// The frame's sides divide evenly into tiles. With a side of 32, which the bands ending at 16,
    /// halfway down a row, imply, the frame is 10 by 6 tiles, 60 in all.
    /// </summary>
    const int Tile = FrameDamage.TileSide;

    /// <summary>
    /// Serves both as the box of a backdrop that covers everything and as the expected region when
    /// the whole frame must be drawn again.
    /// </summary>
    static readonly Rectangle Whole = new(0, 0, Width, Height);

    /// <summary>A frame of quads, each a box and a hash; an opaque one covers its box with a picture opaque throughout.</summary>
    /// <param name="Kept">Quads next to each other with the same mark are one stretch, handed over again as it was.</param>
    public sealed record Quad(Rectangle Box, ulong Hash, bool IsOpaque = false, char? Kept = null);

    // A band ending halfway down the first row of tiles, and one going on from there: only together do they cover a tile.
    static readonly Quad[] Bands = [new(new(0, 0, Width, 16), 8, IsOpaque: true), new(new(0, 16, Width, Height - 16), 9, IsOpaque: true)];

    // The same, the first ending partway down a block of its texels, as a backdrop above the panel under it does.
    static readonly Quad[] BandsMidBlock = [new(new(0, 0, Width, 12), 8, IsOpaque: true), new(new(0, 12, Width, Height - 12), 9, IsOpaque: true)];

    /// <summary>
    /// Each row holds a name, the last frame, the next one and the areas expected to be redrawn.
    /// Those areas are compared by the tiles they touch: the quad at (100, 100), 20 wide and high,
    /// lies in column 3 and row 3, hence the expected box at (96, 96). Changes wholly under opaque
    /// quads expect no area at all.
    /// </summary>
    public static TheoryData<string, Quad[], Quad[], Rectangle[]> Changes => new()
    {
        { "nothing changed", [new(new(0, 0, 40, 40), 1), new(new(100, 100, 20, 20), 2)], [new(new(0, 0, 40, 40), 1), new(new(100, 100, 20, 20), 2)], [] },
        { "a colour changed", [new(new(0, 0, 40, 40), 1), new(new(100, 100, 20, 20), 2)], [new(new(0, 0, 40, 40), 1), new(new(100, 100, 20, 20), 3)], [new(96, 96, 32, 32)] },
        { "a quad moved", [new(new(0, 0, 20, 20), 1)], [new(new(200, 0, 20, 20), 1)], [new(0, 0, Tile, Tile), new(192, 0, Tile, Tile)] },
        { "a quad went", [new(new(0, 0, 20, 20), 1), new(new(200, 0, 20, 20), 2)], [new(new(200, 0, 20, 20), 2)], [new(0, 0, Tile, Tile)] },
        { "two quads swapped order", [new(new(0, 0, 20, 20), 1), new(new(10, 10, 20, 20), 2)], [new(new(10, 10, 20, 20), 2), new(new(0, 0, 20, 20), 1)], [new(0, 0, Tile, Tile)] },
        { "what an opaque quad covers changed", [new(new(0, 0, 20, 20), 1), new(Whole, 9, IsOpaque: true)], [new(new(0, 0, 20, 20), 2), new(Whole, 9, IsOpaque: true)], [] },
        { "the opaque quad went", [new(new(0, 0, 20, 20), 1), new(Whole, 9, IsOpaque: true)], [new(new(0, 0, 20, 20), 1)], [Whole] },
        { "what two opaque bands cover together changed", [new(new(0, 0, 20, 20), 1), .. Bands], [new(new(0, 0, 20, 20), 2), .. Bands], [] },
        { "what two opaque bands meeting partway down a block cover together changed", [new(new(0, 0, 20, 20), 1), .. BandsMidBlock], [new(new(0, 0, 20, 20), 2), .. BandsMidBlock], [] },
        { "a quad between two opaque bands changed", [Bands[0], new(new(0, 0, 20, 20), 1), Bands[1]], [Bands[0], new(new(0, 0, 20, 20), 2), Bands[1]], [new(0, 0, Tile, Tile)] },
    };

    /// <summary>
    /// Every row runs on a fresh FrameDamage with two frames. The first has nothing before it and
    /// so must be whole; only the second tells what a difference between quads causes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_tiles_where_the_visible_quads_differ_are_drawn_again(string change, Quad[] last, Quad[] next, Rectangle[] redrawn)
    {
        var damage = new FrameDamage();
        Measure(damage, last);
        Assert.True(damage.IsWhole, "the first frame is drawn whole");

        Measure(damage, next);

        // Tile sets are compared rather than rectangles, so two neighbouring tiles may come back
        // as one region or as two without failing the test.
        Assert.True(Covered(damage.Regions).SetEquals(Covered(redrawn)), $"{change}: redrawn {string.Join(", ", damage.Regions)}");

        // Drawing the changes leaves out the quads said to reach none, and draws whole those said to reach only what changed.
        Assert.All(next.Index(), quad => Assert.Equal(ReachOf(quad.Item.Box, damage.Regions, damage.IsHidden(quad.Index)), damage.ReachOf(quad.Index)));
    }

    // Stretches of quads handed over again, each a frame before and after; the stretch is marked by the quads' Kept.
    public static TheoryData<string, Quad[], Quad[]> HandedOver => new()
    {
        { "nothing changed", [new(new(0, 0, 20, 20), 1, Kept: 'a'), new(new(10, 0, 20, 20), 2, Kept: 'a')], [new(new(0, 0, 20, 20), 1, Kept: 'a'), new(new(10, 0, 20, 20), 2, Kept: 'a')] },
        { "a kept stretch moved after a quad of its tile", [new(new(0, 0, 20, 20), 1, Kept: 'a'), new(new(5, 5, 20, 20), 3)], [new(new(5, 5, 20, 20), 3), new(new(0, 0, 20, 20), 1, Kept: 'a')] },
        { "two kept stretches swapped", [new(new(0, 0, 20, 20), 1, Kept: 'a'), new(new(5, 5, 20, 20), 3, Kept: 'b')], [new(new(5, 5, 20, 20), 3, Kept: 'b'), new(new(0, 0, 20, 20), 1, Kept: 'a')] },
        { "a quad under a kept stretch changed", [new(new(0, 0, 20, 20), 1), new(new(0, 0, 40, 40), 2, Kept: 'a')], [new(new(0, 0, 20, 20), 5), new(new(0, 0, 40, 40), 2, Kept: 'a')] },
        { "a kept stretch was drawn fresh before", [new(new(0, 0, 20, 20), 1), new(new(30, 0, 20, 20), 2)], [new(new(0, 0, 20, 20), 1, Kept: 'a'), new(new(30, 0, 20, 20), 2, Kept: 'a')] },
        {
            "an opaque quad inside a kept stretch, and what it covers and what lies on it changed",
            [new(new(0, 0, 20, 20), 1), new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(0, 0, 64, 64), 9, IsOpaque: true, Kept: 'a'), new(new(40, 40, 40, 40), 6, Kept: 'a'), new(new(0, 0, 8, 8), 1)],
            [new(new(0, 0, 20, 20), 2), new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(0, 0, 64, 64), 9, IsOpaque: true, Kept: 'a'), new(new(40, 40, 40, 40), 6, Kept: 'a'), new(new(0, 0, 8, 8), 2)]
        },
        {
            "a kept stretch with an opaque quad inside was drawn fresh before",
            [new(new(0, 0, 10, 10), 4), new(new(0, 0, 64, 64), 9, IsOpaque: true), new(new(40, 40, 40, 40), 6)],
            [new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(0, 0, 64, 64), 9, IsOpaque: true, Kept: 'a'), new(new(40, 40, 40, 40), 6, Kept: 'a')]
        },
        {
            "an opaque quad inside a kept stretch went",
            [new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(0, 0, 64, 64), 9, IsOpaque: true, Kept: 'a'), new(new(40, 40, 40, 40), 6, Kept: 'a')],
            [new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(40, 40, 40, 40), 6, Kept: 'a')]
        },
        {
            "quads on both sides of an opaque one inside a kept stretch, on the same tiles, over a change",
            [new(new(0, 0, 20, 20), 1), new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(2, 2, 12, 12), 5, Kept: 'a'), new(new(0, 0, 64, 64), 9, IsOpaque: true, Kept: 'a'), new(new(4, 4, 10, 10), 6, Kept: 'a'), new(new(6, 6, 30, 30), 7, Kept: 'a')],
            [new(new(0, 0, 20, 20), 2), new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(2, 2, 12, 12), 5, Kept: 'a'), new(new(0, 0, 64, 64), 9, IsOpaque: true, Kept: 'a'), new(new(4, 4, 10, 10), 6, Kept: 'a'), new(new(6, 6, 30, 30), 7, Kept: 'a')]
        },
        {
            "an opaque quad came after a kept stretch, over part of it",
            [new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(20, 20, 30, 10), 5, Kept: 'a'), new(new(100, 0, 10, 10), 6, Kept: 'a')],
            [new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(20, 20, 30, 10), 5, Kept: 'a'), new(new(100, 0, 10, 10), 6, Kept: 'a'), new(new(0, 0, 64, 64), 9, IsOpaque: true)]
        },
        {
            "an opaque quad after a kept stretch went",
            [new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(20, 20, 30, 10), 5, Kept: 'a'), new(new(0, 0, 64, 64), 9, IsOpaque: true)],
            [new(new(0, 0, 10, 10), 4, Kept: 'a'), new(new(20, 20, 30, 10), 5, Kept: 'a')]
        },
        {
            "a kept stretch under an opaque band, then over it",
            [new(new(0, 0, 20, 20), 1, Kept: 'a'), Bands[0], new(new(0, 0, 20, 20), 1, Kept: 'b'), Bands[1]],
            [Bands[0], new(new(0, 0, 20, 20), 1, Kept: 'a'), new(new(0, 0, 20, 20), 1, Kept: 'b'), Bands[1]]
        },
    };

    /// <summary>
    /// Feeds the same two frames to two FrameDamages, one taking the marked quads as stretches and
    /// the other taking each quad alone, and expects the same answer from both. The quad by quad
    /// result serves as the expected value, so the rows need no regions of their own.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandedOver))]
    public void A_stretch_handed_over_again_weighs_as_its_quads_would_one_by_one(string change, Quad[] last, Quad[] next)
    {
        // The dictionary outlives the first frame, which lets the second hand over the very same
        // Stretch object wherever its quads are unchanged.
        var (byStretch, byQuad, kept) = (new FrameDamage(), new FrameDamage(), new Dictionary<string, FrameDamage.Stretch>());
        foreach (var frame in new[] { last, next })
        {
            Measure(byStretch, frame, kept);
            // Clearing the marks sends every quad down the single Add in Measure, while its index
            // in the frame stays the same.
            Measure(byQuad, [.. frame.Select(quad => quad with { Kept = null })]);
        }

        Assert.True(Covered(byQuad.Regions).SetEquals(Covered(byStretch.Regions)), $"{change}: redrawn {string.Join(", ", byStretch.Regions)} for {string.Join(", ", byQuad.Regions)}");
        // Reach is asked for by quad index, so a stretch must count as many indices as it has
        // members; otherwise every quad after it would be compared with the wrong one.
        Assert.Equal(Enumerable.Range(0, next.Length).Select(byQuad.ReachOf), Enumerable.Range(0, next.Length).Select(byStretch.ReachOf));
    }

    /// <summary>
    /// Only the first quad's hash changes, so only the tile at (0, 0) is redrawn. The second quad
    /// spans x from 10 to 50 and so also touches the next tile: Partly. The third lies inside the
    /// changed tile and is drawn whole although it did not change itself, since that tile is drawn
    /// anew. The fourth is far off: None.
    /// </summary>
    [Fact]
    public void A_quad_reaching_tiles_that_did_not_change_is_cut_and_one_within_changed_ones_drawn_whole()
    {
        var damage = new FrameDamage();
        Quad[] Frame(ulong hash) => [new(new(0, 0, 20, 20), hash), new(new(10, 10, 40, 10), 1), new(new(4, 4, 8, 8), 1), new(new(100, 100, 8, 8), 1)];
        Measure(damage, Frame(1));
        Measure(damage, Frame(2));

        Assert.Equal(
            [FrameDamage.Reach.Throughout, FrameDamage.Reach.Partly, FrameDamage.Reach.Throughout, FrameDamage.Reach.None],
            Enumerable.Range(0, damage.Count).Select(damage.ReachOf));
    }

    /// <summary>
    /// The first quad lies under opaque texels and is hidden. The second spans 96 to 106 both ways
    /// and so contains the hole at (100, 100), which leaves it visible. The opaque quad does not
    /// hide itself, nor the quad added after it.
    /// </summary>
    [Fact]
    public void A_quad_is_hidden_where_an_opaque_one_after_it_covers_it_and_seen_through_a_hole()
    {
        var damage = new FrameDamage();
        var holed = Blocks(Width, Height, hole: new Point(100, 100));
        damage.Begin(Width, Height);
        damage.Add(new Rectangle(0, 0, 20, 20), 1);
        damage.Add(new Rectangle(96, 96, 10, 10), 2);
        damage.Add(Whole, 3);
        // Follows directly on the Add of the quad it speaks of, with no index given; Measure
        // passes one, because there the opaque quad need not be the last added.
        damage.Occludes(Whole, Point.Zero, holed);
        damage.Add(new Rectangle(0, 0, 10, 10), 4);
        damage.Finish();

        Assert.Equal([true, false, false, false], Enumerable.Range(0, damage.Count).Select(damage.IsHidden));
    }

    /// <summary>
    /// The opaque picture is quad 1 in the first two frames and quad 2 in the third, so what is
    /// known of it from the last frame must not be tied to its index. Both quads under it are new
    /// in the third frame, yet nothing is redrawn, because neither can be seen.
    /// </summary>
    [Fact]
    public void The_same_opaque_picture_hides_what_lies_under_it_though_more_quads_come_before_it_than_in_the_last_frame()
    {
        var damage = new FrameDamage();
        // One object is used for all three frames, so the picture itself stays the same while its
        // place in the order shifts.
        var picture = Blocks(Width, Height);
        void Frame(params ulong[] under)
        {
            damage.Begin(Width, Height);
            foreach (var hash in under)
            {
                damage.Add(new Rectangle(0, 0, 20, 20), hash);
            }

            damage.Add(Whole, 9);
            damage.Occludes(Whole, Point.Zero, picture);
            damage.Add(new Rectangle(100, 100, 20, 20), 1);
            damage.Finish();
        }

        Frame(2);
        Frame(2);
        Frame(3, 4);

        Assert.Equal([], damage.Regions);
        Assert.Equal([true, true, false, false], Enumerable.Range(0, damage.Count).Select(damage.IsHidden));
    }

    /// <summary>
    /// The bands are narrowed to 128, so they cover the tile at (0, 0) but not the one at 192.
    /// Neither band fills that first tile alone: one ends at 16 and the other starts there, so
    /// IsCovered has to add them up. The regions are compared exactly here, because IsCovered is
    /// asked by their index.
    /// </summary>
    [Fact]
    public void A_region_that_opaque_quads_cover_throughout_needs_no_clearing()
    {
        var damage = new FrameDamage();
        Quad[] Frame(ulong hash) => [.. Bands.Select(band => band with { Box = band.Box with { Width = 128 } }), new(new(0, 0, 20, 20), hash), new(new(200, 0, 20, 20), hash)];
        Measure(damage, Frame(1));
        Measure(damage, Frame(2));

        Assert.Equal([new Rectangle(0, 0, Tile, Tile), new Rectangle(192, 0, Tile, Tile)], damage.Regions);
        Assert.Equal([true, false], damage.Regions.Select((_, i) => damage.IsCovered(i)));
    }

    /// <summary>
    /// The second of two equal frames is not whole, which shows that the later whole frames come
    /// from Forget and from the new size, not from the quads.
    /// </summary>
    [Fact]
    public void A_frame_after_forgetting_or_at_a_new_size_is_drawn_whole()
    {
        var damage = new FrameDamage();
        Quad[] frame = [new(new(0, 0, 20, 20), 1)];
        Measure(damage, frame);
        Measure(damage, frame);
        Assert.False(damage.IsWhole);

        damage.Forget();
        Measure(damage, frame);
        Assert.True(damage.IsWhole);

        // Fed by hand because Measure always begins with the fixed size. The frame before it was
        // measured after Forget, so there is again something to compare with, and only the width
        // differs.
        damage.Begin(Width + 1, Height);
        damage.Add(new Rectangle(0, 0, 20, 20), 1);
        damage.Finish();
        Assert.True(damage.IsWhole);
    }

    /// <summary>
    /// Sets the two ends against each other: a change in every tile gives one whole frame, while a
    /// change in every seventh gives separate regions that must not overlap.
    /// </summary>
    [Fact]
    public void A_frame_changed_nearly_everywhere_is_drawn_whole_and_scattered_changes_in_regions_apart()
    {
        var damage = new FrameDamage();
        // One small box in the corner of each tile, counted row by row. With tiles of 32 there are
        // 10 columns, so box 23 is in column 3 and row 2, at (96, 64).
        var everywhere = Enumerable.Range(0, Width / Tile * (Height / Tile)).Select(i => new Rectangle(i % (Width / Tile) * Tile, i / (Width / Tile) * Tile, 4, 4)).ToArray();
        Measure(damage, [.. everywhere.Select(box => new Quad(box, 1))]);
        Measure(damage, [.. everywhere.Select(box => new Quad(box, 2))]);
        Assert.True(damage.IsWhole);

        // Indices 0, 7, 14 and so on up to 56: 9 of the 60 tiles, and no two of them side by side
        // in a row.
        var scattered = everywhere.Where((_, i) => i % 7 == 0).ToArray();
        // Puts every hash back to 1, so that the next frame differs from this one only at the
        // scattered boxes.
        Measure(damage, [.. everywhere.Select(box => new Quad(box, 1))]);
        Measure(damage, [.. everywhere.Select(box => new Quad(box, scattered.Contains(box) ? 3UL : 1))]);

        Assert.False(damage.IsWhole);
        // Each region is checked only against those after it, which is enough because intersecting
        // works both ways.
        Assert.All(damage.Regions.Index(), a => Assert.DoesNotContain(damage.Regions.Skip(a.Index + 1), b => b.Intersects(a.Item)));
        // A superset is asked for, not equality: joining scattered tiles into regions may take in
        // tiles that did not change.
        Assert.True(Covered(damage.Regions).IsSupersetOf(Covered(scattered)), string.Join(", ", damage.Regions));
    }

    /// <summary>
    /// The 44 by 20 picture ends partway through a block at its right and lower edges. A block cut
    /// off there counts as opaque if the texels it does have are, but an area reaching past the
    /// picture is not covered: x from 40 to 45 goes one beyond 44.
    /// </summary>
    [Fact]
    public void A_block_is_opaque_only_when_every_texel_of_it_is()
    {
        var blocks = Blocks(44, 20, hole: new Point(12, 3));

        Assert.True(blocks.Covers(new Rectangle(16, 0, 16, 16)));
        Assert.False(blocks.Covers(new Rectangle(0, 0, 16, 8)), "the hole's block");
        Assert.True(blocks.Covers(new Rectangle(16, 8, 8, 12)), "a block cut by the lower edge");
        Assert.True(blocks.Covers(new Rectangle(40, 16, 4, 4)), "the corner's block, cut by both edges");
        Assert.False(Blocks(44, 20, hole: new Point(21, 18)).Covers(new Rectangle(16, 16, 8, 4)), "a block cut by the edge, with a hole in what it has");
        Assert.False(blocks.Covers(new Rectangle(40, 0, 5, 8)), "beyond the right edge");
    }

    static OpaqueBlocks Blocks(int width, int height, Point? hole = null)
    {
        // Four bytes a texel, all 255, so every texel starts out opaque.
        var rgba = Enumerable.Repeat((byte)255, 4 * width * height).ToArray();
        if (hole is { } texel)
        {
            // The fourth byte of a texel is its alpha, and 200 is less than full. For the hole
            // (12, 3) at width 44 this is byte 4 * (3 * 44 + 12) + 3 = 579.
            rgba[4 * (texel.Y * width + texel.X) + 3] = 200;
        }

        return OpaqueBlocks.Of(rgba, width, height);
    }

    /// <param name="kept">The stretches of earlier frames, by their quads, handed over again where a frame has the same, as the batch hands them.</param>
    static void Measure(FrameDamage damage, Quad[] quads, Dictionary<string, FrameDamage.Stretch>? kept = null)
    {
        damage.Begin(Width, Height);
        for (var i = 0; i < quads.Length; i++)
        {
            var quad = quads[i];
            // True only at the first quad of a run with the same mark. The later members meet
            // neither branch, as the stretch has already added them, but still go on to the check
            // for opaque quads below.
            if (quad.Kept is { } mark && (i == 0 || quads[i - 1].Kept != mark))
            {
                var members = quads.Skip(i).TakeWhile(next => next.Kept == mark).ToArray();
                // The key leaves out the mark, so equal quads marked 'a' and 'b' share one
                // Stretch, which may then be added twice in the same frame.
                var key = string.Join(";", members.Select(member => $"{member.Box} {member.Hash}"));
                if (kept?.GetValueOrDefault(key) is not { } stretch)
                {
                    stretch = new FrameDamage.Stretch();
                    foreach (var member in members)
                    {
                        stretch.Add(member.Box, member.Hash);
                    }

                    kept?.Add(key, stretch);
                }

                damage.Add(stretch);
            }
            else if (quad.Kept is null)
            {
                damage.Add(quad.Box, quad.Hash);
            }

            if (quad.IsOpaque)
            {
                // The index is needed because a stretch adds all its members at its first quad:
                // with a stretch over quads 1 to 3 and the opaque one at 2, quad 3 has been added
                // before this call.
                damage.Occludes(quad.Box, quad.Box.Location, Blocks(quad.Box.Width, quad.Box.Height), i);
            }
        }

        damage.Finish();
    }

    /// <summary>What a quad should reach: nothing when hidden or out of every region, all when every pixel of it lies in one.</summary>
    static FrameDamage.Reach ReachOf(Rectangle box, IReadOnlyList<Rectangle> regions, bool isHidden)
    {
        // Works on tiles, as the regions do. Being hidden is decided first, so a covered quad
        // reaches nothing even where its tiles changed; after that, touching no changed tile gives
        // None, and touching only changed ones Throughout.
        var reached = Covered([box]);
        var changed = Covered(regions);
        return isHidden || !reached.Overlaps(changed) ? FrameDamage.Reach.None : reached.IsSubsetOf(changed) ? FrameDamage.Reach.Throughout : FrameDamage.Reach.Partly;
    }

    /// <summary>The tiles that the rectangles touch.</summary>
    static HashSet<(int, int)> Covered(IEnumerable<Rectangle> rectangles) =>
    [
        .. rectangles.SelectMany(box => Enumerable.Range(box.Left / Tile, (box.Right - 1) / Tile - box.Left / Tile + 1)
            .SelectMany(column => Enumerable.Range(box.Top / Tile, (box.Bottom - 1) / Tile - box.Top / Tile + 1).Select(row => (column, row)))),
    ];
}
