namespace Brambleward.Game.Progression.Skills.Buttons;

/// <summary>A skill that acts straight from its button and leaves the selection as it was.</summary>
static class InstantCast
{
    public static void Fire(SkillData skill, ChangeSkillButton button)
    {
        var skills = SkillManager.Instance;
        var (selected, selectedButton) = (skills.ActiveSkill, skills.ActiveSkillButton);
        skills.ChangeSkill(skill.SkillType, button);
        skills.UseSkill(isNormalAttack: false);
        skills.ChangeSkill(selected, selectedButton);
    }
}
