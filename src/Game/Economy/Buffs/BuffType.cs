namespace Brambleward.Game.Economy.Buffs;

/// <summary>The properties of the ad buff that blood stones can raise.</summary>
public enum BuffType
{
    Attack,
    Armor,
    Hp,
    Mp,
    Xp,
    Duration,
    AutoLooter,
}
