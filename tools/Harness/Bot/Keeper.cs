using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's care of its pets: it takes along the one that can still grow on what it fights, and feeds it what it can buy.</summary>
public static class Keeper
{
    static PetManager Pets => PetManager.Instance;

    public static void Tend()
    {
        // Looking the pets over is what wins those whose condition is met, as the screen's page does.
        var owned = PetTable.All.Where(pet => Pets.IsOwned(pet.Id)).ToList();
        var growing = owned.Where(pet => pet.PetLevel <= PlayerData.Current.Level && !Pets.IsMaxLevel(pet.Id)).MaxBy(pet => pet.PetLevel);
        if (growing is not null && growing.Id != Pets.CurrentPetId)
        {
            Pets.ChoosePet(growing.Id);
        }

        var fed = Pets.CurrentPetId;
        while (!Pets.IsMaxLevel(fed) && (Pets.PetFood > 0 || BuyFood()))
        {
            Pets.AttemptToFeedPet(fed);
        }
    }

    /// <summary>
    /// Pays fish grams for one pet food, unless the bot is saving them up for the pet that holding so many grams wins; its
    /// count is of the grams held, so food bought on the way would keep it away for ever.
    /// </summary>
    public static bool BuyFood() => !IsSavingGrams && Pets.BuyPetFood();

    static bool IsSavingGrams =>
        PetTable.All.Any(pet => pet.Condition is ProgressCondition { Counter: ProgressCounter.FishGrams } && !Pets.IsOwned(pet.Id));
}
