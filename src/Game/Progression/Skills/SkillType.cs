namespace Brambleward.Game.Progression.Skills;

/// <summary>The numbers index the saved unlock marks, so the order is fixed.</summary>
public enum SkillType
{
    AutoAttack,
    SpeedAttack,
    HeavyAttack,
    PoisonAttack,

    /// <summary>Whatever cannot be found or paid for becomes this.</summary>
    NormalAttack,
    ArmorBreakAttack,
    Sacrifice,
    Vengeance,
    TestSpell,
    Rupture,
    Cleave,
    WitherStrike,
    Fortify,
    ChargedStrike,
    StaticDischarge,
    LastStand,
    ManaRegeneration,
    Shield,
    Execute,
}
