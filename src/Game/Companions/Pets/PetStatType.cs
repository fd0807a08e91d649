namespace Brambleward.Game.Companions.Pets;

/// <summary>What a pet can add. The numbers index a pet's stats and the sums of the lasting bonuses.</summary>
public enum PetStatType
{
    HP,
    HPPercent,
    Mana,
    ManaRegen,
    HPregen,
    HPregenPercent,
    Damage,
    DamagePercent,
    SpeedPercent,
    LootChance,
    XpModifier,
    Armor,
    ArmorPercent,
    Resistance,
    Evasion,
    Accuracy,
    CritChance,
    CritDamage,
    Reflect,
    Spawnrate,
    OpenWounds,
    BossDamage,
}

/// <summary>Both kinds feed alike.</summary>
public enum PetFoodType
{
    CommonFood,
    SuperFood,
}
