/*
 * Shows one position of the loadout and turns drags into changes to it. The skill is looked up in
 * ChosenSkillManager by index, so the slot follows changes made elsewhere. A drag from here
 * carries the slot itself, one from the grid a SkillType, and Take in the receiving slot acts on
 * that difference.
 */
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills.Loadout;

/// <summary>A slot of the loadout. It takes skills from the grid, swaps with other slots, and is emptied by dragging its skill away.</summary>
sealed class SkillSlotUI : DragSlot
{
    const float TileSide = 66;

    readonly int slotIndex;
    readonly SkillDetailPanel details;

    public SkillSlotUI(int slotIndex, SkillDetailPanel details) : base(onClick: () => { })
    {
        (this.slotIndex, this.details) = (slotIndex, details);
        (Name, Side, Padding, Fill, Radius) = ($"Skill slot {slotIndex + 1}", TileSide, 0, Theme.Well, 12);
        PickUp = () => Skill is { } skill ? SkillDragVisual.Create(this, skill) : null;
        Tooltip = () => Skill is { } skill ? details.TooltipUnlessShown(skill) : null;
        OnDrop = Take;
        this.Showing(() => Skill, skill => skill is null ? Vacancy() : Tile(skill));
    }

    static ChosenSkillManager Loadout => ChosenSkillManager.Instance;

    SkillData? Skill => Loadout.EquippedSkills[slotIndex] is { } type ? SkillManager.Instance.GetSkillData(type) : null;

    protected override void OnRefresh() => Opacity = Host.Ui.Pointer.Carried?.Payload == this ? 0.5f : 1;

    protected override void OnPress(Vector2 point)
    {
        base.OnPress(point);
        if (Skill is { } skill)
        {
            details.ShowSkill(skill);
        }
    }

    protected override void OnDragEnd(Widget? target)
    {
        base.OnDragEnd(target);
        // A pointer still held down when the drag ends means that it was broken off rather than
        // released, so the skill stays.
        var wasCalledOff = Host.Input.IsPointerDown;
        if (!wasCalledOff && !IsSlotOrIcon(target))
        {
            Loadout.UnequipSkill(slotIndex);
        }
    }

    /// <summary>
    /// Climbs through the parents, since the target may be a tile or label inside a slot or icon.
    /// No target at all gives false, so a skill released over nothing leaves the loadout.
    /// </summary>
    static bool IsSlotOrIcon(Widget? widget) => widget is SkillSlotUI or AvailableSkillIcon || (widget is not null && IsSlotOrIcon(widget.Parent));

    static SkillTile Tile(SkillData skill) => new(skill, TileSide) { LockedWhen = () => !SkillUnlockManager.Instance.IsSkillUnlocked(skill.SkillType) };

    static Label Vacancy() => new("Empty", Theme.Quiet) { Anchor = Engine.Widgets.Anchor.Center, Opacity = 0.6f };

    void Take(object dropped)
    {
        if (dropped is SkillSlotUI other)
        {
            // Swapping with an empty slot amounts to a move, and a slot dropped on itself is
            // ignored by SwapSkills.
            Loadout.SwapSkills(other.slotIndex, slotIndex);
        }
        else if (dropped is SkillType skill)
        {
            // If the skill already sits in another slot, EquipSkill empties that one, so a skill
            // is not held twice.
            Loadout.EquipSkill(skill, slotIndex);
        }
    }
}
