using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Brambleward.Engine.Content;

/// <summary>Reads YAML with camelCase keys into records with <c>init</c> properties (lists as arrays). An unknown or repeated key is an error.</summary>
public static class DataFile
{
    /// <param name="configure">Adds to the reader, for example the tags of a family of definitions.</param>
    /// <param name="name">What its errors call it; by default the name of the file.</param>
    public static T Read<T>(string path, Action<DeserializerBuilder>? configure = null, string? name = null) =>
        Read<T>(Reader(configure), path, name);

    /// <summary>A reader for many files of one kind: it learns the shape of their types once, which is most of what a file costs.</summary>
    /// <param name="configure">Adds to the reader, for example the tags of a family of definitions.</param>
    public static IDeserializer Reader(Action<DeserializerBuilder>? configure = null)
    {
        var builder = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceNullability()
            .WithEnforceRequiredMembers();
        configure?.Invoke(builder);
        return builder.Build();
    }

    /// <param name="reader">From <see cref="Reader"/>.</param>
    /// <param name="name">What its errors call it; by default the name of the file.</param>
    public static T Read<T>(IDeserializer reader, string path, string? name = null)
    {
        name ??= Path.GetFileName(path);
        try
        {
            return reader.Deserialize<T>(File.ReadAllText(path))
                ?? throw new ContentException(name, "line 1", "the file is empty");
        }
        catch (YamlException exception)
        {
            throw new ContentException(name, $"line {exception.Start.Line}", exception.GetBaseException().Message, exception);
        }
        catch (IOException exception)
        {
            throw new ContentException(name, "the file", exception.Message, exception);
        }
    }
}
