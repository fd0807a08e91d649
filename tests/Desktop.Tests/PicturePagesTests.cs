using System.Runtime.InteropServices;
using Brambleward.Desktop.Drawing;
using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Tests;

public class PicturePagesTests
{
    /// <summary>
    /// Pictures of many sizes come and go, as a game's figures and icons do: whatever is handed out lies on the page and overlaps nothing still taken,
    /// and what was given back is taken again, so the page does not fill with holes.
    /// </summary>
    [Fact]
    public void What_is_taken_never_overlaps_what_is_held_and_what_is_given_back_is_taken_again()
    {
        var (space, random, held) = (new PageSpace(512), new Random(7), new List<Rectangle>());
        var (refused, heldWhenRefused) = (0, 0.0);
        for (var step = 0; step < 4000; step++)
        {
            if (held.Count > 0 && random.Next(3) == 0)
            {
                var index = random.Next(held.Count);
                space.Give(held[index]);
                held.RemoveAt(index);
                continue;
            }

            var (width, height) = (random.Next(1, 120), random.Next(1, 120));
            if (!space.TryTake(width, height, out var place))
            {
                refused++;
                heldWhenRefused += held.Sum(other => other.Width * other.Height) / (512.0 * 512);
                continue;
            }

            Assert.Equal((width, height), (place.Width, place.Height));
            Assert.True(new Rectangle(0, 0, 512, 512).Contains(place), $"{place} is off the page");
            Assert.DoesNotContain(held, other => other.Intersects(place));
            held.Add(place);
            Assert.Equal(held.Count, space.Taken);
        }

        // A page that refuses is well used, rather than full of holes that nothing is given again.
        Assert.True(refused > 0 && heldWhenRefused / refused > 0.45, $"{refused} refused, with {heldWhenRefused / refused:0%} of the page held on average");
        foreach (var place in held)
        {
            space.Give(place);
        }

        Assert.True(space.IsEmpty);
        Assert.True(space.TryTake(512, 512, out _), "an emptied page has room for the whole of it again");
    }

    [Fact]
    public void Giving_back_what_was_not_taken_is_refused_rather_than_freeing_what_another_holds()
    {
        var space = new PageSpace(256);
        Assert.True(space.TryTake(40, 30, out var first));
        Assert.True(space.TryTake(40, 30, out var second));
        space.Give(first);
        var cases = new[] { first, second with { X = second.X + 10 }, second with { X = second.X + 5, Width = 10 }, new Rectangle(0, 200, 10, 10) };
        foreach (var place in cases)
        {
            Assert.Throws<ArgumentException>(() => space.Give(place));
        }

        Assert.Equal(1, space.Taken);
        Assert.False(space.TryTake(300, 10, out _));
        Assert.False(space.TryTake(0, 10, out _));
    }

    /// <summary>
    /// A picture on a page is ringed with copies of its own edge: a figure's part drawn turned blends its edge texels with the ring, as it would with those that
    /// a texture of its own clamps to, and never with a neighbour's.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(1, 4)]
    [InlineData(7, 3)]
    public void A_picture_is_ringed_with_its_edge_texels_as_a_texture_of_its_own_clamps_to(int width, int height)
    {
        var texels = Enumerable.Range(1, width * height).Select(texel => (uint)texel * 2654435761u).ToArray();
        var ringed = new uint[(width + 2) * (height + 2)];
        PicturePages.Ring(MemoryMarshal.AsBytes(texels.AsSpan()), width, height, MemoryMarshal.AsBytes(ringed.AsSpan()));
        for (var y = -1; y <= height; y++)
        {
            for (var x = -1; x <= width; x++)
            {
                Assert.Equal(texels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)], ringed[(y + 1) * (width + 2) + x + 1]);
            }
        }
    }
}
