using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills.Buttons;

/// <summary>One of the four combat buttons: its skill and what a tap on it does. <see cref="SkillSocket"/> shows it.</summary>
public sealed class ChangeSkillButton(SkillButtonManager bar, int combatSlotIndex)
{
    public int CombatSlotIndex => combatSlotIndex;

    /// <summary>What the loadout has put here.</summary>
    public SkillType? ThisSkill { get; internal set; }

    /// <summary>The skill's definition; null while the slot is empty or its skill is locked.</summary>
    public SkillData? Skill => ThisSkill is { } type && SkillUnlockManager.Instance.IsSkillUnlocked(type) ? Skills.GetSkillData(type) : null;

    /// <summary>Whether this button's skill is the selected attack. It is read from the selection, so the two cannot differ.</summary>
    public bool ButtonActive => Skills.ActiveSkillButton == this;

    public float CooldownRemaining => ThisSkill is { } type ? Skills.GetCooldownRemaining(type) : 0;

    static SkillManager Skills => SkillManager.Instance;

    /// <summary>Selects the skill or lets go of it; an instant skill is fired instead.</summary>
    public void ToggleSelect()
    {
        if (Skill is not { } skill || CooldownRemaining > 0)
        {
            return;
        }

        if (skill.IsInstantCast)
        {
            InstantCast.Fire(skill, this);
        }
        else if (ButtonActive)
        {
            bar.Deselect();
        }
        else
        {
            bar.Select(this, skill);
        }
    }

    /// <summary>The skill has been paid for. One with a cooldown stays selected only for that swing.</summary>
    public void OnSkillUsed()
    {
        if (ButtonActive && Skill is { IsInstantCast: false, Cooldown: > 0 })
        {
            bar.SwitchToPreviousSkill();
        }
    }
}
