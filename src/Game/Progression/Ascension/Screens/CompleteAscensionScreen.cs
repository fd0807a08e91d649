/*
 * Asks for confirmation before the current run is completed, naming its kind and, if AscensionLock
 * holds anything, adding a note about the locked belongings. The completion itself is left to
 * AscensionManager.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Progression.Ascension.Screens;

/// <summary>What the dream mushrooms offer during a run: to end it and have it counted.</summary>
public sealed class CompleteAscensionScreen() : GameScreen("Complete your ascension")
{
    protected override float? Width => 680;

    static AscensionManager Ascension => AscensionManager.Instance;

    /// <summary>
    /// The kind of run and the visibility of the note are read once, while the content is built.
    /// </summary>
    protected override Widget BuildContent() => new Column(gap: 16)
    {
        new Card { Padding = 18 }.With(new Row(gap: 22)
        {
            new Image("Pickups/DreamMushrooms", 140) { Effect = new Breathe() },
            new Column { Grow = 1 }.With(
                new Label(AscensionManager.GetCurrentAscensionTypeName(Ascension.CurrentAscensionType), Theme.Title),
                new Label(LocalizedStrings.GetString("Ascension", "Complete")),
                new Label(LocalizedStrings.GetString("Ascension", "CompleteLocked"), Theme.Quiet) { IsVisible = AscensionLock.HoldsAnything }),
        }),
        new Row(gap: 12) { Justify = Align.End }.With(new Button("Not yet", Close), new Button("Complete", Complete) { Fill = Theme.Good }),
    };

    void Complete()
    {
        // The screen closes first, so it is already dismissed when the completion changes the run
        // it describes.
        Close();
        Ascension.CompleteCurrentAscension();
    }
}
