/*
 * Opens the pets' screen on chosen pages and pets, for a new player and for a collector. Collector
 * builds the save, and Open puts pet 12 out before clicking through the menu to the wanted pet.
 * Changes to the game, such as a new pet or a run of kills, are made before the screen opens.
 */
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Shots;

/// <summary>The pets' screen: a newcomer's, a collector's with an owned pet and one still to find, and the last page.</summary>
sealed class PetShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("pets-new", PreparedSaves.NewPlayer, game => Shot.ClickAndRest(game, "More", "Pets")),
        Shot.Of("pets-new-starter", PreparedSaves.NewPlayer, game => Shot.ClickAndRest(game, "More", "Pets", "Pet 0")),
        Shot.Of("pets-owned", Collector, game =>
        {
            // Pet 6 is not among the collector's own, so this adds a new one.
            PetManager.Instance.GivePetToPlayer(6);
            Open(game, "Pet 12");
        }),
        Shot.Of("pets-feed", Collector, game =>
        {
            Open(game, "Pet 5");
            game.Hover("Feed pet");
            game.Wait(1);
        }),
        Shot.Of("pets-to-find", Collector, game =>
        {
            // The kills are made first, so that pet 1, which the collector lacks, is shown with
            // them counted.
            for (var kill = 0; kill < 61; kill++)
            {
                GameManager.Instance.MonsterJustKilled("Sunflower");
            }

            Open(game, "Pet 1");
        }),
        Shot.Of("pets-biter", Collector, game => Open(game, "Next page", "Next page", "Pet 53")),
        Shot.Of("pets-last-page", Collector, game => Open(game, "Previous page", "Pet 88")),
    ];

    static void Open(HeadlessGame game, params string[] clicks)
    {
        // Pet 12 must stay in Collector's owned list for this choice to make sense.
        PetManager.Instance.ChoosePet(12);
        Shot.ClickAndRest(game, ["More", "Pets", .. clicks]);
    }

    /// <summary>Some pets at each level, the twelfth out, food in the cupboard and fish to buy more.</summary>
    static PlayerData Collector()
    {
        var record = PreparedSaves.MidGame();
        record.PetXps = PetManager.NormalizePetExperienceArray(null);
        int[] owned = [2, 3, 5, 9, 12, 16, 19, 22, 24, 28, 43, 47, 53, 57, 72, 74, 78];
        foreach (var (id, index) in owned.Select((id, index) => (id, index)))
        {
            // Experience runs through five steps and starts over: ids 2, 3, 5, 9 and 12 get 0,
            // 4000, 8000, 12000 and 16000, then id 16 gets 0 again. The array must reach past id
            // 78, the highest listed.
            record.PetXps[id] = index % 5 * 4000;
        }

        (record.PetFood, record.FishGrams) = (7, 420);
        return record;
    }
}
