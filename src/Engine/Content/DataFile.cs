using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Brambleward.Engine.Content;

/// <summary>Reads YAML with camelCase keys into records with <c>init</c> properties (lists as arrays). An unknown or repeated key is an error.</summary>
public static class DataFile
{
    /// <param name="configure">Adds to the reader, for example the tags of a family of definitions.</param>
    public static T Read<T>(string path, Action<DeserializerBuilder>? configure = null)
    {
        var builder = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceNullability()
            .WithEnforceRequiredMembers();
        configure?.Invoke(builder);
        try
        {
            return builder.Build().Deserialize<T>(File.ReadAllText(path))
                ?? throw new ContentException(Path.GetFileName(path), "line 1", "the file is empty");
        }
        catch (YamlException exception)
        {
            throw new ContentException(Path.GetFileName(path), $"line {exception.Start.Line}", exception.GetBaseException().Message, exception);
        }
    }
}
