using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies.Strategies;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Difficulties;

namespace Brambleward.Game.Battle.Enemies.Special;

/// <summary>A boss that yields a pet to whoever fells it with one blow. Its shield and its rages are the usual plug-ins.</summary>
public sealed class Area9BossScript(EnemyDefinition definition, int petId) : EnemyStrategyScript(definition)
{
    bool hasSurvivedAHit;

    public override float ApplyDamage(AttackData attack)
    {
        var taken = base.ApplyDamage(attack);
        hasSurvivedAHit |= attack.DamageNumber is not null && CurrentHealth > 0;
        return taken;
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        if (EnemyDead && !hasSurvivedAHit && GameManager.Instance.Difficulty != Difficulty.Easy)
        {
            PetManager.Instance.GivePetToPlayer(petId);
        }
    }

    public sealed record Settings : EnemyTrait
    {
        public required int PetForOneHitKill { get; init; }

        public override EnemyBehaviour CreateEnemy(EnemyDefinition definition) => new Area9BossScript(definition, PetForOneHitKill);
    }
}
