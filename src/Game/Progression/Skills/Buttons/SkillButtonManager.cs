using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Core.Sound;

namespace Brambleward.Game.Progression.Skills.Buttons;

/// <summary>The four combat buttons, and how the selection passes between them.</summary>
public sealed class SkillButtonManager
{
    public const int SlotCount = 4;

    /// <summary>Where the selection returns after a skill with a cooldown.</summary>
    SkillType? previousActiveSkill;

    public SkillButtonManager() => ChangeSkillButtons = [.. Enumerable.Range(0, SlotCount).Select(slot => new ChangeSkillButton(this, slot))];

    public static SkillButtonManager Instance => Services.InScene<SkillButtonManager>();

    public IReadOnlyList<ChangeSkillButton> ChangeSkillButtons { get; }

    static SkillManager Skills => SkillManager.Instance;

    /// <summary>Puts a loadout on the buttons. The selection follows its skill to a new slot, and ends if the skill has left.</summary>
    public void Assign(IReadOnlyList<SkillType?> loadout)
    {
        foreach (var button in ChangeSkillButtons)
        {
            button.ThisSkill = loadout[button.CombatSlotIndex];
        }

        if (UsableButtonOf(Skills.ActiveSkill) is { } holder)
        {
            Skills.ChangeSkill(Skills.ActiveSkill, holder);
        }
        else
        {
            Deselect();
        }
    }

    internal void Select(ChangeSkillButton button, SkillData skill)
    {
        if (Skills.ActiveSkillButton is not null && Skills.ActiveSkillData.Cooldown <= 0)
        {
            previousActiveSkill = Skills.ActiveSkill;
        }

        SoundScript.Instance.ActivateSkillSound();
        Skills.ChangeSkill(skill.SkillType, button);
        if (skill.IsAutoAttack)
        {
            AtkScript.Instance.AutoAttack();
        }
    }

    /// <summary>Chooses a skill again as it was chosen before the game was closed, if its button still holds it.</summary>
    public void Restore(SkillType type)
    {
        if (UsableButtonOf(type) is { Skill: { IsInstantCast: false } skill } button)
        {
            Skills.ChangeSkill(type, button);
            if (skill.IsAutoAttack)
            {
                AtkScript.Instance.AutoAttack();
            }
        }
    }

    internal void Deselect()
    {
        Skills.ChangeSkill(SkillType.NormalAttack);
        previousActiveSkill = null;
    }

    internal void SwitchToPreviousSkill()
    {
        if (UsableButtonOf(previousActiveSkill) is { Skill: { } skill } previous)
        {
            Select(previous, skill);
        }
        else
        {
            Deselect();
        }
    }

    ChangeSkillButton? UsableButtonOf(SkillType? type) =>
        ChangeSkillButtons.FirstOrDefault(button => button.ThisSkill == type && button.Skill is not null);
}
