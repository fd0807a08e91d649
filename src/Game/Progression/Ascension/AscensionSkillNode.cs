using System.Globalization;

namespace Brambleward.Game.Progression.Ascension;

/// <summary>A dream skill in its place in the tree.</summary>
/// <param name="PrerequisiteSkill">Must be at its maximum first; <see cref="AscensionSkill.NullSkill"/> for none.</param>
/// <param name="PointRequirement">Dream points that must already be spent, anywhere in the tree.</param>
public sealed record AscensionSkillNode(AscensionSkill Skill, AscensionSkill PrerequisiteSkill, int PointRequirement, int Row, int Column)
{
    public int Level => Dreams.GetSkillLevel(Skill);
    public int MaxLevel => AscendSkill.Of(Skill).MaxLevel;
    public bool IsMaxLevel => Dreams.IsMaxLevel(Skill);

    public bool HasPrerequisite => PrerequisiteSkill == AscensionSkill.NullSkill || Dreams.IsMaxLevel(PrerequisiteSkill);
    public bool HasSpentEnough => Dreams.UsedNormalAscensionPoints >= PointRequirement;
    public bool CanPutPointInAscensionSkill => HasPrerequisite && HasSpentEnough;

    public string Picture => $"Icons/Dreams/{Skill}";

    public string Description
    {
        get
        {
            var modifier = AscendSkill.Of(Skill).Modifier;
            var amount = modifier < 1 ? NumberFormatter.ExactPercent(modifier) : NumberFormatter.Significant(modifier);
            return string.Format(CultureInfo.InvariantCulture, LocalizedStrings.GetString("AscensionSkills", $"Skill{(int)Skill}"), amount);
        }
    }

    static AscensionSkills Dreams => AscensionSkills.Instance;

    public static string NameOf(AscensionSkill skill) => LocalizedStrings.GetString("AscensionSkills", "Names", skill.ToString());
}
