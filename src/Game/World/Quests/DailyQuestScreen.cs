/*
 * Shows the current quest through delegates that read DailyQuests anew, so a draw, a claim or new
 * progress appears without rebuilding the page. The claim button hands over to CompleteQuest,
 * which decides between full and easy reward. The other button goes through Reroll, whose first
 * press only arms it and whose second rerolls or skips. That armed state is the one thing the
 * screen itself keeps.
 */
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.World.Quests;

/// <summary>The daily paper: today's quest, its progress and reward, the claim, and a reroll or skip that asks twice.</summary>
public sealed class DailyQuestScreen() : GameScreen("Daily quest")
{
    public const string ClaimName = "Claim daily quest";
    public const string RerollName = "Reroll daily quest";

    readonly DailyQuests quests = DailyQuests.Instance;

    bool awaitsConfirmation;

    protected override float? Width => 760;

    /// <summary>
    /// Read through the property each time, because a draw changes the row and a stored quest would
    /// go stale.
    /// </summary>
    DailyQuest Quest => quests.CurrentQuest;

    bool CanChange => quests.CanRerollQuest || quests.IsNewQuestReady;

    // The paper itself beside what it says, as it hangs by the snail's shop.
    protected override Widget BuildContent() => new Row(gap: 18) { AlignItems = Align.Center }.With(
        new Image("Props/Quests/DailyPaper", 170) { Effect = new Engine.Effects.Breathe() },
        new Widget { Grow = 1 }.With(Page()));

    /// <summary>
    /// The order of the cases in both button texts matters: a fully completed quest shows "Claim!"
    /// even if the easy amount is reached as well, as CompleteQuest pays the full reward first, and
    /// "Reroll" comes before "Skip" as in Reroll.
    /// </summary>
    Column Page() => new Column(gap: 12)
    {
        Label.Of(() => Quest, quest => quest.DescriptionText, Theme.Heading),
        new Label("", Theme.Quiet) { VisibleWhen = () => Quest.CanCompleteEasy }.Showing(() => Quest, quest => quest.ExtraDescriptionText),

        // Without a quest an empty bar reads as a fault; its words stand alone.
        new Bar(Color.Hex(0x5a8fd0), () => Quest.CompletionPercent) { Height = 28, VisibleWhen = () => quests.HasQuest }.Bind(bar => bar.Right.Text = Quest.ProgressText),
        new Label("", Theme.Strong with { Color = Theme.Accent }) { VisibleWhen = () => !quests.HasQuest }.Bind(label => label.Text = Quest.ProgressText),
        new Row(gap: 14)
        {
            new Card { Grow = 1 }.With(Label.Of(() => Quest, quest => quest.RewardText)),
            new Card { Grow = 1, VisibleWhen = () => Quest.CanCompleteEasy }.With(
                Label.Of(() => Quest, quest => $"{quest.PrerequisiteToComplete} for half:\n{quest.EasyRewardText}")),
        },
        new Row(gap: 14) { Anchor = Anchor.Center }.With(
            new Button(() => quests.CompleteQuest())
            {
                Name = ClaimName,
                Fill = Theme.Good,
                Width = 200,
                DisabledReason = () => quests.HasQuest ? $"{Quest.PrerequisiteToComplete} needed for the easy claim, {Quest.UpgradedComplete} for the whole" : "No quest to claim",
            }.Bind(button => button.LooksLocked = !Quest.IsRealComplete && !Quest.IsEasyComplete)
                .With(Label.Centered(style: Theme.Strong).Showing(() => (Quest.IsRealComplete, Quest.IsEasyComplete), done => done switch
                {
                    (true, _) => "Claim!",
                    (_, true) => "Claim",
                    _ => "---",
                })),
            new Button(Reroll)
            {
                Name = RerollName,
                Width = 200,
                DisabledReason = () => "Rerolled already; tomorrow brings a new quest",
            }.Bind(button => button.LooksLocked = !CanChange)
                .With(Label.Centered(style: Theme.Strong).Showing(() => (awaitsConfirmation && CanChange, quests.CanRerollQuest, quests.IsNewQuestReady), look => look switch
                {
                    (true, _, _) => "Confirm",
                    (_, true, _) => "Reroll",
                    (_, _, true) => "Skip",
                    _ => "---",
                }))),
    };

    void Reroll()
    {
        // Keeps a press from arming the confirmation when there is nothing to change to.
        if (!CanChange)
        {
            return;
        }

        if (!awaitsConfirmation)
        {
            awaitsConfirmation = true;
            return;
        }

        awaitsConfirmation = false;
        // Reroll goes first when both are possible. A quest drawn on day 12 is stored as 1012
        // after it, which rules out a second reroll, while DateAccepted still gives 12, so a skip
        // opens once the server reports another day. A skip stores that day unmarked, so the new
        // quest can be rerolled again.
        if (quests.CanRerollQuest)
        {
            quests.ReRollQuest();
        }
        else
        {
            quests.SkipQuest();
        }
    }
}
