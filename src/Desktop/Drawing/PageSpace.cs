using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Drawing;

/// <summary>Where rectangles go on a square page: on shelves, each as tall as the first rectangle it was opened for, side by side. What is given back is taken again by one that fits.</summary>
sealed class PageSpace(int side)
{
    readonly List<Shelf> shelves = [];
    readonly HashSet<Rectangle> taken = [];

    public bool IsEmpty => Taken == 0;

    public int Taken => taken.Count;

    /// <returns>Whether there was room; if so, where it is.</returns>
    public bool TryTake(int width, int height, out Rectangle place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width > side || height > side)
        {
            return false;
        }

        // The lowest shelf with room that wastes little of its height; else a new one; else any with room, however much it wastes.
        var (shelf, gap) = Find(width, height, height + height / 2 + 4);
        if (shelf is null)
        {
            var top = shelves.Count == 0 ? 0 : shelves[^1].Bottom;
            if (top + height <= side)
            {
                shelves.Add(shelf = new Shelf(top, height, side));
                gap = 0;
            }
            else
            {
                (shelf, gap) = Find(width, height, side);
            }
        }

        if (shelf is null)
        {
            return false;
        }

        place = new Rectangle(shelf.Take(gap, width), shelf.Top, width, height);
        taken.Add(place);
        return true;
    }

    /// <summary>Gives back a rectangle that <see cref="TryTake"/> handed out.</summary>
    public void Give(Rectangle place)
    {
        // Freeing what another holds would hand its texels out twice.
        if (!taken.Remove(place))
        {
            throw new ArgumentException($"{place} is not held on this page.", nameof(place));
        }

        shelves.Find(shelf => shelf.Top == place.Top)!.Give(place.Left, place.Width);

        // An empty shelf at the foot is closed, so that the room below is open to any height again.
        while (shelves is [.., var last] && last.IsEmpty)
        {
            shelves.RemoveAt(shelves.Count - 1);
        }
    }

    (Shelf? Shelf, int Gap) Find(int width, int height, int tallest)
    {
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= height && shelf.Height <= tallest && shelf.GapFor(width) is var gap and >= 0)
            {
                return (shelf, gap);
            }
        }

        return (null, -1);
    }

    sealed class Shelf(int top, int height, int side)
    {
        // The free stretches, left to right, none touching another.
        readonly List<(int Left, int Width)> free = [(0, side)];

        public int Top => top;
        public int Height => height;
        public int Bottom => top + height;
        public bool IsEmpty => free is [(0, var width)] && width == side;

        public int GapFor(int width) => free.FindIndex(gap => gap.Width >= width);

        /// <returns>The left of what was taken.</returns>
        public int Take(int gap, int width)
        {
            var (left, room) = free[gap];
            if (room == width)
            {
                free.RemoveAt(gap);
            }
            else
            {
                free[gap] = (left + width, room - width);
            }

            return left;
        }

        public void Give(int left, int width)
        {
            var at = free.FindIndex(gap => gap.Left > left);
            at = at < 0 ? free.Count : at;
            var (previous, next) = (at > 0 ? free[at - 1] : default, at < free.Count ? free[at] : default);
            var (joinsPrevious, joinsNext) = (at > 0 && previous.Left + previous.Width == left, at < free.Count && left + width == next.Left);
            if (joinsPrevious && joinsNext)
            {
                free[at - 1] = (previous.Left, previous.Width + width + next.Width);
                free.RemoveAt(at);
            }
            else if (joinsPrevious)
            {
                free[at - 1] = (previous.Left, previous.Width + width);
            }
            else if (joinsNext)
            {
                free[at] = (left, width + next.Width);
            }
            else
            {
                free.Insert(at, (left, width));
            }
        }
    }
}
