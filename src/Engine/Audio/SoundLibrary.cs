namespace Brambleward.Engine.Audio;

/// <summary>The sounds of a folder of recipes, synthesised whenever asked for: the device keeps its own copy. Safe on any thread.</summary>
public sealed class SoundLibrary(string folder)
{
    const string Extension = ".yaml";

    public IEnumerable<string> Names =>
        Directory.EnumerateFiles(folder, "*" + Extension).Select(path => Path.GetFileNameWithoutExtension(path)).Order(StringComparer.Ordinal);

    /// <summary>Reads and validates a recipe without synthesising it, as the check of all content does before the game starts.</summary>
    /// <exception cref="Content.ContentException">The recipe is missing or wrong.</exception>
    public void Check(string name)
    {
        try
        {
            SoundRecipe.Parse(File.ReadAllText(Path.Combine(folder, name + Extension))).Validate();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new Content.ContentException(name + Extension, "recipe", e.Message, e);
        }
    }

    /// <exception cref="InvalidDataException">The recipe is missing or wrong; the message names its file.</exception>
    public SoundClip Load(string name)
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
