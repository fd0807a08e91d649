/*
 * Describes the skill last given to ShowSkill by a slot or icon, or an introduction until there is
 * one. ShowSkill stores the skill together with its lock state at that moment, and a change in
 * either rebuilds the panel. Locked skills get their requirements and, if they have a price, a Buy
 * button; others get advice on their use. The labels and the button inside follow the live unlock
 * state on their own.
 */
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Progression.Skills.Tooltips;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Progression.Skills.Loadout;

/// <summary>The skill that was pressed last: its figures, and how to use it or what it takes to unlock it.</summary>
sealed class SkillDetailPanel : Card
{
    const float ExtraMessageTime = 1;

    const string IntroductionText = "Select a skill on its combat button and your swings use it for as long as you can pay. "
        + "Instant skills act the moment you click them.\n\nPoint at a skill to read about it.";

    /// <summary>
    /// A snapshot from the last press, not the current state. It stays true after a purchase, so
    /// the requirements card is not swapped away under the pointer; pressing the skill again
    /// updates it and brings up the usage text.
    /// </summary>
    bool wasLocked;

    public SkillDetailPanel()
    {
        (Padding, Fill) = (16, Theme.Backdrop);
        this.Showing(() => (Skill, wasLocked), _ => Skill is { } skill ? Details(skill) : Introduction());
    }

    public SkillData? Skill { get; private set; }

    static SkillUnlockManager Unlocks => SkillUnlockManager.Instance;

    public void ShowSkill(SkillData skill) => (Skill, wasLocked) = (skill, !Unlocks.IsSkillUnlocked(skill.SkillType));

    /// <summary>The same in short, for reading about a skill without pressing it.</summary>
    public Widget? TooltipUnlessShown(SkillData skill) => skill == Skill ? null : SkillTooltipScript.FromSkillData(skill, showSecondsPerAttack: false)
        .With(new Label(SkillRequirements.Text(skill), Theme.Small) { IsVisible = !Unlocks.IsSkillUnlocked(skill.SkillType) });

    static Column Introduction() => new Column(gap: 12) { Grow = 1, Justify = Align.Center }.With(SidePages.Invitation(
        new Image("Icons/Hud/Combat", 72) { Anchor = Engine.Widgets.Anchor.Center },
        "Tricks of the trade",
        IntroductionText));

    /// <summary>
    /// The first match wins, so an instant skill with a cooldown is described as instant, and the
    /// one-swing text is left to selectable skills with a cooldown.
    /// </summary>
    static string Usage(SkillData skill) => skill switch
    {
        { IsAutoAttack: true } => "Select it on its combat button, and you swing by yourself until you select something else.",
        { IsInstantCast: true } => "Click its combat button and it acts at once. Your selected attack stays as it is.",
        { Cooldown: > 0 } => "Select it on its combat button, then attack. It lasts for one swing.",
        _ => "Select it on its combat button, then attack. A swing that you cannot pay for is a plain one.",
    };

    static Card Requirements(SkillData skill)
    {
        var card = new Card
        {
            new Label("Requirements", Theme.Strong),
            Label.Of(() => (MetConditions(skill), Unlocks.IsSkillUnlocked(skill.SkillType)), _ => SkillRequirements.Text(skill)),
        };
        return SkillUnlockManager.PriceOf(skill) is null ? card : card.With(BuyButton(skill.SkillType));
    }

    /// <summary>
    /// Returns a pattern with one bit for each condition, not a count, so that the label notices
    /// when one condition becomes met as another lapses. Met, unmet, met builds 1, 10, 101 = 5,
    /// while unmet, met, met gives 3, though two are met in both.
    /// </summary>
    static int MetConditions(SkillData skill)
    {
        var bits = 0;
        foreach (var condition in skill.UnlockConditions)
        {
            bits = bits << 1 | (SkillRequirements.CountsAsMet(condition) ? 1 : 0);
        }

        return bits;
    }

    /// <summary>
    /// Watches the unlock state rather than its own click, so it also turns to "Unlocked!" when the
    /// skill is bought from the grid.
    /// </summary>
    static Button BuyButton(SkillType type) =>
        new Button("Buy", () => Buy(type)) { Fill = Theme.Good, DisabledReason = () => Refusals.Say("skillLearnt") }.Watch(() => Unlocks.IsSkillUnlocked(type), (button, isUnlocked) =>
        {
            button.IsEnabled = !isUnlocked;
            button.Label?.Text = isUnlocked ? "Unlocked!" : "Buy";
        });

    static void Buy(SkillType type) => FloatingTextManager.Instance.SpawnAtPointer(
        Unlocks.TryPurchaseSkillUnlock(type) ? $"{Colors.GreenColor}Skill Unlocked!{Colors.End}" : $"{Colors.RedColor}Requirements Not Met!{Colors.End}",
        ExtraMessageTime);

    Column Details(SkillData skill) => new Column(gap: 10) { Grow = 1 }.With(
        new SkillTile(skill, side: 72) { Anchor = Engine.Widgets.Anchor.TopLeft },
        SkillTooltipScript.FromSkillData(skill, showSecondsPerAttack: false),
        new Spacer(),
        wasLocked ? Requirements(skill) : new Card { new Label("How to use it", Theme.Strong), new Label(Usage(skill), Theme.Quiet) });
}
