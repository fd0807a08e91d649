using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Progression.Ascension;

/// <summary>The dream skills' effects.</summary>
public sealed class AscensionSkills
{
    public static AscensionSkills Instance => Services.InScene<AscensionSkills>();

    public float BlacksmithingLegendModifier => GetModTimesSkillLevel(AscensionSkill.BlacksmithingLegend);
    public float BlacksmithingQualityModifier => Factor(AscensionSkill.BlacksmithingQuality);
    public float IdleMaster => GetModTimesSkillLevel(AscensionSkill.IdleMaster);
    public float BossEater => Factor(AscensionSkill.BossEater);
    public float QuickLearner => Factor(AscensionSkill.QuickLearner);
    public float BattleBrainy => Factor(AscensionSkill.BattleBrainy);
    public float CounterAttack => Factor(AscensionSkill.CounterAttack);
    public float Greed => Factor(AscensionSkill.Greed);
    public float Defender => Factor(AscensionSkill.Defender);
    public float TalentQuality => Factor(AscensionSkill.SkillQuality);
    public int ExtraSkillPoints => (int)GetModTimesSkillLevel(AscensionSkill.MoreSkill);
    public int LuckSeeker => (int)GetModTimesSkillLevel(AscensionSkill.LuckSeeker);

    public int GetSkillLevel(AscensionSkill skill) => 0;

    public float GetModTimesSkillLevel(AscensionSkill skill) => 0;

    float Factor(AscensionSkill skill) => 1 + GetModTimesSkillLevel(skill);
}
