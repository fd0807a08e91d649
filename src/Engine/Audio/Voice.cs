namespace Brambleward.Engine.Audio;

/// <summary>One instrument of a recipe and what it plays.</summary>
public sealed record Voice
{
    /// <summary>What it plays, written as <see cref="Score"/> describes.</summary>
    public string Notes { get; init; } = "";

    /// <summary>Loudness beside the recipe's other voices.</summary>
    public double Level { get; init; } = 1;

    /// <summary>The tone's colour: the level of a sine at each multiple of the note's frequency.</summary>
    public IReadOnlyDictionary<double, double> Partials { get; init; } = new Dictionary<double, double> { [1] = 1 };

    /// <summary>When set, a band of noise around the note replaces the tone: 0.5 is a rush of air, 20 nearly a whistle.</summary>
    public double? Noise { get; init; }

    /// <summary>Seconds a note takes to swell.</summary>
    public double Attack { get; init; } = 0.004;

    /// <summary>Seconds in which a note falls to about a third, higher partials sooner. Unset, the note is held.</summary>
    public double? Decay { get; init; }

    /// <summary>Seconds a note takes to fade after its written length.</summary>
    public double Release { get; init; } = 0.05;

    /// <summary>Semitones by which the pitch slides over a note's written length.</summary>
    public double Glide { get; init; }

    /// <summary>Semitones by which the pitch wavers.</summary>
    public double Vibrato { get; init; }

    internal void Validate()
    {
        SoundRecipe.RequireRange("level", Level, 0.001, 10);
        SoundRecipe.RequireRange("attack", Attack, 0.0005, 10);
        SoundRecipe.RequireRange("release", Release, 0.002, 10);
        SoundRecipe.RequireRange("glide", Glide, -48, 48);
        SoundRecipe.RequireRange("vibrato", Vibrato, 0, 2);
        if (Decay is { } decay)
            SoundRecipe.RequireRange("decay", decay, 0.001, 60);
        if (Noise is { } noise)
            SoundRecipe.RequireRange("noise", noise, 0.5, 50);

        foreach (var (multiple, level) in Partials)
        {
            SoundRecipe.RequireRange("partials", multiple, 0.25, 32);
            SoundRecipe.RequireRange("partials", level, 0, 10);
        }
    }
}
