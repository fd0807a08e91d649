/*
 * Explains what happens to items, currencies and level when the current run is abandoned, and asks
 * for a held button instead of a click. Only when that button confirms does GiveUp run and hand
 * over to AscensionManager.
 */
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Progression.Ascension.Screens;

/// <summary>Explains what giving up a harsh run means, and does it after a long hold.</summary>
public sealed class GiveUpScreen() : GameScreen("Give up?")
{
    protected override float? Width => 560;

    static AscensionManager Ascension => AscensionManager.Instance;

    /// <summary>
    /// The countdown is rounded to whole seconds, so 4.6 reads as 5, and the last stretch under
    /// half a second reads as 0.
    /// </summary>
    protected override Widget BuildContent() => new Column(gap: 14)
    {
        Label.Centered($"Current Ascension Type: \n{AscensionManager.GetCurrentAscensionTypeName(Ascension.CurrentAscensionType)}", Theme.Heading),
        new Card().With(Label.Centered(
            "If you abandon the current Ascension\nyou will get back all your locked items\nand currencies\n"
            + "Your level will remain the same, and the ascension\n"
            + $"will continue as a {AscensionManager.GetCurrentAscensionTypeName(AscensionType.Normal)}.\n\n"
            + "Nothing will be lost, except the attempt\non the current ascension")),
        new HoldToConfirmButton("Are you sure you want to continue?", GiveUp)
        {
            Name = "Confirm giving up",
            Height = 50,
            CountdownText = secondsLeft => $"Hold to confirm for {(int)MathF.Round(secondsLeft)} more seconds.",
        },
        Label.Centered(LocalizedStrings.GetString("Ascension", "HoldHint"), Theme.Quiet),
    };

    void GiveUp()
    {
        // Closing comes before resigning, since the text describes a run that resigning changes.
        Close();
        Ascension.ResignAscension();
    }
}
