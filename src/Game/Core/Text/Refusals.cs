using System.Globalization;

namespace Brambleward.Game.Core.Text;

/// <summary>Why a button refuses, in the string table's words, for its tooltip.</summary>
public static class Refusals
{
    public static string Say(string key, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, LocalizedStrings.GetString("refusals", key), values);
}
