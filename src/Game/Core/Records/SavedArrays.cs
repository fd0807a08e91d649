namespace Brambleward.Game.Core.Records;

/// <summary>Saved arrays grow as the game does, and keep what they hold.</summary>
public static class SavedArrays
{
    /// <summary>The array itself when it is long enough, otherwise a copy with defaults behind it.</summary>
    public static T[] PaddedTo<T>(this T[] values, int length) where T : struct
    {
        if (values.Length < length)
        {
            Array.Resize(ref values, length);
        }

        return values;
    }

    /// <summary>Appends defaults until the list is long enough.</summary>
    public static void PadTo<T>(this List<T> values, int count) where T : struct => values.PadTo(count, static () => default(T));

    /// <summary>Appends fresh entries until the list is long enough, for entries that must not be shared.</summary>
    public static void PadTo<T>(this List<T> values, int count, Func<T> fresh)
    {
        while (values.Count < count)
        {
            values.Add(fresh());
        }
    }
}
