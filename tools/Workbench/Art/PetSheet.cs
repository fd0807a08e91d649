using Brambleward.Game.Companions.Pets;
using Brambleward.Harness;

namespace Brambleward.Workbench.Art;

/// <summary>The pets as the pet screen names and draws them, for their contact sheet.</summary>
static class PetSheet
{
    public static IEnumerable<(string Label, string Picture)> Entries()
    {
        using var game = new HeadlessGame();
        return [.. PetTable.All.Select(pet => ($"{pet.Id} {pet.Name}", pet.Picture))];
    }
}
