using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.States;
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

    /// <summary>Whether the skill is ready and now is a good moment for it.</summary>
    public bool ShowsGlow => Skill is { } skill && IsReady(skill)
        && (skill is { IsInstantCast: true, ShowButtonGlow: true } || skill.WillConsumeCharges() || WouldExecute(skill));

    static SkillManager Skills => SkillManager.Instance;

    public void Tap()
    {
        if (GameStateManager.IsNormal && Skill is { LacksRequiredCharges: false })
        {
            ToggleSelect();
        }
    }

    /// <summary>Selects the skill or lets go of it; an instant skill is fired instead.</summary>
    public void ToggleSelect()
    {
        if (Skill is not { } skill || CooldownRemaining > 0)
        {
            return;
        }

        if (skill.IsInstantCast)
        {
            InstantCast.Fire(skill);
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
        if (ButtonActive && Skill is { Cooldown: > 0 })
        {
            bar.SwitchToPreviousSkill();
        }
    }

    static bool WouldExecute(SkillData skill) => InstantCast.NearestEnemy() is { } enemy && SkillHitEffects.ExecuteFactor(skill, enemy) > 1;

    bool IsReady(SkillData skill) =>
        StatsManager.Instance.CurrentMana >= skill.GetManaCost() && CooldownRemaining <= 0 && !skill.LacksRequiredCharges
        && (!skill.IsInstantCast || LiveEnemies.Instance.AnyAlive);
}
