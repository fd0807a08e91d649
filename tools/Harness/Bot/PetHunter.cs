using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Pets.Triggers;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Bot;

/// <summary>
/// Where the bot fights once it has no level left to gain: in the open zone whose monster is the fewest kills from a pet,
/// the kills counted by how often that monster comes there. Pets for counted kills are the ones a player would hunt so.
/// </summary>
sealed class PetHunter
{
    /// <summary>A pet won by felling enough of one monster.</summary>
    sealed record Quarry(int Pet, string Enemy, int Kills);

    static readonly Quarry[] Quarries =
    [
        .. PetTable.All.Select(pet => pet.Condition is KillCondition kill ? new Quarry(pet.Id, kill.Enemy, kill.Threshold) : null).OfType<Quarry>(),
        .. from enemy in HeadlessGame.SharedAssets.Get<EnemyCatalog>().All
           from trait in enemy.Traits.OfType<DefeatAmountToGetPet.Settings>()
           select new Quarry(trait.Pet, enemy.Key, trait.Kills + 1),
    ];

    public Spot? Choose()
    {
        if (!PlayerData.Current.IsMaxLevel)
        {
            return null;
        }

        var chosen = (from quarry in Quarries
                      where !PetManager.Instance.Owns(quarry.Pet)
                      from spot in Spot.All
                      where spot.IsOpen
                      let share = ShareOf(quarry.Enemy, spot)
                      where share > 0
                      let left = Math.Max(1, quarry.Kills - GameManager.Instance.MonstersKilled(quarry.Enemy))
                      select (Spot: spot, Fights: left / share)).DefaultIfEmpty().MinBy(choice => choice.Fights);
        return chosen.Spot;
    }

    static double ShareOf(string enemy, Spot spot)
    {
        var total = spot.Zone.Enemies.Sum(entry => entry.Weight);
        return total == 0 ? 0 : (double)spot.Zone.Enemies.Where(entry => entry.Key == enemy).Sum(entry => entry.Weight) / total;
    }
}
