using System.Runtime.InteropServices;

namespace Brambleward.Engine.Widgets;

/// <summary>
/// What a widget's own painting was decided by, written down in every frame over what was written in the last,
/// so that a widget whose inputs are all as they were hands the canvas the same drawing again instead of painting it anew.
/// </summary>
/// <remarks>Values are weighed by their bits, so a value noted the same draws the same; things by <see cref="object.Equals(object?, object?)"/>.</remarks>
public sealed class PaintInputs
{
    byte[] values = new byte[64];
    object?[] things = new object?[4];
    int valueLength;
    int thingCount;
    int lastValueLength;
    int lastThingCount;
    bool differs;

    // Whether the last writing got to its end; one that an exception cut short is no record of anything.
    bool isWhole;

    /// <summary>Notes a value that the painting reads: a number, a colour, a rectangle, an enumeration.</summary>
    public void Note<T>(T value) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref value));
        if (valueLength + bytes.Length > values.Length)
        {
            Array.Resize(ref values, Math.Max(2 * values.Length, valueLength + bytes.Length));
        }

        var stored = values.AsSpan(valueLength, bytes.Length);
        if (differs || valueLength + bytes.Length > lastValueLength || !stored.SequenceEqual(bytes))
        {
            differs = true;
            bytes.CopyTo(stored);
        }

        valueLength += bytes.Length;
    }

    /// <summary>Notes a thing that the painting reads and that never changes unseen: a text, a style, a picture.</summary>
    /// <remarks>A thing that can change in place is no input: note the values of it that the painting reads.</remarks>
    public void Note(object? thing)
    {
        if (thingCount == things.Length)
        {
            Array.Resize(ref things, 2 * things.Length);
        }

        if (differs || thingCount >= lastThingCount || !Equals(things[thingCount], thing))
        {
            differs = true;
            things[thingCount] = thing;
        }

        thingCount++;
    }

    /// <summary>Paints it anew in this frame, whatever else is noted: for a painting that moves by itself, as a glow that pulses.</summary>
    public void Changes() => differs = true;

    internal void Begin()
    {
        (lastValueLength, lastThingCount) = (valueLength, thingCount);
        (valueLength, thingCount, differs) = (0, 0, !isWhole);
        isWhole = false;
    }

    /// <returns>Whether everything noted since <see cref="Begin"/> is as it was in the last writing.</returns>
    internal bool End()
    {
        isWhole = true;
        for (var i = thingCount; i < lastThingCount; i++)
        {
            things[i] = null;
        }

        return !differs && valueLength == lastValueLength && thingCount == lastThingCount;
    }

    /// <summary>Whether a type paints anything, and whether all it paints from is noted.</summary>
    internal static PaintKind KindOf(Type type)
    {
        const System.Reflection.BindingFlags Own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
        Type[] canvas = [typeof(Graphics.ICanvas)];
        var paint = type.GetMethod("Paint", Own, canvas)!.DeclaringType!;
        var over = type.GetMethod("PaintOver", Own, canvas)!.DeclaringType!;
        var noted = type.GetMethod("NotePaint", Own, [typeof(PaintInputs)])!.DeclaringType!;
        if (paint == typeof(Widget) && over == typeof(Widget))
        {
            return PaintKind.Nothing;
        }

        // A class that paints in its own way but does not say from what may read anything: it is painted in every frame.
        return noted.IsAssignableTo(paint) && noted.IsAssignableTo(over) ? PaintKind.Noted : PaintKind.Live;
    }

    /// <summary>Whether every class of a type that paints or notes says that it tells every change of what it paints from.</summary>
    internal static bool TellsChanges(Type type)
    {
        const System.Reflection.BindingFlags Own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        Type[] canvas = [typeof(Graphics.ICanvas)];
        for (var each = type; each != typeof(Widget); each = each.BaseType!)
        {
            var paints = each.GetMethod("Paint", Own, canvas) is not null || each.GetMethod("PaintOver", Own, canvas) is not null
                || each.GetMethod("NotePaint", Own, [typeof(PaintInputs)]) is not null;
            if (paints && !each.IsDefined(typeof(TellsPaintChangesAttribute), inherit: false))
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>
/// Says that all that this class's painting reads, beyond what every widget is noted by, is set through <see cref="Widget.Repaint{T}"/>,
/// <c>Change</c> or a widget's own properties, so that a widget of it that hears of no change is painted as before and need not be noted.
/// </summary>
/// <remarks>Only for a class whose painting reads nothing else: not the time, not a function's answer, not another widget.</remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TellsPaintChangesAttribute : Attribute;

enum PaintKind
{
    Unknown,

    /// <summary>Neither it nor its bases paint.</summary>
    Nothing,

    /// <summary>Every class of it that paints notes what it paints from.</summary>
    Noted,

    /// <summary>It paints from something unnoted, so in every frame.</summary>
    Live,
}
