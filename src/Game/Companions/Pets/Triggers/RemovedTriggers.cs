using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Weapons;

namespace Brambleward.Game.Companions.Pets.Triggers;

/// <summary>Slain without the player's blade ever being out while it lived.</summary>
[WinsPet(24)]
public sealed class GetMiniSlimePet : WhenSlainTrigger
{
    bool playerDidAttack;

    protected override int PetId => 24;

    protected override bool FeatHeld => !playerDidAttack;

    protected override void Update() => playerDidAttack |= AtkScript.Instance.DidAttack;
}

/// <summary>Slain by a player whose equipped items were all of low level from the moment it came.</summary>
[WinsPet(43)]
public sealed class SwordPetStrategy : WhenSlainTrigger
{
    const int HighestItemLevel = 30;

    bool canAward = true;

    protected override int PetId => 43;

    protected override bool FeatHeld => canAward;

    protected override void Update() =>
        canAward &= !PlayerData.Current.EquippedItems.Any(item => !item.IsEmpty && item.BaseItem.ItemLevelTimes5 > HighestItemLevel);
}

/// <summary>Slain by a player who wore no more than one item all the while.</summary>
[WinsPet(47)]
public sealed class ObtainSwordHeadPet : WhenSlainTrigger
{
    bool canAward = true;

    protected override int PetId => 47;

    protected override bool FeatHeld => canAward;

    protected override void Update() => canAward &= PlayerData.Current.EquippedItems.Count(item => !item.IsEmpty) < 2;
}

/// <summary>Slain while its burst leaves the player hanging on by a thread: above 1 % of health, at most 5 %.</summary>
[WinsPet(70)]
public sealed class ObtainStygianDollStrategy : WhenSlainTrigger
{
    protected override int PetId => 70;

    protected override bool FeatHeld =>
        StatsManager.Instance is var stats && stats.CurrentHealth / stats.MaxHealth is > 0.01f and <= 0.05f;
}

/// <summary>Slain once the player has defeated enough of its kind, this one counted.</summary>
public sealed class DefeatAmountToGetPet(int petId, int kills) : WhenSlainTrigger
{
    string monster = "";

    protected override int PetId => petId;

    protected override bool FeatHeld => GameManager.Instance.MonstersKilled(monster) >= kills;

    protected override void Created() => monster = Enemy.MonsterName;

    public sealed record Settings : EnemyTrait
    {
        public required int Pet { get; init; }

        public int Kills { get; init; } = 100;

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new DefeatAmountToGetPet(Pet, Kills));
    }
}
