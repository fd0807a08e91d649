using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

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

    /// <summary>How much further off the arrow may stand, tried in turn, and the longest reach it may have.</summary>
    static readonly float[] FurtherOff = [0, 36, 100, 170];
    const float MostReach = 240;

    /// <summary>Buttons up to this side that explain themselves are mostly their picture, so the note keeps off them; empty slots it may cover.</summary>
    const float SmallButton = 90;

    static readonly Vector2 OverTheField = new(Stage.Width / 2, 150);
    static readonly TextStyle Style = new(18, Theme.Ink) { IsOnLight = true };

    double stepEnteredAt = double.NaN;
    double? hintShownAt;
    bool isClear;

    /// <summary>The hint on show and the place of its target, as last laid out.</summary>
    public (TutorialHint Hint, Rect Target)? Current { get; private set; }

    float SecondsShown => hintShownAt is { } shownAt ? Time.Since(shownAt) : 0;

    float PassingOpacity => Math.Clamp(MathF.Min(SecondsShown / FadeInSeconds, 1 - (SecondsShown - FadeInSeconds - HoldSeconds) / FadeOutSeconds), 0, 1);

    protected override Widget Build() => new Widget { VisibleWhen = () => !tutorial.IsTutorialDisabled }
        // Laid out again when a figure starts or stops speaking, so that the note never lies over its words.
        .Showing(() => (Current = Choose(), TextRoom.Instance.Speaking), shown => shown.Item1 is var (hint, target) ? Pointing(hint, target) : [])
        .Bind(layer => layer.Opacity = Current is { Hint.FadesAway: true } ? PassingOpacity : 1);

    Widget Pointing(TutorialHint hint, Rect target)
    {
        var words = Label.Centered(LocalizedStrings.GetString("tutorial", hint.TextKey), Style);
        var note = new Card { Fill = Theme.Ink, Padding = 3, Radius = 17 }.With(new Card { Fill = Theme.Accent, Padding = new Edges(18, 10), Radius = 14 }.With(words));
        var size = note.Measure(MaxWidth);
        note.Width = size.X;
        if (hint.Target is null)
        {
            note.At = OverTheField;
            Covers = [Rect.Around(OverTheField, size)];
            return [note];
        }

        var obstacles = Obstacles(target, [.. hint.SparedIn(Host)]);
        var buttons = OtherButtons(target);
        var best = Placements(hint, target, size).MinBy(placement => placement.CoveredIn(obstacles, buttons));
        (note.At, Covers) = (best.Note.Center, [best.Note, best.Swept]);
        var arrow = new Image("Icons/Hints/Arrow", ArrowSide)
        {
            At = best.Arrow.Center,
            Rotation = float.RadiansToDegrees(MathF.Atan2(-best.Direction.X, best.Direction.Y)),
            Effect = new MoveArrowPointer(best.Direction * ArrowTravel),
        };
        return [note, arrow];
    }

    /// <summary>
    /// Where note and arrow may stand, best first: close by, from the hint's own direction and then ever further turned from it,
    /// and then from further off, so that a crowded corner can be pointed at from where nothing is written.
    /// </summary>
    static IEnumerable<Placement> Placements(TutorialHint hint, Rect target, Vector2 size)
    {
        var margin = size / 2 + new Vector2(Theme.Gap);
        foreach (var extra in FurtherOff)
        {
            foreach (var turn in (float[])[0, 45, -45, 90, -90, 135, -135, 180])
            {
                var direction = Vector2.Normalize(Vector2.Transform(hint.Direction, Matrix3x2.CreateRotation(float.DegreesToRadians(turn))));
                var reach = MathF.Min(Along(direction, target.Size / 2 + new Vector2(hint.Distance + extra + ArrowTravel)), MostReach);
                var arrowAt = target.Center - direction * (reach + ArrowSide / 2);
                var noteAt = arrowAt - direction * Along(direction, (size + new Vector2(ArrowSide)) / 2);
                var clamped = Vector2.Clamp(noteAt, margin, Stage.Bounds.Size - margin);
                yield return new(direction, Rect.Around(arrowAt, new Vector2(ArrowSide)), Rect.Around(clamped, size));
            }
        }
    }

    // How far along a direction a box of these half sides reaches from its centre.
    static float Along(Vector2 direction, Vector2 half) =>
        MathF.Min(MathF.Abs(direction.X) > 0.01f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity, MathF.Abs(direction.Y) > 0.01f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity);

    /// <summary>
    /// What the player may need to read or press: words on the other views, unless spared at this step, what the figures of
    /// the scene are saying, and the small buttons whose pictures are their words.
    /// </summary>
    List<Rect> Obstacles(Rect target, Rect[] spared) =>
    [
        target,
        .. TextRoom.Instance.StandingCovers,
        .. from view in Host.Ui.Views
           where view != this
           from widget in view.Root.Shown()
           let box = widget switch
           {
               Label { Text.Length: > 0 } label when !Array.Exists(spared, place => place.Contains(label.Bounds.Center)) => label.TextBounds.Intersect(label.VisibleBounds()),
               Button { Tooltip: { } explains, Bounds: { Width: <= SmallButton, Height: <= SmallButton } } button when explains() is not null => button.VisibleBounds(),
               _ => default(Rect?),
           }
           where box is { Width: > 0, Height: > 0 } && !Host.Ui.IsHiddenAt(view, box.Value.Center, leftOut: this)
           select box.Value,
    ];

    /// <summary>The buttons besides the target that say something, which the arrow keeps off, lest it seem to point at them.</summary>
    List<Rect> OtherButtons(Rect target) =>
    [
        .. from view in Host.Ui.Views
           where view != this
           from button in view.Root.Shown().OfType<Button>()
           where button.Bounds != target && (button.Shown().Any(part => part is Label { Text.Length: > 0 }) || button.Tooltip?.Invoke() is not null)
           let box = button.VisibleBounds()
           where box is { Width: > 0, Height: > 0 } && !Host.Ui.IsHiddenAt(view, box.Center, leftOut: this)
           select box,
    ];

    /// <summary>The note and arrow on show, as last placed, for tests that look under them.</summary>
    public IReadOnlyList<Rect> Covers { get; private set; } = [];

    readonly record struct Placement(Vector2 Direction, Rect Arrow, Rect Note)
    {
        /// <summary>What the arrow lies over as it bobs towards its target, leaving out its clear corners.</summary>
        public Rect Swept
        {
            get
            {
                var arrow = Arrow.Inset(ArrowSide / 6);
                var travel = Direction * ArrowTravel;
                return new Rect(arrow.Position + Vector2.Min(travel, Vector2.Zero), arrow.Size + Vector2.Abs(travel));
            }
        }

        /// <summary>
        /// How many obstacles the note and arrow lie over, and buttons the arrow lies on,
        /// with a stage edge or the note over its own arrow as one more.
        /// </summary>
        public int CoveredIn(List<Rect> obstacles, List<Rect> buttons)
        {
            var (arrow, note) = (Swept, Note.Inset(2));
            var isAwkward = !Stage.Bounds.Contains(Arrow) || note.Overlaps(arrow);
            return obstacles.Count(obstacle => note.Overlaps(obstacle) || arrow.Overlaps(obstacle)) + buttons.Count(arrow.Overlaps) + (isAwkward ? 1 : 0);
        }
    }

    protected override void Update()
    {
        if (tutorial.EnteredAt != stepEnteredAt)
        {
            (stepEnteredAt, hintShownAt, isClear) = (tutorial.EnteredAt, null, false);
        }

        // The place's name is up for a moment after every journey, where the words would lie across it.
        isClear |= !ShowAreaAndZoneNameScript.Instance.IsShown;
    }

    (TutorialHint, Rect)? Choose()
    {
        if (tutorial.EnteredAt != stepEnteredAt || !isClear)
        {
            return null;
        }

        foreach (var hint in TutorialHint.All)
        {
            if (hint.Step != tutorial.CurrentProgress || hint.FindTarget(Host) is not { } target)
            {
                continue;
            }

            // A hint that waits for its target begins its time on show only once it has one.
            hintShownAt ??= Time.Now;
            if (!hint.FadesAway || SecondsShown <= FadeInSeconds + HoldSeconds + FadeOutSeconds)
            {
                return (hint, target);
            }
        }

        return null;
    }
}
