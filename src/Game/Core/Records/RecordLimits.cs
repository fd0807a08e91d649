using System.Globalization;

namespace Brambleward.Game.Core.Records;

/// <summary>
/// What no play can make of a record's numbers. A record that holds one was made by hand or by a fault, and playing it would show
/// health of "NaN / NaN" and lock what it owns, and send it on to the server; it is refused whole when it is read.
/// </summary>
public static class RecordLimits
{
    /// <returns>The first number that no play reaches, in words, such as "level -3"; null when there is none.</returns>
    public static string? Unreachable(PlayerData record)
    {
        if (record.Level is < 1 or > StatsManager.MaxLevel)
        {
            return Said("level", record.Level);
        }

        foreach (var (name, value) in Amounts(record))
        {
            if (value < 0 || !double.IsFinite(value))
            {
                return Said(name, value);
            }
        }

        return null;
    }

    /// <summary>Counts and amounts that only grow from nothing, or are spent down to it.</summary>
    static IEnumerable<(string Name, double Value)> Amounts(PlayerData record) =>
    [
        ("rank", record.Rank), ("experience", record.Xp), ("rank experience", record.RankXp), ("pixels", record.Pixels),
        ("most pixels", record.MaxPixels), ("pixels in all", record.TotalPixels), ("voxels", record.Voxels), ("most voxels", record.MaxVoxels),
        ("voxels in all", record.TotalVoxels), ("crystals", record.Crystals), ("gems", record.Gems), ("valor", record.ValorPoints),
        ("purchases", record.Purchases), ("kills", record.Kills), ("damage in all", record.TotalDamage), ("best hit", record.MaxDamage),
        ("idle speed", record.IdleProgressSpeed), ("active speed", record.ActiveProgressSpeed), ("time played", record.TotalTimePlayed),
    ];

    static string Said(string name, double value) => $"{name} {value.ToString(CultureInfo.InvariantCulture)}";
}
