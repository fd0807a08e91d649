using System.Globalization;

namespace Brambleward.Game.Core.Text;

/// <summary>N groups digits in threes and F does not; the digit is the number of decimals.</summary>
public enum Format
{
    N0,
    N1,
    F0,
    F1,
    F2,
    N2,
    N3,
}

/// <summary>Numbers as the player reads them: English separators, halves rounded away from zero, and never "-0".</summary>
public static class NumberFormatter
{
    const double LargestRounded = 1e15;

    public static string FormatNumber(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    // Through decimal, a float keeps the digits it was written with: 0.45f is a half, not 0.4499999.
    public static string FormatNumber(float value, Format format = Format.N0) =>
        MathF.Abs(value) < 1e6f ? Rounded((decimal)value, format) : FormatNumber((double)value, format);

    public static string FormatNumber(double value, Format format = Format.N0) =>
        Math.Abs(value) < LargestRounded ? Rounded((decimal)value, format) : value.ToString(ConvertFormatToString(format), CultureInfo.InvariantCulture);

    /// <summary>Up to seven significant digits, which hides the noise of float arithmetic.</summary>
    public static string Significant(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A share of 0.25 reads "25%".</summary>
    public static string Percent(float share, Format format = Format.F0) => FormatNumber(100 * share, format) + "%";

    /// <summary>A percentage with as many decimals as it has.</summary>
    public static string ExactPercent(float share) => Significant(100 * share) + "%";

    public static string ConvertFormatToString(Format format) => Enum.GetName(format) ?? nameof(Format.N0);

    public static string FormatNumberAndRemoveDecimalsIfAbove10(float value) => FormatNumber(value, value < 10 ? Format.N1 : Format.N0);

    public static string FormatLargeNumber(double value) => value switch
    {
        >= 1e9 => FormatNumber(value / 1e9, Format.F2) + "B",
        >= 1e6 => FormatNumber(value / 1e6, Format.F2) + "M",
        >= 1e3 => FormatNumber(value / 1e3, Format.F2) + "K",
        _ => FormatNumber(value, Format.F0),
    };

    static string Rounded(decimal value, Format format)
    {
        var pattern = ConvertFormatToString(format);
        var rounded = Math.Round(value, pattern[1] - '0', MidpointRounding.AwayFromZero);
        return (rounded == 0 ? 0 : rounded).ToString(pattern, CultureInfo.InvariantCulture);
    }
}
