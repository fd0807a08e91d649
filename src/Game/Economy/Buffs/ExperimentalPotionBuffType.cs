namespace Brambleward.Game.Economy.Buffs;

/// <summary>What an experimental potion turns out to do. The numbers are saved.</summary>
public enum ExperimentalPotionBuffType
{
    None,
    Armor,
    Mastery,
    CritDamage,
    ReduceManaCosts,
    IncreaseHealingEffects,
    Weakened,
    IncreaseManaCosts,
    DecreaseRegen,
}
