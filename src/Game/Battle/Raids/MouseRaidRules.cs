/*
 * Replaces the ordinary formulas with ones that keep a small share of the player's own value and
 * mostly add a fixed amount, which narrows the gap between strong and weak gear. RaidManager puts
 * these rules in force.
 */
using Brambleward.Game.Battle.MouseRaid;

namespace Brambleward.Game.Battle.Raids;

/// <summary>In the mouse hole everyone is about the same size: gear counts for little, and defeat only ends the raid.</summary>
public sealed class MouseRaidRules : GameplayRules
{
    public override bool CanUseMrDeathSavePotion => false;
    public override bool DoesLoseXpOnDeath => false;
    /// <summary>
    /// The inherited potion and heal spell adjustments read this too: at an ExtraHealthPercent of 1
    /// they become -6700 and -5800.
    /// </summary>
    public override float ExtraHealthBasedOnSpecialRules => 10000;
    public override float AttackModifierBasedOnMeleeVsRanged => StatsManager.Instance.IsEquippedWeaponRanged ? 1 : 1.5f;

    public override void DoSpecialThingsOnPlayerDeath() => NewRaidAreaScript.Instance?.TravelToTreasureArea();

    public override float CalculatePetDamage(float damage) => damage * 0.1f + 5;

    public override float CalculateBaseHealth(float baseHealth) => baseHealth * 0.05f;

    public override float CalculateHpRegenComponent(float fromRank, float fromLevel) => (fromRank + fromLevel) * 0.15f + 1800;

    /// <summary>
    /// Attack of 100 becomes 15 and 1000 becomes 60, so a tenfold lead shrinks to fourfold.
    /// </summary>
    public override float CalculateAttackFromItems(float power, float speed) => power * 0.05f + 10;

    public override float CalculateArmorFromItems(float armor) => armor * 0.05f + 100;

    public override float CalculateCritChance(float critFromSources) => critFromSources * 0.5f + 0.25f;

    public override float CalculateCritDamage(float critDamageFromSources) => critDamageFromSources * 0.5f + 3;

    public override float CalculateResist(float resist) => resist * 0.2f;
}
