using System.Reflection;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Pets.Triggers;
using Brambleward.Game.Core.Text;

namespace Brambleward.Game.Tests.Companions.Pets;

public class PetContentTests
{
    /// <summary>Pets whose way in needs a part of the world still to come: the crypt, the cave, fishing, the arcade games, the quests and the stove.</summary>
    static readonly int[] Waiting = [10, 30, 31, 32, 33, 34, 35, 36, 37, 38, 59, 60, 61, 66, 68, 69, 71, 76, 80, 81, 82, 83, 84, 85, 86, 87, 88, 89, 90, 91, 92];

    /// <summary>Won by code rather than by the enemies' data: the goo that Wuk throws, and the hopping game's chicken.</summary>
    static readonly int[] WonInCode = [29, 65];

    static readonly ProgressCounter[] LiveCounters =
        [ProgressCounter.PetsOwned, ProgressCounter.PlayerLevel, ProgressCounter.PlayerRank, ProgressCounter.Speed, ProgressCounter.MaxMana, ProgressCounter.Attack, ProgressCounter.HopperHighscore];

    [Fact]
    public void Every_pet_can_be_won_or_waits_for_its_part_of_the_world()
    {
        using var game = new HeadlessGame();
        var standing = AreaCatalog.Instance.MonsterKeys.ToHashSet();
        var fromData = EnemyCatalog.Instance.All.Where(enemy => standing.Contains(enemy.Key)).SelectMany(enemy => enemy.Traits).SelectMany(PetsOf).ToHashSet();
        bool IsLive(Pet pet) => pet.Condition switch
        {
            KillCondition kill => standing.Contains(kill.Enemy),
            ProgressCondition progress => LiveCounters.Contains(progress.Counter),
            _ => pet.Id == PetTable.Starter || fromData.Contains(pet.Id) || WonInCode.Contains(pet.Id),
        };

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
        var part = type.IsGenericType ? type.GetGenericArguments()[0] : type.DeclaringType;
        var fixedIds = part?.GetCustomAttributes<WinsPetAttribute>().Select(mark => mark.Id) ?? [];
        var setIds = type.GetProperties().Where(property => property.PropertyType == typeof(int) && property.Name.StartsWith("Pet", StringComparison.Ordinal))
            .Select(property => (int)property.GetValue(trait)!);
        var hard = trait is ObtainRedHoodScript.Settings ? [ObtainRedHoodScript.HardPet] : Array.Empty<int>();
        return fixedIds.Concat(setIds).Concat(hard);
    }
}
