namespace Brambleward.Game.Core.FloatingTexts;

/// <summary>A text that rises and fades over the stage for a moment.</summary>
public interface IFloatingText
{
    /// <summary>Where it will cover the stage so many seconds from now, or nothing once it is gone or too faint to read.</summary>
    Rect? FootprintAfter(float seconds);

    /// <summary>Goes at once, to make way for news that found no room.</summary>
    void Vanish();
}

/// <summary>
/// Where every floating text stands, the damage numbers and the labels alike. A new text takes a place where it covers
/// none of the others for as long as both are seen: texts rise at different speeds, so a place clear now may not stay so.
/// It also keeps clear of the standing texts, unless no place near is, and a fight's texts pass under the boards that hang
/// into the field from above, such as the crypt's, for the whole of their flight, the faint end too.
/// </summary>
public sealed class TextRoom
{
    /// <summary>How often a flight is looked at: a thirtieth of a second moves the fastest text 2 pixels.</summary>
    const float SampleSeconds = 1 / 30f;

    /// <summary>
    /// How long a new text may pop over a standing one: a crit bounces to several times its size, and keeping that clear
    /// would send it far from what it is about.
    /// </summary>
    const float PopSeconds = 0.3f;

    /// <summary>Air kept between two texts, in pixels.</summary>
    const float Gap = 4;

    /// <summary>Places tried, in columns beside the wanted one and lines above it.</summary>
    const int Columns = 3;
    const int Lines = 4;

    /// <summary>
    /// The finest step sideways, in pixels. A text steps aside by at most its own width at a time, and by no more than
    /// this: a wide word such as "Miss" beside a narrow number needs only part of its width to stand clear, and a step of
    /// its whole width sent it far from what it is about.
    /// </summary>
    const float ColumnStep = 16;

    /// <summary>Steps of <see cref="ColumnStep"/> tried to either side; the reach stays <see cref="Columns"/> widths of the text.</summary>
    const int FineColumns = 24;

    /// <summary>Where a fight's texts stay: under the top panels, above the bottom bar, clear of the idle bar and the arrows. Others stay on the stage.</summary>
    static readonly Rect Field = new(48, 96, Stage.Width - 96, 452);

    /// <summary>The places to try: the wanted one, those beside it and those above; under a board, which takes the room above, one line below too.</summary>
    static readonly (int Column, int Line)[] Grid = [.. (
        from line in Enumerable.Range(-1, Lines + 1)
        from column in Enumerable.Range(-FineColumns, 2 * FineColumns + 1)
        select (column, line))];

    /// <summary>Nearest first; of two as near, the one on the side that the text steps to.</summary>
    static readonly Comparison<(Vector2 Shift, float Distance)> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    readonly List<IFloatingText> showing = [];
    readonly List<StandingText> standing = [];
    readonly List<Widget> boardSlots = [];
    readonly (Vector2 Shift, float Distance)[] tries = new (Vector2, float)[Grid.Length];

    public static TextRoom Instance => Services.InScene<TextRoom>();

    /// <summary>Finds a place near the wanted one for a text of this flight and keeps it in mind until it is gone.</summary>
    /// <param name="footprint">The text's footprint this many seconds after it is shown, with its anchor at the origin.</param>
    /// <param name="life">Seconds for which it is seen.</param>
    /// <param name="sidestep">Which way it moves first if the place is taken: 1 for right, -1 for left.</param>
    /// <returns>The stage point for the anchor.</returns>
    public Vector2 Place(IFloatingText text, Vector2 wanted, Func<float, Rect> footprint, float life, int sidestep = 1)
    {
        showing.RemoveAll(static other => other.FootprintAfter(0) is null);
        showing.Remove(text);
        var size = footprint(0).Size;

        // A text out of view, as in an adventure moved aside, is placed as it comes.
        var within = Field.Contains(wanted) ? Field : Stage.Bounds.Inset(8);
        var underBoards = false;
        if (within == Field)
        {
            (underBoards, wanted) = (Boards().Any(), UnderBoards(wanted, footprint, life));
        }

        if (within.Contains(wanted))
        {
            // A wide message goes up sooner than a number, which stands beside the last.
            var step = size + new Vector2(Gap);

            // Only a text that bounces is let cover what stands for its first moment; one that shrinks as it rises keeps clear throughout.
            var from = Bounces(footprint) ? PopSeconds : 0;
            var (column, reach) = (MathF.Min(step.X, ColumnStep), Columns * step.X);
            for (var i = 0; i < Grid.Length; i++)
            {
                var shift = new Vector2(sidestep * Grid[i].Column * column, -Grid[i].Line * step.Y);
                var offered = (Grid[i].Line >= 0 || underBoards) && MathF.Abs(shift.X) <= reach;
                tries[i] = (shift, offered ? shift.Length() + (Grid[i].Column < 0 ? Gap : 0) : float.PositiveInfinity);
            }

            Array.Sort(tries, NearestFirst);
            foreach (var (shift, distance) in tries)
            {
                if (float.IsPositiveInfinity(distance))
                {
                    break;
                }

                var place = wanted + shift;
                if (within.Contains(Rect.Around(place, size)) && IsFree(place, footprint, from, life))
                {
                    showing.Add(text);
                    return place;
                }
            }
        }

        // A crowd that no place near it escapes: the newest news matters most.
        for (var i = showing.Count - 1; i >= 0; i--)
        {
            if (Meets(showing[i], wanted, footprint, life))
            {
                var other = showing[i];
                showing.RemoveAt(i);
                other.Vanish();
            }
        }

        showing.Add(text);
        return wanted;
    }

