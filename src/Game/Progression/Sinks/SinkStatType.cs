namespace Brambleward.Game.Progression.Sinks;

/// <summary>The places in the record's pixel sinks.</summary>
public enum SinkStatType
{
    Health,
    Regen,
    Armor,
    WeaponProficiency,
    WeaponMastery,
    ExtraHitChance,
    ExtraDodgeChance,
    DoubleHit,
    MoreXp,
    MoreRankXp,
    SpawnSpeed,
}
