using System.Globalization;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Text;

namespace Brambleward.Harness.Bot;

/// <summary>When the bot first owned each pet, as far as it has looked.</summary>
public sealed class PetsWon
{
    readonly SortedDictionary<int, TimeSpan> won = [];

    /// <summary>The time of play at which each pet was first seen owned, by its id.</summary>
    public IReadOnlyDictionary<int, TimeSpan> Won => won;

    /// <summary>Notes the pets owned now; reading ownership wins nothing, the bot's own turns do that.</summary>
    public void Observe(double seconds)
    {
        foreach (var pet in PetTable.All.Where(pet => PetManager.Instance.Owns(pet.Id)))
        {
            won.TryAdd(pet.Id, TimeSpan.FromSeconds(seconds));
        }
    }

    /// <summary>One line a pet: its id, name, the hour it came or "never", and where the game says to find it.</summary>
    public IEnumerable<string> Lines() => PetTable.All.Select(pet =>
    {
        var hour = won.TryGetValue(pet.Id, out var time) ? $"{time.TotalHours,6:F1}" : " never";
        var hint = LocalizedStrings.GetString("Pets", "HowToFind", pet.Id.ToString(CultureInfo.InvariantCulture));
        return $"{pet.Id,3} {pet.Name,-24} {hour}  {hint}";
    });
}
