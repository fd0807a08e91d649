using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Brambleward.Engine.Audio;

/// <summary>A sound effect or a piece of music: a few voices, each playing its notes.</summary>
public sealed record SoundRecipe
{
    /// <summary>The loudest sample of the finished sound, as a share of full scale.</summary>
    public double Peak { get; init; } = 0.5;

    /// <summary>Seconds in one step, the unit of note lengths.</summary>
    public double Step { get; init; } = 0.1;

    /// <summary>How much reverberation is mixed in, from 0 to 1.</summary>
    public double Room { get; init; }

    /// <summary>The sound lasts exactly as long as its notes, and what rings on is heard over its beginning.</summary>
    public bool Loop { get; init; }

    public IReadOnlyList<Voice> Voices { get; init; } = [];

    /// <exception cref="InvalidDataException">The text is not a recipe.</exception>
    public static SoundRecipe Parse(string yaml)
    {
        var reader = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceNullability()
            .WithTypeMapping<IReadOnlyList<Voice>, List<Voice>>()
            .WithTypeMapping<IReadOnlyDictionary<double, double>, Dictionary<double, double>>()
            .Build();
        try
        {
            return reader.Deserialize<SoundRecipe?>(yaml) ?? throw new InvalidDataException("The recipe is empty.");
        }
        catch (YamlException e)
        {
            throw new InvalidDataException($"Line {e.Start.Line}: {e.GetBaseException().Message}", e);
        }
    }

    internal void Validate()
    {
        RequireRange("peak", Peak, 0.001, 1);
        RequireRange("step", Step, 0.001, 10);
        RequireRange("room", Room, 0, 1);
        if (Voices.Count == 0 || Voices.Any(voice => voice is null))
            throw new InvalidDataException("The recipe needs voices, none of them empty.");

        foreach (var voice in Voices)
            voice.Validate();
    }

    internal static void RequireRange(string key, double value, double least, double most)
    {
        if (!(value >= least && value <= most))
            throw new InvalidDataException(FormattableString.Invariant($"'{key}' is {value} but must be from {least} to {most}."));
    }
}
