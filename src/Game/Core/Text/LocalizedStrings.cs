namespace Brambleward.Game.Core.Text;

/// <summary>The game's texts by path. A null key is skipped; a path that leads to no text is an error.</summary>
public static class LocalizedStrings
{
    static StringTable Table => GameHost.Current.Assets.Get<StringTable>();

    public static string GetString(params ReadOnlySpan<string?> path) => Table.Find(path) as string ?? throw Missing("text", path);

    public static IReadOnlyList<string> GetStringArray(params ReadOnlySpan<string?> path) => Table.Find(path) as string[] ?? throw Missing("list of texts", path);

    public static bool Has(params ReadOnlySpan<string?> path) => Table.Find(path) is not null;

    static KeyNotFoundException Missing(string kind, ReadOnlySpan<string?> path) => new($"The string table has no {kind} at {string.Join('/', path)}.");
}
