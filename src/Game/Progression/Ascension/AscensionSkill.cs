/*
 * The numeric order matters: each number is the index of a skill's level in the saved array and
 * part of its description's text key, so inserting or reordering members moves saved points to
 * other skills.
 */
namespace Brambleward.Game.Progression.Ascension;

/// <summary>The places in the record's dream-skill levels.</summary>
public enum AscensionSkill
{
    NullSkill,
    BlacksmithingLegend,
    BlacksmithingQuality,
    Enchanting,
    MoreSkill,
    SkillQuality,
    StrongPets,
    BeastMaster,
    IdleMaster,
    BossEater,
    QuickLearner,
    BattleBrainy,
    LuckSeeker,
    CounterAttack,
    Greed,
    Sink,
    PoisonousMissiles,
    MagicMissiles,
    Shield,
    Fury,
    Executioner,
    Resourceful,
    Protector,
    Defender,
    Bank,
    ImprovedEnchanting,
}
