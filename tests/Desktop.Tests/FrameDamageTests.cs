using Brambleward.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Tests;

public class FrameDamageTests
{
    const int Width = 320;
    const int Height = 192;
    const int Tile = FrameDamage.TileSide;

    static readonly Rectangle Whole = new(0, 0, Width, Height);

    /// <summary>A frame of quads, each a box and a hash; an opaque one covers its box with a picture opaque throughout.</summary>
    public sealed record Quad(Rectangle Box, ulong Hash, bool IsOpaque = false);

    // A band ending halfway down the first row of tiles, and one going on from there: only together do they cover a tile.
    static readonly Quad[] Bands = [new(new(0, 0, Width, 16), 8, IsOpaque: true), new(new(0, 16, Width, Height - 16), 9, IsOpaque: true)];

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
        { "a quad between two opaque bands changed", [Bands[0], new(new(0, 0, 20, 20), 1), Bands[1]], [Bands[0], new(new(0, 0, 20, 20), 2), Bands[1]], [new(0, 0, Tile, Tile)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_tiles_where_the_visible_quads_differ_are_drawn_again(string change, Quad[] last, Quad[] next, Rectangle[] redrawn)
    {
        var damage = new FrameDamage();
        Measure(damage, last);
        Assert.True(damage.IsWhole, "the first frame is drawn whole");

        Measure(damage, next);

        Assert.True(Covered(damage.Regions).SetEquals(Covered(redrawn)), $"{change}: redrawn {string.Join(", ", damage.Regions)}");

        // Drawing the changes leaves out the quads said to reach none, so that must be exactly those that meet no region.
        Assert.All(next.Index(), quad => Assert.Equal(damage.Regions.Any(quad.Item.Box.Intersects), damage.ReachesChange(quad.Index)));
    }

    [Fact]
    public void A_quad_is_hidden_where_an_opaque_one_after_it_covers_it_and_seen_through_a_hole()
    {
        var damage = new FrameDamage();
        var holed = Blocks(Width, Height, hole: new Point(100, 100));
        damage.Begin(Width, Height);
        damage.Add(new Rectangle(0, 0, 20, 20), 1);
        damage.Add(new Rectangle(96, 96, 10, 10), 2);
        damage.Add(Whole, 3);
        damage.Occludes(Whole, Point.Zero, holed);
        damage.Add(new Rectangle(0, 0, 10, 10), 4);
        damage.Finish();

        Assert.Equal([true, false, false, false], Enumerable.Range(0, damage.Count).Select(damage.IsHidden));
    }

    [Fact]
    public void The_same_opaque_picture_hides_what_lies_under_it_though_more_quads_come_before_it_than_in_the_last_frame()
    {
        var damage = new FrameDamage();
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

        damage.Begin(Width + 1, Height);
        damage.Add(new Rectangle(0, 0, 20, 20), 1);
        damage.Finish();
        Assert.True(damage.IsWhole);
    }

    [Fact]
    public void A_frame_changed_nearly_everywhere_is_drawn_whole_and_scattered_changes_in_regions_apart()
    {
        var damage = new FrameDamage();
        var everywhere = Enumerable.Range(0, Width / Tile * (Height / Tile)).Select(i => new Rectangle(i % (Width / Tile) * Tile, i / (Width / Tile) * Tile, 4, 4)).ToArray();
        Measure(damage, [.. everywhere.Select(box => new Quad(box, 1))]);
        Measure(damage, [.. everywhere.Select(box => new Quad(box, 2))]);
        Assert.True(damage.IsWhole);

        var scattered = everywhere.Where((_, i) => i % 7 == 0).ToArray();
        Measure(damage, [.. everywhere.Select(box => new Quad(box, 1))]);
        Measure(damage, [.. everywhere.Select(box => new Quad(box, scattered.Contains(box) ? 3UL : 1))]);

        Assert.False(damage.IsWhole);
        Assert.All(damage.Regions.Index(), a => Assert.DoesNotContain(damage.Regions.Skip(a.Index + 1), b => b.Intersects(a.Item)));
        Assert.True(Covered(damage.Regions).IsSupersetOf(Covered(scattered)), string.Join(", ", damage.Regions));
    }

    [Fact]
    public void A_block_is_opaque_only_when_every_texel_of_it_is()
    {
        var blocks = Blocks(40, 20, hole: new Point(12, 3));

        Assert.True(blocks.Covers(new Rectangle(16, 0, 16, 16)));
        Assert.False(blocks.Covers(new Rectangle(0, 0, 16, 8)), "the hole's block");
        Assert.False(blocks.Covers(new Rectangle(16, 8, 8, 12)), "a block cut by the lower edge");
        Assert.False(blocks.Covers(new Rectangle(32, 0, 9, 8)), "beyond the right edge");
    }

    static OpaqueBlocks Blocks(int width, int height, Point? hole = null)
    {
        var rgba = Enumerable.Repeat((byte)255, 4 * width * height).ToArray();
        if (hole is { } texel)
        {
            rgba[4 * (texel.Y * width + texel.X) + 3] = 200;
        }

        return OpaqueBlocks.Of(rgba, width, height);
    }

    static void Measure(FrameDamage damage, Quad[] quads)
    {
        damage.Begin(Width, Height);
        foreach (var quad in quads)
        {
            damage.Add(quad.Box, quad.Hash);
            if (quad.IsOpaque)
            {
                damage.Occludes(quad.Box, quad.Box.Location, Blocks(quad.Box.Width, quad.Box.Height));
            }
        }

        damage.Finish();
    }

    /// <summary>The tiles that the rectangles touch.</summary>
    static HashSet<(int, int)> Covered(IEnumerable<Rectangle> rectangles) =>
    [
        .. rectangles.SelectMany(box => Enumerable.Range(box.Left / Tile, (box.Right - 1) / Tile - box.Left / Tile + 1)
            .SelectMany(column => Enumerable.Range(box.Top / Tile, (box.Bottom - 1) / Tile - box.Top / Tile + 1).Select(row => (column, row)))),
    ];
}
