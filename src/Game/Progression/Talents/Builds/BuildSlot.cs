using System.Text.Json;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Progression.Talents.Builds;

/// <summary>A place to keep a set of talent levels. Builds stay on this device, filed under the player's public name.</summary>
/// <param name="Label">Also part of the stored entry's name, so it must differ from the others and never change.</param>
public sealed record BuildSlot(int BuildNumber, string Label, Price Price)
{
    /// <summary>The first one's flag is set in every record.</summary>
    public static readonly IReadOnlyList<BuildSlot> All =
    [
        new(0, "A", new Price()),
        new(1, "B", new Price { Voxels = 50 }),
        new(2, "C", new Price { Voxels = 150 }),
        new(3, "D", new Price { Gems = 50 }),
        new(4, "E", new Price { Gems = 100 }),
    ];

    public bool IsUnlocked => PlayerData.Current.HasFlag(Flag);

    int Flag => OneTimeFlag.TalentBuildSlot(BuildNumber);
    string EntryName => EntryOf(PlayerData.Current.PlayerName);

    /// <summary>Brings the builds along to the player's new name. They are copied, since all nameless players share theirs.</summary>
    public static void FollowName(string? formerName)
    {
        var password = SettingsPasswordBuilder.ForTalentBuilds;
        foreach (var slot in All.Where(slot => SecureSettings.HasKey(slot.EntryOf(formerName))))
        {
            SecureSettings.SetString(slot.EntryName, SecureSettings.GetString(slot.EntryOf(formerName), password), password);
        }
    }

    /// <returns>The line that was logged.</returns>
    public string Unlock()
    {
        var isPaid = IsUnlocked || GameManager.Instance.Pay(Price);
        PlayerData.Current.SetFlag(Flag, isPaid);
        return Report(LocalizedStrings.GetString("SkillTree", isPaid ? "BuyBuildSuccess" : "BuyBuildFail"));
    }

    /// <returns>The line that was logged.</returns>
    public string SaveBuildLocally()
    {
        SecureSettings.SetString(EntryName, JsonSerializer.Serialize(PlayerData.Current.TalentLevels), SettingsPasswordBuilder.ForTalentBuilds);
        return Report($"{Colors.GreenColor}Build {Label} has been saved!</color>");
    }

    /// <summary>Replaces the talents held. A build that needs more points than the player has leaves them all refunded.</summary>
    /// <returns>The line that was logged; null after such a refund.</returns>
    public string? LoadLocalBuild()
    {
        if (Read() is not { } levels)
        {
            return Report($"{Colors.RedColor}No build has been assigned to this slot!</color>");
        }

        var talents = TalentManager.Instance;
        talents.SetLevels(levels);
        if (talents.AvailableTalentPoints < 0)
        {
            talents.ResetTalents();
            return null;
        }

        return Report($"{Colors.GreenColor}Build loaded!</color>");
    }

    /// <summary>The points that the stored build takes; null when there is none.</summary>
    public int? PointsNeeded() => Read() is { } levels ? TalentTable.All.Sum(talent => talent.PointsSpentAt(levels[talent.Id])) : null;

    static string Report(string line)
    {
        GameReporter.Instance.UpdateGeneralText(line);
        return line;
    }

    static bool FitsTable((int Id, int Level) entry) => entry.Level >= 0 && entry.Level <= (TalentTable.Find(entry.Id)?.MaxLevel ?? 0);

    string EntryOf(string? playerName) => "Talent" + Label + playerName;

    // Anything that this game cannot have stored counts as no build.
    int[]? Read()
    {
        try
        {
            var levels = JsonSerializer.Deserialize<int[]>(SecureSettings.GetString(EntryName, SettingsPasswordBuilder.ForTalentBuilds));
            return levels is not null && levels.Index().All(FitsTable) ? levels.PaddedTo(TalentTable.SavedLevels) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
