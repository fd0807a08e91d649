using System.Globalization;
using System.Text.RegularExpressions;

namespace Brambleward.Engine.Audio;

/// <summary>
/// A voice's notes, read from text such as <c>G4 F#4:2 r | C4+E4+Bb4:4</c>: a pitch, pitches joined into a chord
/// or <c>r</c> for a rest, each one step long unless a length follows. Bar lines are only for the reader.
/// </summary>
sealed partial record Score(IReadOnlyList<Score.Note> Notes, double Steps)
{
    /// <summary>A pitch in hertz, with its start and length in steps.</summary>
    public readonly record struct Note(double Frequency, double Start, double Length);

    public static Score Parse(string text)
    {
        var notes = new List<Note>();
        var position = 0.0;
        foreach (var word in text.Split([' ', '\r', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var match = Word().Match(word);
            var written = match.Groups["length"];
            var length = written.Success ? double.Parse(written.Value, CultureInfo.InvariantCulture) : 1;
            if (!match.Success || length == 0)
                throw new InvalidDataException($"'{word}' is not a note, a chord or a rest.");

            foreach (Capture pitch in match.Groups["pitch"].Captures)
                notes.Add(new Note(FrequencyOf(pitch.Value), position, length));
            position += length;
        }

        return notes.Count > 0 ? new Score(notes, position) : throw new InvalidDataException("A voice has no notes.");
    }

    static double FrequencyOf(string pitch)
    {
        var letter = "C D EF G A B".IndexOf(pitch[0]);
        var accidental = pitch[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var octave = pitch[^1] - '0';
        var semitonesAboveA4 = (octave - 4) * 12 + letter + accidental - 9;
        return 440 * Math.Pow(2, semitonesAboveA4 / 12.0);
    }

    [GeneratedRegex(@"^(r|(?<pitch>[A-G][#b]?[0-8])(\+(?<pitch>[A-G][#b]?[0-8]))*)(:(?<length>[0-9]{1,3}(\.[0-9]+)?))?$")]
    private static partial Regex Word();
}
