/*
 * Checks the pet table against the rest of the game's content: each pet needs a way to be won, and
 * a name, a hint and a picture. The ways are gathered from kill and progress conditions, from the
 * traits of enemies that stand in some area, and from the ids listed here by hand. PetsOf does the
 * reading of traits by reflection, so it depends on how trait types are nested and how their
 * properties are named.
 */
using System.Reflection;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Pets.Triggers;
using Brambleward.Game.Core.Text;

namespace Brambleward.Game.Tests.Companions.Pets;

public class PetContentTests
{
    /// <summary>Pets whose way in needs a part of the game still to come; none does now.</summary>
    static readonly int[] Waiting = [];

    /// <summary>Won by code rather than by the enemies' data: the frogs scared in one sitting, the goo that Wuk throws, ten saucers in one game of the shooter, and the hopping game's chicken.</summary>
    static readonly int[] WonInCode = [10, 29, 61, 65];

    /// <summary>
    /// Progress counters that count as live for this check. A pet whose condition uses a counter
    /// missing here is reported as impossible to win, so a new counter has to be added along with
    /// its pet.
    /// </summary>
    static readonly ProgressCounter[] LiveCounters =
        [
            ProgressCounter.PetsOwned, ProgressCounter.PlayerLevel, ProgressCounter.PlayerRank, ProgressCounter.Speed, ProgressCounter.MaxMana, ProgressCounter.Attack,
            ProgressCounter.FishingLevel, ProgressCounter.FishingMaxPerfects, ProgressCounter.FishingMaxCombo, ProgressCounter.FishGrams, ProgressCounter.ShooterHighscore, ProgressCounter.KillQuestsCompleted,
            ProgressCounter.CaveScore, ProgressCounter.CryptScore, ProgressCounter.HopperHighscore,
        ];

    [Fact]
    public void Every_pet_can_be_won_or_waits_for_its_part_of_the_world()
    {
        using var game = new HeadlessGame();
        var standing = AreaCatalog.Instance.MonsterKeys.ToHashSet();
        // Only enemies placed in an area contribute; a trait that wins a pet is no way in if its
        // enemy stands nowhere.
        var fromData = EnemyCatalog.Instance.All.Where(enemy => standing.Contains(enemy.Key)).SelectMany(enemy => enemy.Traits).SelectMany(PetsOf).ToHashSet();
        bool IsLive(Pet pet) => pet.Condition switch
        {
            KillCondition kill => standing.Contains(kill.Enemy),
            ProgressCondition progress => LiveCounters.Contains(progress.Counter),
            _ => pet.Id == PetTable.Starter || fromData.Contains(pet.Id) || WonInCode.Contains(pet.Id),
        };

        // Both sides keep the table's order, so the lists must match id for id. The check works in
        // two directions: a pet without a way in fails, and so does one still in Waiting that has
        // become winnable.
        Assert.Equal(PetTable.All.Select(pet => pet.Id).Except(Waiting), PetTable.All.Where(IsLive).Select(pet => pet.Id));
    }

    [Fact]
    public void Every_pet_has_a_name_a_hint_and_a_picture_of_its_own()
    {
        using var game = new HeadlessGame();

        Assert.All(PetTable.All, pet => Assert.True(
            game.Host.Assets.Pictures.Has(pet.Picture) && pet.Name.Length > 0 && LocalizedStrings.Has("Pets", "HowToFind", $"{pet.Id}")));
        Assert.Equal(PetTable.All.Length, PetTable.All.Select(pet => pet.Picture).Distinct().Count());
    }

    static IEnumerable<int> PetsOf(EnemyTrait trait)
    {
        var type = trait.GetType();
        // A generic trait names its script as type argument, and a plain settings type is nested
        // inside it. The pet attributes sit on that script; a trait with neither yields no fixed
        // ids.
        var part = type.IsGenericType ? type.GetGenericArguments()[0] : type.DeclaringType;
        var fixedIds = part?.GetCustomAttributes<WinsPetAttribute>().Select(mark => mark.Id) ?? [];
        // Ids set per enemy are found by type and name alone: an int property starting with "Pet".
        // Renaming such a property would drop its pet from the check, and another int with that
        // prefix would be taken for an id.
        var setIds = type.GetProperties().Where(property => property.PropertyType == typeof(int) && property.Name.StartsWith("Pet", StringComparison.Ordinal))
            .Select(property => (int)property.GetValue(trait)!);
        // This id belongs to the script, not to its settings, so the property scan does not meet
        // it.
        var hard = trait is ObtainRedHoodScript.Settings ? [ObtainRedHoodScript.HardPet] : Array.Empty<int>();
        return fixedIds.Concat(setIds).Concat(hard);
    }
}
