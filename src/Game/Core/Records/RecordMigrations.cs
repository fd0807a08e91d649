/*
 * Builds a starting record or upgrades a loaded one, and both go through `Migrate`, which edits
 * the object it is given. `FillLists` runs first so that the arrays have usable sizes before
 * `RunOneTimeSteps` consults the flags. The one-time steps mark themselves as done, so a second
 * pass does not multiply the level again. Items are converted last, across all the record's item
 * lists.
 */
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Progression.Sinks;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Core.Records;

/// <summary>Makes a new player's record, and brings an older one up to date.</summary>
public static class RecordMigrations
{
    const int FlagCount = 40;
    const int FocusCount = 15;
    const int TalentMultiplierCount = 40;
    const double SlowestIdleProgress = 0.3;

    /// <summary>Flags from before the array had 39 places mean other things, and are dropped.</summary>
    const int ShortestTrustedFlags = 39;

    /// <summary>An array shorter than this is a placeholder that was never filled.</summary>
    const int ShortestRealArray = 5;

    const double XpAfterLevelSteps = 14;

    public static PlayerData NewRecord(string? userId = null) => Migrate(new PlayerData
    {
        UserId = userId,
        Level = 1,
        Rank = 1,
        Pixels = 10,
        MaxPixels = 10,
        TotalPixels = 10,
        Crystals = 1,
        ActiveProgressSpeed = 1,
        HealthPotions = 1,
        ManaPotions = 1,
        MonsterKills = [0],
    });

    /// <summary>Changes the record in place and returns it.</summary>
    public static PlayerData Migrate(PlayerData record)
    {
        FillLists(record);
        // Raises a lower speed, so 0 becomes 0.3, while 1 stays 1.
        record.IdleProgressSpeed = Math.Max(record.IdleProgressSpeed, SlowestIdleProgress);
        RunOneTimeSteps(record);
        foreach (var item in record.ItemLists().SelectMany(items => items))
        {
            item.MigrateOldItemToOptimizedFormat();
        }

        return record;
    }

    static void FillLists(PlayerData record)
    {
        // Unlike the arrays below, this one is replaced with zeros on every call, whatever the
        // record held.
        record.TalentMultipliers = new double[TalentMultiplierCount];
        record.UnlockedAreas = record.UnlockedAreas.PaddedTo(AreaSelectionScript.UnlockCount);
        // 38 flags are swapped for 40 cleared ones, but 39 are kept as they are and not padded to
        // 40.
        record.Flags = ReplacedIfShorter(record.Flags, ShortestTrustedFlags, FlagCount);
        record.FocusLevel = ReplacedIfShorter(record.FocusLevel, ShortestRealArray, FocusCount);
        record.TalentLevels = ReplacedIfShorter(record.TalentLevels, ShortestRealArray, TalentTable.SavedLevels);

        // Entries match the enum's values by position: with three saved, the first three values
        // are skipped and each later one gets its own activated entry.
        var missingSinks = Enum.GetValues<SinkStatType>().Skip(record.PixelSinks.Length);
        record.PixelSinks = [.. record.PixelSinks, .. missingSinks.Select(_ => new SavedPixelStat { IsActivated = true })];
        if (record.FishingRodsLevel is [])
        {
            record.FishingRodsLevel = [1];
        }
    }

    static void RunOneTimeSteps(PlayerData record)
    {
        // Level 1 is the start on either scale, so such a record keeps its level and experience.
        if (!record.HasFlag(OneTimeFlag.LevelStepsMigrated) && record.Level != 1)
        {
            record.Level *= (int)StatsManager.LevelsPerRealLevel;
            record.Xp = XpAfterLevelSteps;
        }

        if (!record.HasFlag(OneTimeFlag.HopperHighscoreReset))
        {
            record.HopperHighscore = 0;
        }

        // Set outside the conditions, so a level 1 record is marked too and the levels it gains
        // later are not multiplied.
        record.SetFlag(OneTimeFlag.LevelStepsMigrated);
        record.SetFlag(OneTimeFlag.HopperHighscoreReset);
    }

    /// <summary>
    /// Discards the old contents instead of copying them; a length equal to `shortest` passes
    /// unchanged.
    /// </summary>
    static T[] ReplacedIfShorter<T>(T[] values, int shortest, int newLength) => values.Length < shortest ? new T[newLength] : values;
}
