namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>The numbers index the server's list of hours left.</summary>
public enum GuildBuffType
{
    AttackBonus,
    DefenseBonus,
    XpBonus,
    LootBonus,
    HealthBonus,
    ManaBonus,
    CompanionSpeedAndRange,
    CompanionDamageAndStamina,
    CompanionXpBonus,
    GuildBossKiller,
    Placeholder1,
    Placeholder2,
    Placeholder3,
    Placeholder4,
    Placeholder5,
}
