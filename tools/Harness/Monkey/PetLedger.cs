using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Monkey;

/// <summary>Follows the pets that the player owns: a pet, once won, is kept, and its experience only grows. New pets may come at any time.</summary>
/// <param name="mayResetExperience">The developer screen sets every pet's experience to a figure of its own.</param>
sealed class PetLedger(bool mayResetExperience)
{
    PlayerData? followed;
    int[] experiences = [];

    /// <summary>What is wrong with the changes since the last call.</summary>
    public List<string> Balance(PlayerData record)
    {
        var now = record.PetXps;
        List<string> problems = record == followed ? [.. Compare(experiences, now)] : [];
        (followed, experiences) = (record, [.. now]);
        return problems;
    }

    /// <summary>What was lost between a record and the one that a restart began with.</summary>
    public IEnumerable<string> Compare(int[] before, int[] after)
    {
        for (var id = 0; id < before.Length; id++)
        {
            var now = id < after.Length ? after[id] : -1;
            if (before[id] >= 0 && now < (mayResetExperience ? 0 : before[id]))
            {
                yield return now < 0
                    ? $"The pet {PetTable.At(id)?.Name ?? id.ToString()} is lost"
                    : $"The pet {PetTable.At(id)?.Name ?? id.ToString()} lost experience: {before[id]} to {now}";
            }
        }
    }
}
