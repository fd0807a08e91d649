using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Core.Tutorials;

/// <summary>Shows the hint of the tutorial's step beside its target, wherever the layout has put that.</summary>
public sealed class TutorialView(Tutorial tutorial) : View(ViewLayer.Overlay)
{
    const float ArrowSide = 48;
    const float ArrowTravel = 12;
    const float MaxWidth = 440;
    const float FadeInSeconds = 1.3f;
    const float HoldSeconds = 4;
    const float FadeOutSeconds = 3;

    static readonly Vector2 OverTheField = new(Stage.Width / 2, 150);
    static readonly TextStyle Style = new(18, Theme.Ink) { IsOnLight = true };

    double stepEnteredAt = double.NaN;
    double? hintShownAt;

    /// <summary>The hint on show and the place of its target, as last laid out.</summary>
    public (TutorialHint Hint, Rect Target)? Current { get; private set; }

    float SecondsShown => hintShownAt is { } shownAt ? Time.Since(shownAt) : 0;

    float PassingOpacity => Math.Clamp(MathF.Min(SecondsShown / FadeInSeconds, 1 - (SecondsShown - FadeInSeconds - HoldSeconds) / FadeOutSeconds), 0, 1);

    protected override Widget Build() => new Widget { VisibleWhen = () => !tutorial.IsTutorialDisabled }
        .Showing(() => Current = Choose(), shown => shown is var (hint, target) ? Pointing(hint, target) : [])
        .Bind(layer => layer.Opacity = Current is { Hint.FadesAway: true } ? PassingOpacity : 1);

    static Widget Pointing(TutorialHint hint, Rect target)
    {
        var words = Label.Centered(LocalizedStrings.GetString("tutorial", hint.TextKey), Style);
        var note = new Card { Fill = Theme.Ink, Padding = 3, Radius = 17 }.With(new Card { Fill = Theme.Accent, Padding = new Edges(18, 10), Radius = 14 }.With(words));
        var size = note.Measure(MaxWidth);
        if (hint.Target is null)
        {
            (note.Width, note.At) = (size.X, OverTheField);
            return [note];
        }

        var direction = hint.Direction;
        var arrowAt = target.Center - direction * (target.Size / 2 + new Vector2(hint.Distance + ArrowTravel + ArrowSide / 2));
        var margin = size / 2 + new Vector2(Theme.Gap);
        (note.Width, note.At) = (size.X, Vector2.Clamp(arrowAt - direction * (size + new Vector2(ArrowSide)) / 2, margin, Stage.Bounds.Size - margin));
        var arrow = new Image("Icons/Hints/Arrow", ArrowSide)
        {
            At = arrowAt,
            Rotation = float.RadiansToDegrees(MathF.Atan2(-direction.X, direction.Y)),
            Effect = new MoveArrowPointer(direction * ArrowTravel),
        };
        return [note, arrow];
    }

    protected override void Update()
    {
        if (tutorial.EnteredAt != stepEnteredAt)
        {
            (stepEnteredAt, hintShownAt) = (tutorial.EnteredAt, null);
        }

        // The place's name is up for a moment after every journey, where the words would lie across it.
        if (hintShownAt is null && !ShowAreaAndZoneNameScript.Instance.IsShown)
        {
            hintShownAt = Time.Now;
        }
    }

    (TutorialHint, Rect)? Choose()
    {
        if (tutorial.EnteredAt != stepEnteredAt || hintShownAt is null)
        {
            return null;
        }

        foreach (var hint in TutorialHint.All)
        {
            var hasFaded = hint.FadesAway && SecondsShown > FadeInSeconds + HoldSeconds + FadeOutSeconds;
            if (hint.Step == tutorial.CurrentProgress && !hasFaded && hint.FindTarget(Host) is { } target)
            {
                return (hint, target);
            }
        }

        return null;
    }
}
