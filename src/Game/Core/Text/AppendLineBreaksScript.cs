namespace Brambleward.Game.Core.Text;

/// <summary>Wraps text at a number of characters, for texts whose shape matters more than the room around them.</summary>
public static class AppendLineBreaksScript
{
    const int OpeningTagLength = 15;
    const int ClosingTagLength = 8;

    /// <summary>Wraps at about the width, letting a line run longer by the colour tags near its start.</summary>
    public static string AppendLineBreaksAroundTags(string text, int width, bool ignoreLineBreaks = false) =>
        ignoreLineBreaks ? text : Wrap(text, rest =>
        {
            var room = width + (Head(rest, width + OpeningTagLength).Contains("<color=") ? OpeningTagLength : 0);
            return room + (Head(rest, room + ClosingTagLength).Contains(Colors.End) ? ClosingTagLength : 0);
        });

    public static string AppendLineBreaks(string text, int width) => Wrap(text, _ => width);

    /// <summary>Widens every line by the room that one or two colour spans take.</summary>
    public static string AppendLineBreaksWidened(string text, int width)
    {
        const int span = OpeningTagLength + ClosingTagLength;
        if (width + span >= text.Length)
        {
            return AppendLineBreaks(text, text.Contains(Colors.End) ? text.Length : width);
        }

        var spans = !Head(text, width + span).Contains(Colors.End) ? 0 : text[(width + span)..].Contains(Colors.End) ? 2 : 1;
        return AppendLineBreaks(text, width + spans * span);
    }

    static string Wrap(string text, Func<string, int> widthOf)
    {
        var lines = new List<string>();
        while (Math.Max(1, widthOf(text)) is var width && width < text.Length)
        {
            // A line with no usable blank is cut at the width.
            var cut = Head(text, width).LastIndexOf(' ') is > 0 and var blank ? blank : width;
            lines.Add(text[..cut].Trim());
            text = text[cut..];
        }

        return string.Join('\n', [.. lines, text.Trim()]);
    }

    static string Head(string text, int length) => text[..Math.Min(length, text.Length)];
}
