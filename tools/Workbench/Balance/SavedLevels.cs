using System.Globalization;
using Brambleward.Game.Core.Records;

namespace Brambleward.Workbench.Balance;

/// <summary>A folder of the bot's records, one for each level at which it went shopping.</summary>
sealed class SavedLevels(string folder)
{
    public void Keep(PlayerData record)
    {
        Directory.CreateDirectory(folder);
        if (!File.Exists(PathOf(record.Level)))
        {
            File.WriteAllText(PathOf(record.Level), PlayerDataJson.Write(record));
        }
    }

    /// <summary>The record of a level or, failing that, of its neighbour.</summary>
    public PlayerData? Near(int level) =>
        Array.Find([PathOf(level), PathOf(level + 1), PathOf(level - 1)], File.Exists) is { } path ? PlayerDataJson.Read(File.ReadAllText(path)) : null;

    /// <summary>The levels that have a record, lowest first.</summary>
    public IReadOnlyList<int> Levels => Directory.Exists(folder)
        ? [.. Directory.GetFiles(folder, "*.json").Select(path => int.Parse(Path.GetFileNameWithoutExtension(path), CultureInfo.InvariantCulture)).Order()]
        : [];

    public PlayerData At(int level) => PlayerDataJson.Read(File.ReadAllText(PathOf(level)));

    string PathOf(int level) => Path.Combine(folder, $"{level:D3}.json");
}
