using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Strategies;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Companions.Pets.Triggers;

/// <summary>A feat judged as the enemy falls.</summary>
public abstract class PetOnSlain : MonsterSlainStrategy
{
    protected abstract int PetId { get; }

    protected abstract bool FeatHeld { get; }

    // Also called when a health bar refills: only the last one counts.
    public override void MonsterSlain()
    {
        if (Enemy.HpBars <= 0 && !Enemy.EnemyDead && FeatHeld)
        {
            PetManager.Instance.GivePetToPlayer(PetId);
        }
    }

    protected static Difficulty Difficulty => GameManager.Instance.Difficulty;
}

/// <summary>The garden's rabbit, beaten in its true form on Hard.</summary>
[WinsPet(16)]
public sealed class RabbitSlainStrategy : PetOnSlain
{
    protected override int PetId => 16;

    protected override bool FeatHeld => Difficulty == Difficulty.Hard && AscensionManager.Instance.CurrentAscensionType != AscensionType.Hardcore;
}

/// <summary>Felled on Hard.</summary>
public sealed class WinPetOnHard(int petId) : PetOnSlain
{
    protected override int PetId => petId;

    protected override bool FeatHeld => Difficulty == Difficulty.Hard;

    public sealed record Settings : EnemyTrait
    {
        public required int Pet { get; init; }

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new WinPetOnHard(Pet));
    }
}

/// <summary>A wolf felled on Normal; and whatever its summoner's own feat wins, on every difficulty.</summary>
[WinsPet(18)]
public sealed class SlainWolfStrategy : PetOnSlain
{
    protected override int PetId => 18;

    protected override bool FeatHeld => Difficulty == Difficulty.Normal;

    public override void MonsterSlain()
    {
        base.MonsterSlain();
        if (Enemy.HpBars <= 0)
        {
            Object.Find<ObtainRedHoodScript>()?.AwardPet();
        }
    }
}

/// <summary>Beaten without the player ever swinging at it.</summary>
[WinsPet(49)]
public sealed class ObtainBladesMasterPet : PetOnSlain
{
    bool didAttack;

    protected override int PetId => 49;

    protected override bool FeatHeld => !didAttack;

    protected override void Update() => didAttack |= AtkScript.Instance.DidAttack;
}

/// <summary>Its last blow a poisoned one.</summary>
[WinsPet(73)]
public sealed class ObtainDwarvenSkeletonStrategyOnSlain : PetOnSlain
{
    protected override int PetId => PetTable.DwarvenSkeleton;

    protected override bool FeatHeld => SkillManager.Instance.LastUsedSkillData.SkillType == SkillType.PoisonAttack;
}

/// <summary>Felled by the very blow that first touched it.</summary>
[WinsPet(74)]
public sealed class ObtainSkeletonStrategyOnSlain : PetOnSlain
{
    int numberOfTimesAttacked;

    protected override int PetId => PetTable.Skeleton;

    protected override bool FeatHeld => numberOfTimesAttacked == 1;

    public void IncreaseNumberOfTimesAttacked() => numberOfTimesAttacked++;
}

/// <summary>Counts every wound of its enemy for the skeleton's feat, and changes none.</summary>
public sealed class ObtainSkeletonStrategy : DamageTakenStrategy
{
    public override float CalculateDamage(AttackData attack)
    {
        Object.Find<ObtainSkeletonStrategyOnSlain>()?.IncreaseNumberOfTimesAttacked();
        return attack.RawDamage;
    }
}
