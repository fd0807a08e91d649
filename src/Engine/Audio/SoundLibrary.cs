namespace Brambleward.Engine.Audio;

/// <summary>The sounds of a folder of recipes, synthesised whenever asked for: the device keeps its own copy. Safe on any thread.</summary>
public sealed class SoundLibrary(string folder)
{
    const string Extension = ".yaml";

    public IEnumerable<string> Names =>
        Directory.EnumerateFiles(folder, "*" + Extension).Select(path => Path.GetFileNameWithoutExtension(path)).Order(StringComparer.Ordinal);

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
