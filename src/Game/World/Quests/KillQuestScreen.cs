using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.World.Quests;

/// <summary>The quest book's page: the kills counted toward the target, the quests done, and the claim.</summary>
public sealed class KillQuestScreen() : GameScreen("Kill quest")
{
    public const string ClaimName = "Claim kill quest";

    /// <summary>Presses of the claim while the page was open, which pick the book's answer to an early claim.</summary>
    int numberOfPresses;

    protected override float? Width => 560;

    static string Count => $"{QuestManager.GetKillCount()}/{QuestManager.GetAmountToKill()}";

    protected override Widget BuildContent() => new Column(gap: 14)
    {
        new Label(QuestManager.Text("currentProgress")),
        new Bar(Color.Hex(0xc5604f), () => QuestManager.GetKillCount() / (float)QuestManager.GetAmountToKill()) { Height = 28 }
            .Bind(bar => bar.Right.Text = Count),
        Label.Of(QuestManager.GetQuestsCompleted, done => $"{QuestManager.Text("completed")}\n{done} {QuestManager.Text("completed2")}", Theme.Quiet),
        new Button(Claim)
        {
            Name = ClaimName,
            Fill = Theme.Good,
            Width = 220,
            Anchor = Anchor.Center,
            DisabledReason = () => $"{QuestManager.GetAmountToKill() - QuestManager.GetKillCount()} more points to go",
        }.Bind(button => button.LooksLocked = !QuestManager.HasCompletedQuest())
            .With(Label.Centered(style: Theme.Strong).Showing(QuestManager.HasCompletedQuest, complete => complete ? "Claim!" : "---")),
    };

    // A press on the locked-looking button still answers, each time a little more tired of it.
    void Claim() => QuestManager.CompleteKillQuest(numberOfPresses++);
}
