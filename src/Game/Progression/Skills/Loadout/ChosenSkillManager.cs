using Brambleward.Game.Progression.Skills.Buttons;
using Brambleward.Game.Progression.Skills.Unlocks;
using static Brambleward.Game.Progression.Skills.SkillType;

namespace Brambleward.Game.Progression.Skills.Loadout;

/// <summary>The four skills that the player has chosen for the combat buttons.</summary>
public sealed class ChosenSkillManager : Behaviour
{
    /// <summary>The skills on offer, in the order they are shown. The plain attack needs no button.</summary>
    public static readonly IReadOnlyList<SkillType> AvailableSkills =
    [
        AutoAttack, SpeedAttack, HeavyAttack, PoisonAttack, ArmorBreakAttack, Rupture, Cleave, Execute, WitherStrike,
        Sacrifice, Vengeance, ChargedStrike, StaticDischarge, LastStand, Shield, Fortify, ManaRegeneration, TestSpell,
    ];

    // Locked at first. They wait in their slots, so that each appears on its button by itself when it is learnt.
    SkillType?[] equippedSkills = [SpeedAttack, HeavyAttack, PoisonAttack, AutoAttack];

    public static ChosenSkillManager Instance => Services.Get<ChosenSkillManager>();

    public IReadOnlyList<SkillType?> EquippedSkills => equippedSkills;

    /// <summary>The lowest empty slot, or -1.</summary>
    public int NextEmptySlot => Array.IndexOf(equippedSkills, null);

    StoredLoadout Stored => field ??= new StoredLoadout(Host.Settings);

    public bool IsSkillEquipped(SkillType skill) => GetSkillSlotIndex(skill) >= 0;

    /// <summary>-1 for a skill that is not equipped.</summary>
    public int GetSkillSlotIndex(SkillType skill) => Array.IndexOf(equippedSkills, skill);

    /// <summary>Moves an unlocked skill into a slot; what was there leaves the loadout.</summary>
    public bool EquipSkill(SkillType skill, int slot)
    {
        if (!IsSlot(slot) || !SkillUnlockManager.Instance.IsSkillUnlocked(skill))
        {
            return false;
        }

        if (GetSkillSlotIndex(skill) is >= 0 and var oldSlot)
        {
            equippedSkills[oldSlot] = null;
        }

        equippedSkills[slot] = skill;
        ApplyAndSave();
        return true;
    }

    public bool EquipSkillToNextSlot(SkillType skill) => !IsSkillEquipped(skill) && EquipSkill(skill, NextEmptySlot);

    public void UnequipSkill(int slot)
    {
        if (IsSlot(slot))
        {
            equippedSkills[slot] = null;
            ApplyAndSave();
        }
    }

    public void UnequipSkillIfEquipped(SkillType skill) => UnequipSkill(GetSkillSlotIndex(skill));

    public void SwapSkills(int slotA, int slotB)
    {
        if (slotA != slotB && IsSlot(slotA) && IsSlot(slotB))
        {
            (equippedSkills[slotA], equippedSkills[slotB]) = (equippedSkills[slotB], equippedSkills[slotA]);
            ApplyAndSave();
        }
    }

    /// <inheritdoc cref="StoredLoadout.MoveFrom"/>
    public void FollowLogin(string formerEmail) => Stored.MoveFrom(formerEmail);

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        SkillUnlockManager.Instance.SkillUnlockStateChanged += OnSkillUnlockChanged;
        if (Stored.Read() is { } stored)
        {
            SkillButtonManager.Instance.Assign(equippedSkills = stored);
        }
        else
        {
            ApplyAndSave();
        }

        // The skill in use before a restart is in use again, and its button shows it chosen.
        if (Stored.ReadChosen() is { } chosen)
        {
            SkillButtonManager.Instance.Restore(chosen);
        }

        SkillManager.Instance.ActiveSkillChanged += Stored.WriteChosen;
    }

    static bool IsSlot(int slot) => slot is >= 0 and < SkillButtonManager.SlotCount;

    void OnSkillUnlockChanged(SkillType skill)
    {
        if (!SkillUnlockManager.Instance.IsSkillUnlocked(skill))
        {
            UnequipSkillIfEquipped(skill);
        }
    }

    void ApplyAndSave()
    {
        SkillButtonManager.Instance.Assign(equippedSkills);
        Stored.Write(equippedSkills);
    }
}
