using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Monkey;

/// <summary>Follows the pets that the player owns: a pet, once won, is kept, and its experience only grows.</summary>
/// <param name="mayResetExperience">The developer screen sets every pet's experience to a figure of its own.</param>
sealed class PetLedger(bool mayResetExperience)
{
    PlayerData? followed;
    int[] experiences = [];

    /// <summary>Each owned pet with its experience, for comparing a record before and after a restart.</summary>
    public static string Summary(PlayerData record) =>
        string.Join(' ', record.PetXps.Select((experience, id) => (experience, id)).Where(pet => pet.experience >= 0).Select(pet => $"{pet.id}:{pet.experience}"));

    /// <summary>What is wrong with the changes since the last call.</summary>
    public List<string> Balance(PlayerData record)
    {
        var now = record.PetXps;
        List<string> problems = record == followed && now.Length == experiences.Length ? [.. Compare(now)] : [];
        (followed, experiences) = (record, [.. now]);
        return problems;
    }

    IEnumerable<string> Compare(int[] now)
    {
        for (var id = 0; id < now.Length; id++)
        {
            if (experiences[id] >= 0 && now[id] < (mayResetExperience ? 0 : experiences[id]))
            {
                yield return now[id] < 0
                    ? $"The pet {PetTable.At(id)?.Name ?? id.ToString()} is lost"
                    : $"The pet {PetTable.At(id)?.Name ?? id.ToString()} lost experience: {experiences[id]} to {now[id]}";
            }
        }
    }
}