    public void Forget(IFloatingText text) => showing.Remove(text);

    public void KeepClear(StandingText text) => standing.Add(text);

    public void StopKeepingClear(StandingText text) => standing.Remove(text);

    /// <summary>Where the standing texts cover the stage now, for what else must keep off their words.</summary>
    public IEnumerable<Rect> StandingCovers => standing.Select(static text => text.Covers).Where(static covers => covers is { Width: > 0, Height: > 0 });

    /// <summary>Which standing texts say something now, one bit each, so that what keeps off them knows when to look again.</summary>
    public long Speaking => standing.Select((text, index) => text.Covers.Width > 0 ? 1L << (index % 64) : 0).Aggregate(0L, static (bits, bit) => bits | bit);

    /// <summary>Each shown child of the slot that reaches into the field is a board that a fight's texts pass under.</summary>
    public void KeepBelow(Widget slot) => boardSlots.Add(slot);

    IEnumerable<Rect> Boards() => boardSlots.SelectMany(static slot => slot.Children)
        .Where(static board => board.IsVisible && board.Bounds is { Width: > 0, Height: > 0 } && board.Bounds.Bottom > Field.Y)
        .Select(static board => board.Bounds.Inset(-Gap / 2));

    /// <summary>The wanted place, lowered as far as the flight needs to pass under every board it would reach.</summary>
    Vector2 UnderBoards(Vector2 wanted, Func<float, Rect> footprint, float life)
    {
        var flight = footprint(PopSeconds);
        for (var seconds = PopSeconds; seconds < life; seconds += SampleSeconds)
        {
            flight = Union(flight, footprint(seconds));
        }

        flight = Union(flight, footprint(life));
        foreach (var board in Boards().OrderBy(static board => board.Bottom))
        {
            var flown = flight.Moved(wanted);
            if (board.Overlaps(flown))
            {
                // Beside it where a small step will do, as for a wide number over the hero's head at its edge; else under it.
                Vector2[] ways = [new(0, board.Bottom - flown.Y), new(board.X - flown.Right, 0), new(board.Right - flown.X, 0)];
                wanted += ways.Where(way => Field.X <= flown.X + way.X && flown.Right + way.X <= Field.Right).MinBy(static way => way.Length());
            }
        }

        return wanted;
    }

    static Rect Union(Rect a, Rect b)
    {
        var (left, top) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        return new Rect(left, top, MathF.Max(a.Right, b.Right) - left, MathF.Max(a.Bottom, b.Bottom) - top);
    }

    /// <param name="from">Seconds into the flight from which it must keep clear of boards and standing texts.</param>
    bool IsFree(Vector2 place, Func<float, Rect> footprint, float from, float life)
    {
        foreach (var board in Boards())
        {
            if (Crosses(board, place, footprint, from, life + SampleSeconds))
            {
                return false;
            }
        }

        foreach (var text in standing)
        {
            if (text.Covers is { Width: > 0 } covered && Crosses(covered.Inset(-Gap / 2), place, footprint, from, life))
            {
                return false;
            }
        }

        foreach (var other in showing)
        {
            if (Meets(other, place, footprint, life))
            {
                return false;
            }
        }

        return true;
    }

    static bool Bounces(Func<float, Rect> footprint)
    {
        var start = footprint(0).Width;
        for (var seconds = SampleSeconds; seconds <= PopSeconds; seconds += SampleSeconds)
        {
            if (footprint(seconds).Width > start)
            {
                return true;
            }
        }

        return false;
    }

    static bool Crosses(Rect covered, Vector2 place, Func<float, Rect> footprint, float from, float life)
    {
        for (var seconds = from; seconds < life; seconds += SampleSeconds)
        {
            if (covered.Overlaps(footprint(seconds).Moved(place)))
            {
                return true;
            }
        }

        return false;
    }

    static bool Meets(IFloatingText other, Vector2 place, Func<float, Rect> footprint, float life)
    {
        for (var seconds = 0f; seconds < life; seconds += SampleSeconds)
        {
            if (other.FootprintAfter(seconds) is not { } theirs)
            {
                return false;
            }

            if (theirs.Inset(-Gap / 2).Overlaps(footprint(seconds).Moved(place)))
            {
                return true;
            }
        }

        return false;
    }
}
