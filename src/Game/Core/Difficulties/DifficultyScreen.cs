/*
 * Shows a button per difficulty and a card with the effects of the current one. Pressing a button
 * leads to Choose, which refuses if the player's rank is too low and otherwise has GameManager
 * change the difficulty. The buttons and the card read the difficulty back from GameManager, so
 * the screen keeps no selection of its own.
 */
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Core.Difficulties;

/// <summary>Chooses the difficulty, and lists what the current one does.</summary>
public sealed class DifficultyScreen() : GameScreen("Difficulty")
{
    /// <summary>
    /// Must stay in the order of the Difficulty enum, since the card's heading looks up a name by
    /// the enum's number.
    /// </summary>
    static readonly ImmutableArray<Choice> Choices =
    [
        new(Difficulty.Easy, "<color=#00CBFF>Easy</color>", NeededRank: 0),
        new(Difficulty.Normal, "<color=#00FF00>Normal</color>", NeededRank: 15),
        new(Difficulty.Hard, "<color=#FF0000>Hard</color>", NeededRank: 70),
    ];

    protected override float? Width => 620;

    static Difficulty Current => GameManager.Instance.Difficulty;

    protected override Widget BuildContent() => new Column(gap: 16)
    {
        new Grid(columns: 3, gap: 16) { Choices.Select(BuildButton) },
        new Card
        {
            Label.Of(() => Current, difficulty => $"Difficulty Effects ({Choices[(int)difficulty].Name})", Theme.Heading),
            Label.Of(() => Current, difficulty => Effects(DifficultyModifiers.Of(difficulty))),
        },
    };

    /// <summary>
    /// The enum's name also picks the icon, so renaming a difficulty needs a renamed image. A
    /// locked choice is only marked as locked here; the refusal itself is in Choose.
    /// </summary>
    static Button BuildButton(Choice choice) => new Button(() => Choose(choice)) { Name = $"{choice.Difficulty}", Padding = 12 }
        .With(new Column(gap: 2) { AlignItems = Align.Center }.With(
            new Image($"Icons/Difficulty/{choice.Difficulty}", 72),
            new Label(choice.Name, Theme.Heading),
            Label.Centered(choice.NeededRank > 0 ? $"From rank {choice.NeededRank}" : "For everyone", Theme.Quiet)))
        .Bind(button => (button.IsSelected, button.LooksLocked) = (Current == choice.Difficulty, choice.IsLocked))
        .WhyNot(() => Refusals.Say("rankNeeded", choice.NeededRank));

    /// <summary>
    /// Pressing the difficulty already in force changes and reports nothing, but still refreshes
    /// the stats.
    /// </summary>
    static void Choose(Choice choice)
    {
        if (choice.IsLocked)
        {
            FloatingTextManager.Instance.SpawnAtPointer($"{Colors.RedColor}Rank {choice.NeededRank} required</color>");
            GameReporter.Instance.UpdateGeneralText($"You need to be at least rank {choice.NeededRank} to play on {choice.Name} difficulty");
        }
        else if (choice.Difficulty != Current)
        {
            GameManager.Instance.ChangeDifficulty(choice.Difficulty);
            // The name brings its own colour, so the message's colour is closed before it.
            var message = $"{Colors.MissColor}Changed Difficulty to </color>{choice.Name}";
            GameReporter.Instance.UpdateGeneralText(message);
            FloatingTextManager.Instance.SpawnAtPointer(message);
        }

        StatsManager.Instance.UpdateStats();
    }

    /// <summary>
    /// Accuracy and evasion are added points, so 5 is printed as it stands, while the factors go
    /// through Extra first.
    /// </summary>
    static string Effects(DifficultyModifiers effects) => $"""
        Monsters' Attack: +{Extra(effects.Attack)}%
        Monsters' health: +{Extra(effects.Health)}%
        Monsters' armor: +{Extra(effects.Defense)}%
        Monsters' hit & dodge: +{NumberFormatter.FormatNumber(effects.AccuracyAndEvasion, Format.F0)}%
        XP / Rank XP gains: +{Extra(effects.Xp)}% / +{Extra(effects.RankXp)}%
        Loot drops {Extra(effects.LootFrequency)}% more often
        (Hidden bonus) - Can be unlocked somehow
        """;

    /// <summary>
    /// Turns a factor into the percentage on top of the normal amount: 1 gives 0, 1.75 gives 75 and
    /// 3 gives 200.
    /// </summary>
    static string Extra(float factor) => NumberFormatter.FormatNumber(factor * 100 - 100, Format.F0);

    sealed record Choice(Difficulty Difficulty, string Name, int NeededRank)
    {
        /// <summary>
        /// Reaching the needed rank is enough: for 15, rank 14 is locked and rank 15 is not. It is
        /// worked out at each reading, so a new rank unlocks without rebuilding the choices.
        /// </summary>
        public bool IsLocked => PlayerData.Current.Rank < NeededRank;
    }
}
