using System.Collections.Concurrent;
using Brambleward.Engine.Audio;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using YamlDotNet.Serialization;

namespace Brambleward.Engine.Content;

/// <summary>The game's read-only files and what has been read from them. Any number of running games can share one.</summary>
public sealed class Assets
{
    readonly ConcurrentDictionary<Type, Lazy<object>> loaded = new();

    /// <param name="programFolder">The folder that holds <c>assets</c> and <c>fonts</c>.</param>
    public Assets(string programFolder)
    {
        Folder = Path.Combine(programFolder, "assets");
        Pictures = new PictureLibrary(PathOf("pictures"));
        Sounds = new SoundLibrary(PathOf("sounds"));
        Fonts = new Fonts(Path.Combine(programFolder, "fonts"));
    }

    public string Folder { get; }
    public PictureLibrary Pictures { get; }
    public SoundLibrary Sounds { get; }
    public Fonts Fonts { get; }

    public string PathOf(string relativePath) => Path.Combine(Folder, relativePath);

    /// <summary>A body of content, read on first use. It is shared, so nothing may change it.</summary>
    public T Get<T>() where T : class, IContent<T> =>
        (T)loaded.GetOrAdd(typeof(T), static (_, assets) => new Lazy<object>(() => T.Load(assets)), this).Value;

    /// <summary>Reads a YAML file under <c>assets/data</c>.</summary>
    public T ReadData<T>(string relativePath) => DataFile.Read<T>(Path.Combine(Folder, "data", relativePath), name: relativePath);

    /// <summary>Reads every YAML file of a folder under <c>assets/data</c>, in the order of their names, each named by its path under <c>data</c>.</summary>
    public IEnumerable<(string File, T Content)> ReadDataFolder<T>(string relativePath, Action<DeserializerBuilder>? configure = null)
    {
        var reader = DataFile.Reader(configure);
        return Directory.EnumerateFiles(Path.Combine(Folder, "data", relativePath), "*.yaml")
            .Order(StringComparer.Ordinal)
            .Select(file => $"{relativePath}/{Path.GetFileName(file)}")
            .Select(name => (name, DataFile.Read<T>(reader, Path.Combine(Folder, "data", name), name)));
    }
}

/// <summary>Content that <see cref="Assets.Get{T}"/> can load: a catalogue, a table, the texts.</summary>
public interface IContent<out TSelf> where TSelf : IContent<TSelf>
{
    static abstract TSelf Load(Assets assets);
}
