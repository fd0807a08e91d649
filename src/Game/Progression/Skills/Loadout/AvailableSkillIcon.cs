/*
 * Shows one skill of the grid with its tile, name and a status line, and lets the player equip,
 * drag or buy it. Whether it is unlocked or equipped is asked of the two managers each time, so
 * the icon keeps no copy that could go stale. A press also sends the skill to the shared
 * SkillDetailPanel, locked or not.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills.Loadout;

/// <summary>A skill in the grid. A click equips it or puts it away; a locked one shows what it needs.</summary>
sealed class AvailableSkillIcon : DragSlot
{
    const float StatusHeight = 23;

    readonly SkillData skill;
    readonly SkillDetailPanel details;

    public AvailableSkillIcon(SkillData skill, SkillDetailPanel details) : base(() => ToggleEquipped(skill.SkillType))
    {
        (this.skill, this.details) = (skill, details);
        (Name, Padding) = ($"Offered {skill.SkillName}", new Edges(6, 7, 6, 5));
        // The payload is the bare SkillType, by which SkillSlotUI.Take tells a skill from the grid
        // from one dragged out of another slot. A locked skill yields null and so nothing to
        // carry.
        PickUp = () => IsUnlocked ? SkillDragVisual.Create(skill.SkillType, skill) : null;
        Tooltip = () => details.TooltipUnlessShown(skill);
        Add(new Column(gap: 2) { AlignItems = Align.Center }.With(
            new SkillTile(skill, side: 58) { LockedWhen = () => !IsUnlocked },
            new Label(skill.SkillName, Theme.Strong with { Size = 14 }) { Wraps = false },
            new Widget { Height = StatusHeight }.Showing(() => (IsUnlocked, IsEquipped), _ => Status())));
    }

    bool IsUnlocked => SkillUnlockManager.Instance.IsSkillUnlocked(skill.SkillType);
    bool IsEquipped => ChosenSkillManager.Instance.IsSkillEquipped(skill.SkillType);

    protected override void OnRefresh()
    {
        Fill = !IsUnlocked ? Theme.Backdrop : IsEquipped ? Color.Lerp(Theme.Card, Theme.Good, 0.45f) : Theme.Button;
        IsSelected = details.Skill?.SkillType == skill.SkillType;
    }

    protected override void OnPress(Vector2 point)
    {
        base.OnPress(point);
        details.ShowSkill(skill);
    }

    static void ToggleEquipped(SkillType type)
    {
        // EquipSkillToNextSlot fails for two reasons, and the fallback suits both: a skill already
        // equipped is put away, while one that found no empty slot has index -1, which
        // UnequipSkill ignores. With four other skills equipped, a click therefore changes
        // nothing.
        if (SkillUnlockManager.Instance.IsSkillUnlocked(type) && !ChosenSkillManager.Instance.EquipSkillToNextSlot(type))
        {
            ChosenSkillManager.Instance.UnequipSkillIfEquipped(type);
        }
    }

    static Label Note(string text) => new(text, Theme.Quiet with { Size = 13 }) { Wraps = false, TextAlign = TextAlign.Center };

    static string Needs(SkillUnlockCondition condition) => condition.ConditionType switch
    {
        UnlockConditionType.PlayerLevel => $"Level {condition.RequiredLevel}",
        UnlockConditionType.BossDefeat => "Defeat a boss",
        UnlockConditionType.AscensionCount or UnlockConditionType.AscensionType => "Ascend",
        _ => "Locked",
    };

    /// <summary>
    /// The order of the arms matters: equipped before merely unlocked, and a price before the other
    /// conditions. A locked skill without a price needs at least one unlock condition, because the
    /// first is read by index.
    /// </summary>
    Widget Status() => (IsUnlocked, SkillUnlockManager.PriceOf(skill)) switch
    {
        (true, _) when IsEquipped => Note($"{Colors.GreenColor}✓{Colors.End} {Colors.White}Equipped{Colors.End}"),
        (true, _) => Note(skill.IsInstantCast ? "Instant" : "Attack"),
        (false, { } price) => PurchaseButton(price),
        _ => Note(Needs(skill.UnlockConditions[0])),
    };

    /// <summary>
    /// The colour only hints whether all conditions count as met. The button can be pressed either
    /// way, and TryPurchaseSkillUnlock decides.
    /// </summary>
    Button PurchaseButton(Price price) => new Button(Purchase) { Name = $"Purchase {skill.SkillName}", Padding = new Edges(7, 0), Radius = 8 }
        .With(new Label(SkillRequirements.PurchaseLabel(price), Theme.Small) { Wraps = false })
        .Bind(button => button.Fill = Array.TrueForAll(skill.UnlockConditions, SkillRequirements.CountsAsMet) ? Theme.Good : Theme.Button);

    // After a refusal the panel shows what is missing.
    void Purchase()
    {
        // Comes before the purchase so that the panel records the skill as still locked. After a
        // success it then keeps the requirements in view, with its own button turned to
        // "Unlocked!".
        details.ShowSkill(skill);
        SkillUnlockManager.Instance.TryPurchaseSkillUnlock(skill.SkillType);
    }
}
