namespace Brambleward.Game.Progression.Talents;

/// <summary>The kinds of bonus that talents give. The numbers place them in the record's talent multipliers.</summary>
public enum TalentType
{
    DamageFlat,
    DamagePercent,
    ArmorFlat,
    ArmorPercent,
    AttackSpeedPercent,
    Accuracy,
    Evasion,
    HealthFlat,
    HealthPercent,
    ManaFlat,
    ManaRegen,
    Resist,
    Resilience,
    Loot,
    Experience,
    CritChance,
    CritDamage,
    HealthRegen,
    CurePoisonOnHeal,
}
