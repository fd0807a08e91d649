using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Xml;
using Brambleward.Engine.Content;

namespace Brambleward.Engine.Graphics;

/// <summary>The pictures by name: their path under the picture folder, without the ending.</summary>
public sealed class PictureLibrary(string folder)
{
    readonly ConcurrentDictionary<string, Picture> pictures = new();

    // The last picture found by each name, by the name's own string rather than its letters: a figure asks for the same few
    // in every frame, by names that are constants or read once from data. A picture never leaves the library, so none goes stale;
    // each place is one reference, so threads that meet there at worst miss.
    readonly Known?[] known = new Known?[256];

    public IEnumerable<string> Names => Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
        .Select(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace(Path.DirectorySeparatorChar, '/'))
        .Order(StringComparer.Ordinal);

    public Picture this[string name]
    {
        get
        {
            var place = (int)((uint)RuntimeHelpers.GetHashCode(name) * 0x9E3779B1u >> 24);
            if (known[place] is { } last && ReferenceEquals(last.Name, name))
            {
                return last.Picture;
            }

            var picture = pictures.GetOrAdd(name, static (key, library) => library.Open(key), this);
            known[place] = new Known(name, picture);
            return picture;
        }
    }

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

    sealed record Known(string Name, Picture Picture);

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
