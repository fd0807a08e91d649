using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using Brambleward.Engine.Content;

namespace Brambleward.Engine.Graphics;

/// <summary>The pictures by name: their path under the picture folder, without the ending.</summary>
public sealed class PictureLibrary(string folder)
{
    readonly ConcurrentDictionary<string, Picture> pictures = new();

    public IEnumerable<string> Names => Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
        .Select(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace(Path.DirectorySeparatorChar, '/'))
        .Order(StringComparer.Ordinal);

    public Picture this[string name] => pictures.GetOrAdd(name, static (key, library) => library.Open(key), this);

    public bool Has(string name) => pictures.ContainsKey(name) || File.Exists(FileOf(name));

    /// <summary>Reads the whole file, as drawing it would, so that a cut-off or malformed picture is found before the game starts.</summary>
    /// <exception cref="ContentException">It is missing, unreadable, or not a whole picture with a view box.</exception>
    public void Check(string name)
    {
        _ = this[name];
        try
        {
            using var reader = XmlReader.Create(FileOf(name));
            while (reader.Read())
            {
            }
        }
        catch (Exception exception) when (exception is IOException or XmlException)
        {
            throw new ContentException(name + ".svg", "picture", exception.Message, exception);
        }
    }

    string FileOf(string name) => Path.Combine(folder, name + ".svg");

    Picture Open(string name)
    {
        try
        {
            using var reader = XmlReader.Create(FileOf(name));
            reader.MoveToContent();
            var box = (reader.GetAttribute("viewBox") ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, CultureInfo.InvariantCulture)).ToArray();
            return box is [var x, var y, > 0 and var width, > 0 and var height]
                ? new Picture(name, FileOf(name), new Rect(x, y, width, height))
                : throw new FormatException("it needs a viewBox of four numbers");
        }
        catch (Exception exception) when (exception is IOException or XmlException or FormatException)
        {
            throw new ContentException(name + ".svg", "picture", exception.Message, exception);
        }
    }
}
