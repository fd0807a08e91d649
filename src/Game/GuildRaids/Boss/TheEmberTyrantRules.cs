/*
 * Overrides the general gameplay rules with the arena's own figures, and makes the player's death
 * end the run as a defeat.
 */
using Brambleward.Game.Battle.Raids;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>The rules of the guild boss's arena.</summary>
public sealed class TheEmberTyrantRules : GameplayRules
{
    public override bool CanUseMrDeathSavePotion => false;
    public override bool DoesLoseXpOnDeath => false;
    public override float ExtraHealthBasedOnSpecialRules => 1000;

    /// <summary>
    /// Does nothing when no run controller exists.
    /// </summary>
    public override void DoSpecialThingsOnPlayerDeath() => GuildBossRunController.Instance?.EndRun(RunEnd.Defeat);

    public override float CalculateHpRegenComponent(float fromRank, float fromLevel) => (fromRank + fromLevel) * 0.15f + 1800;

    /// <summary>
    /// The speed term shrinks as speed grows: with power 50, speed 1 gives 250 and speed 2 about
    /// 157.
    /// </summary>
    public override float CalculateAttackFromItems(float power, float speed) => 200 / MathF.Pow(speed, 0.9f) + power;

    public override float CalculateArmorFromItems(float armor) => armor + 150;

    /// <summary>
    /// Sources count half over a base of 0.01: 0.2 gives 0.11.
    /// </summary>
    public override float CalculateCritChance(float critFromSources) => critFromSources * 0.5f + 0.01f;

    public override float CalculateResist(float resist) => resist * 0.5f;
}
