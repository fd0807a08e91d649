namespace Brambleward.Game.Progression.Ascension;

/// <summary>The numbers of a dream skill.</summary>
/// <param name="Modifier">The effect of one level.</param>
public readonly record struct AscendSkill(float Modifier, int MaxLevel)
{
    public static AscendSkill Of(AscensionSkill skill) => skill switch
    {
        AscensionSkill.BlacksmithingLegend => new(1.6f, 3),
        AscensionSkill.BlacksmithingQuality => new(0.045f, 2),
        AscensionSkill.Enchanting => new(1, 1),
        AscensionSkill.MoreSkill => new(3, 3),
        AscensionSkill.SkillQuality => new(0.03f, 5),
        AscensionSkill.StrongPets => new(1, 2),
        AscensionSkill.BeastMaster => new(0.15f, 4),
        AscensionSkill.IdleMaster => new(0.05f, 3),
        AscensionSkill.BossEater => new(0.045f, 4),
        AscensionSkill.QuickLearner => new(0.05f, 3),
        AscensionSkill.BattleBrainy => new(0.1f, 5),
        AscensionSkill.LuckSeeker => new(1, 3),
        AscensionSkill.CounterAttack => new(0.04f, 4),
        AscensionSkill.Greed => new(0.05f, 5),
        AscensionSkill.Sink => new(1, 20),
        >= AscensionSkill.PoisonousMissiles and <= AscensionSkill.Protector => new(1, 0),
        AscensionSkill.Defender => new(0.04f, 3),
        AscensionSkill.Bank => new(0.1f, 2),
        _ => default,
    };
}
