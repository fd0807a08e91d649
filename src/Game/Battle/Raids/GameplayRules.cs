namespace Brambleward.Game.Battle.Raids;

/// <summary>The ordinary rules of the player's side of the fight. A raid replaces some of them.</summary>
public class GameplayRules
{
    public virtual bool CanUseMrDeathSavePotion => true;
    public virtual bool DoesLoseXpOnDeath => true;
    public virtual float ExtraHealthBasedOnSpecialRules => 0;
    public virtual float AttackModifierBasedOnMeleeVsRanged => 1;

    /// <summary>A potion heals as if only 33 % of a raid's extra health were there.</summary>
    public virtual float HealingPotionAdjustment => ExtraHealthTimes(-0.67f);

    /// <summary>The heal spell heals as if only 42 % of a raid's extra health were there.</summary>
    public virtual float HealingSpellAdjustment => ExtraHealthTimes(-0.58f);

    public virtual void DoSpecialThingsOnPlayerDeath() { }

    public virtual float CalculatePetDamage(float damage) => damage;

    public virtual float CalculateBaseHealth(float baseHealth) => baseHealth;

    public virtual float CalculateHpRegenComponent(float fromRank, float fromLevel) => fromRank + fromLevel;

    public virtual float CalculateAttackFromItems(float power, float speed) => power;

    public virtual float CalculateArmorFromItems(float armor) => armor;

    public virtual float CalculateCritChance(float critFromSources) => critFromSources + 0.01f;

    public virtual float CalculateCritDamage(float critDamageFromSources) => critDamageFromSources + 1.5f;

    public virtual float CalculateResist(float resist) => resist;

    float ExtraHealthTimes(float share) => StatsManager.Instance.ExtraHealthPercent * share * ExtraHealthBasedOnSpecialRules;
}
