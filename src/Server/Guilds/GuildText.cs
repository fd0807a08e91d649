using System.Globalization;
using System.Text;
using Brambleward.Server.Names;

namespace Brambleward.Server.Guilds;

/// <summary>What a guild's name, description and a request's note may hold, and when two names are one.</summary>
static class GuildText
{
    const int MinNameLength = 3;
    const int MaxNameLength = 24;

    /// <summary>Room for a sentence or two on the guild screen.</summary>
    public const int MaxDescriptionLength = 200;

    /// <summary>A note to the leader beside a request to join.</summary>
    public const int MaxNoteLength = 120;

    /// <returns>The name as it is kept and shown, trimmed and composed; null when it is not allowed.</returns>
    /// <remarks>A guild's name is shown beside its members' names, so it is held to their rules on what may be invisible.</remarks>
    public static string? Name(string typed)
    {
        var name = typed.Normalize(NormalizationForm.FormC).Trim();
        return name.Length is >= MinNameLength and <= MaxNameLength && PlayerName.IsVisible(name) && name.Any(char.IsLetterOrDigit) ? name : null;
    }

    /// <summary>Names with equal keys are one name, whatever their letter case.</summary>
    public static string Key(string name) => name.ToUpperInvariant();

    /// <returns>The text as it is kept, trimmed; null when it is too long or holds a control character.</returns>
    public static string? Free(string typed, int maxLength)
    {
        var text = typed.Normalize(NormalizationForm.FormC).Trim();
        return text.Length <= maxLength && IsPlain(text) ? text : null;
    }

    /// <summary>No line breaks, tabs or other control and format characters, which would break the screens' lines or hide text.</summary>
    static bool IsPlain(string text) => text.EnumerateRunes().All(rune =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator));
}
