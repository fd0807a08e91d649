using System.Collections.Concurrent;

namespace Brambleward.Engine.Audio;

/// <summary>The sounds of a folder of recipes, each synthesised once, when first asked for. Safe on any thread.</summary>
public sealed class SoundLibrary(string folder)
{
    const string Extension = ".yaml";

    readonly ConcurrentDictionary<string, Lazy<SoundClip>> clips = new();

    public IEnumerable<string> Names =>
        Directory.EnumerateFiles(folder, "*" + Extension).Select(path => Path.GetFileNameWithoutExtension(path)).Order(StringComparer.Ordinal);

    /// <exception cref="InvalidDataException">The recipe is missing or wrong; the message names its file.</exception>
    public SoundClip Load(string name) => clips.GetOrAdd(name, key => new Lazy<SoundClip>(() => Synthesize(key))).Value;

    SoundClip Synthesize(string name)
    {
        var path = Path.Combine(folder, name + Extension);
        try
        {
            return Synthesizer.Render(SoundRecipe.Parse(File.ReadAllText(path)));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
