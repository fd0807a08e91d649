/*
 * Shows a dimmed field and a card of losses for four seconds after a death. Nothing here starts or
 * stops it: visibility and opacity are worked out from Defeats.Last and the game time since it was
 * noted. Describe builds the card from those costs, taking its text from Lines.
 */
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Battle.Player.Look;

/// <summary>After a death the field dims for a moment, and a card says who felled the hero and what it cost him.</summary>
public sealed class DeathOverlay() : View(ViewLayer.Field)
{
    public const float ShownSeconds = 4;
    const float FadeInSeconds = 0.35f;
    const float FadeOutSeconds = 0.6f;
    const float Dimness = 0.6f;

    static readonly TextStyle TitleStyle = new(30, Color.Hex(0xf08a7a), FontFace.ExtraBold);
    static readonly TextStyle LossStyle = Theme.Strong with { Color = Color.Hex(0xf3a593) };

    static Defeats Defeats => Defeats.Instance;

    /// <summary>Whether the card is up, fully or fading.</summary>
    public static bool IsShown => Opacity > 0;

    /// <summary>
    /// The lower of two ramps, clamped to 0 to 1: it reaches 0.5 after 0.175 seconds, stays at 1
    /// from 0.35 to 3.4 seconds, is back at 0.5 at 3.7 and ends at 4.
    /// </summary>
    static float Opacity => Defeats.Last is null ? 0 : Math.Clamp(MathF.Min((float)Defeats.SinceLast / FadeInSeconds, (ShownSeconds - (float)Defeats.SinceLast) / FadeOutSeconds), 0, 1);

    /// <summary>The lines of the card, in the order the rules took things away.</summary>
    public static IEnumerable<string> Lines(DeathCosts costs)
    {
        // This line comes first whatever was lost, and Describe relies on that to style it.
        yield return costs.Victor is { } victor ? Text("by").Replace("%", RichText.Literal(victor)) : Text("byNobody");
        if (costs.RankXpLost > 0)
        {
            yield return Text("rankXp").Replace("#", NumberFormatter.FormatNumber(costs.RankXpLost, Format.F0));
        }

        if (costs.KeptInLimbo > 0)
        {
            yield return Text("limbo").Replace("#", NumberFormatter.FormatNumber(costs.KeptInLimbo));
        }

        if (costs.FocusLost is { } focus)
        {
            yield return Text("focus").Replace("%", focus.ToString());
        }

        if (costs.FailedRun is { } run)
        {
            yield return Text("run").Replace("%", AscensionManager.GetCurrentAscensionTypeName(run));
        }

        // KeptInLimbo is not tested because it is a share of the lost experience, not a loss of
        // its own.
        if (costs is { RankXpLost: <= 0, FocusLost: null, FailedRun: null })
        {
            yield return Text("nothing");
        }
    }

    protected override Widget Build() => new Widget { VisibleWhen = () => IsShown }.With(
        new Card { Anchor = Anchor.TopLeft, Width = Field.Area.Width, Height = Field.Area.Height, Radius = 0, Fill = Theme.Backdrop.Faded(Dimness) },
        new Card { Name = "Death card", Anchor = Anchor.Top, Margin = new Edges(0, 232, 0, 0), Padding = new Edges(28, 16), Gap = 4, AlignItems = Align.Center, Fill = Theme.Panel }
            .Showing(() => Defeats.Last, Describe))
        .Bind(overlay => overlay.Opacity = Opacity);

    /// <summary>
    /// Costs are null until the first death is noted, and the card then holds only its title.
    /// </summary>
    static Column Describe(DeathCosts? costs)
    {
        var card = new Column(gap: 4) { AlignItems = Align.Center }.With(new Label(Text("title"), TitleStyle) { Wraps = false });
        if (costs is not null)
        {
            // Index 0 is the line about the victor and gets the body style; the rest, including
            // the one for no losses, get the loss style.
            card.Add(Lines(costs).Select((line, index) => new Label(line, index == 0 ? Theme.Body : LossStyle) { Wraps = false }));
            card.Add(costs.IsSentHome ? [new Label(Text("home"), Theme.Quiet) { Wraps = false }] : []);
        }

        return card;
    }

    static string Text(string key) => LocalizedStrings.GetString("defeat", key);
}
