/*
 * Lets plug-ins change or replace single steps of an enemy's life. Each strategy registers itself
 * as it starts, and the overrides here ask Hook for the type they need, using the base behaviour
 * or the unchanged value if there is none. Difficulty is the exception, as it is applied before
 * plug-ins register.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>An enemy that consults the plug-ins beside it. Of two plug-ins for one hook, the one that started last counts.</summary>
public class EnemyStrategyScript(EnemyDefinition definition) : EnemyBehaviour(definition)
{
    readonly List<EnemyStrategy> strategies = [];

    /// <summary>
    /// A plug-in's false stands; only a missing plug-in falls back to the base roll.
    /// </summary>
    public override bool DidPlayerHit() => Hook<PlayerHitChanceStrategy>()?.DidPlayerHit() ?? base.DidPlayerHit();

    public override bool DidEnemyHit() => Hook<EnemyHitChanceStrategy>()?.DidEnemyHit() ?? base.DidEnemyHit();

    public override float ApplyDamage(AttackData attack)
    {
        // The first plug-in sees the damage as it came in, the base class gets its answer, and the
        // second plug-in gets what the base class returned.
        var taken = base.ApplyDamage(attack with { RawDamage = Hook<DamageTakenStrategy>()?.CalculateDamage(attack) ?? attack.RawDamage });
        Hook<PostDamageStrategy>()?.AfterDamage(taken);
        return taken;
    }

    public override void OpenWounds(float damage) => base.OpenWounds(Hook<OpenWoundsStrategy>()?.CalculateDamage(damage) ?? damage);

    public override void TakeOpenWoundsDamage(float damage, DamageNumbersScript? number) =>
        base.TakeOpenWoundsDamage(Hook<TakeOpenWoundsDamageStrategy>()?.CalculateDamage(damage) ?? damage, number);

    public override void MonsterSlain()
    {
        Hook<MonsterSlainStrategy>()?.MonsterSlain();
        base.MonsterSlain();
    }

    public override void Retreat()
    {
        base.Retreat();
        Hook<RetreatStrategy>()?.Retreat();
    }

    internal void Register(EnemyStrategy strategy) => strategies.Add(strategy);

    protected override void ApplyDifficulty()
    {
        // Looked up on the object: this runs before any plug-in has started.
        var strategy = Object.Find<DifficultyStrategy>();
        // Values set here come first, so the base difficulty still scales them unless the plug-in
        // declines it.
        strategy?.SetupDifficulty();
        if (strategy?.ShouldApplyBaseDifficulty ?? true)
        {
            base.ApplyDifficulty();
        }
    }

    T? Hook<T>() where T : EnemyStrategy => (T?)strategies.FindLast(static strategy => strategy is T);
}
