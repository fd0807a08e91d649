/*
 * Checks that reusing kept paintings gives the same picture as painting anew. Each case in Cases
 * builds a widget tree and an action that changes one thing. The main test draws frames until the
 * tree is handed over as one kept drawing, acts, draws again, and compares that with a frame
 * painted without any reuse. KeepingCanvas makes this possible by writing each drawing call down
 * as a line of text, so two frames are equal when their texts are. Frame must be used for each
 * drawing, since it clears the canvas first.
 */
using System.Numerics;
using Brambleward.Engine.Effects;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Tests.Widgets;

public class KeptPaintingTests
{
    /// <summary>Each case builds a few widgets, and then changes one thing that its painting is drawn from.</summary>
    public static TheoryData<string> Changes => [.. Cases.Keys];

    /// <summary>
    /// Each builder gets the rig and an action that draws one frame, and returns the root to show
    /// and the change to make later. The keys are the theory's data, so a new entry here becomes a
    /// test by itself.
    /// </summary>
    static readonly Dictionary<string, Func<Rig, Action, (Widget Root, Action Change)>> Cases = new()
    {
        ["a label's text"] = (_, _) =>
        {
            // The fixed width keeps the label's box the same for both texts, so the change has to
            // be noticed from the text and not from the layout.
            var label = new Label("Gold 10") { Width = 200 };
            return (Boxed(label), () => label.Text = "Gold 11");
        },
        ["a panel's colour"] = (_, _) =>
        {
            var panel = new Panel { Anchor = Anchor.Center }.With(new Label("Inside"));
            return (panel, () => panel.Fill = Theme.Danger);
        },
        ["an image's tint"] = (_, _) =>
        {
            var image = new Image("Icons/Ui/Lock", 40);
            return (Boxed(image), () => image.Tint = Theme.Accent);
        },
        ["a label's place"] = (_, _) =>
        {
            var label = new Label("Moves");
            return (Boxed(label), () => label.Margin = new Edges(30, 0, 0, 0));
        },
        ["a button under the pointer"] = (rig, _) =>
        {
            var button = new Button("Hover me", () => { });
            // The bounds are read when the change runs. When this line builds the lambda, no
            // layout has placed the button yet.
            return (Boxed(button), () => rig.MoveTo(button.Bounds.Center));
        },
        ["the opacity of what holds it"] = (_, _) =>
        {
            var holder = new Column().With(new Label("Fading"), new Panel());
            // Neither child is touched, yet both must be drawn fainter.
            return (Boxed(holder), () => holder.Opacity = 0.5f);
        },
        ["the clip of a list scrolled under it"] = (_, _) =>
        {
            // Twelve lines are meant to overflow the height of 90. Cutting it to 60 narrows the
            // clip while the lines keep their content.
            var list = new ScrollView(new Column().WithAll(Enumerable.Range(1, 12).Select(line => new Label($"Line {line}")))) { Height = 90 };
            return (Boxed(list), () => list.Height = 60);
        },
        ["a label shown again after its text changed while hidden"] = (_, frame) =>
        {
            var label = new Label("Before") { Width = 200 };
            return (Boxed(label), () =>
            {
                (label.IsVisible, label.Text) = (false, "After");
                // One frame passes while the label is hidden, so the new text is not painted in
                // it. Showing the label afterwards must not bring back the painting of "Before".
                frame();
                label.IsVisible = true;
            }
            );
        },
        ["a bar's share"] = (_, _) =>
        {
            // The bar reads the share through a function, so no property is set and nothing tells
            // the bar of the change.
            var share = 0.25f;
            return (Boxed(new Bar(Theme.Good, () => share) { Width = 200 }), () => share = 0.75f);
        },

        // What is kept of a whole panel is handed over only while nothing anywhere inside it changed.
        ["the text of a label deep in a panel"] = (_, _) =>
        {
            // The label lies in a row in a column in a panel, so its change has to get through to
            // each of these, or the panel's kept drawing would still say 10.
            var label = new Label("Gold 10") { Width = 200 };
            return (Boxed(new Panel().With(new Column().With(new Label("Purse"), new Row().With(new Image("Icons/Ui/Lock", 24), label)))), () => label.Text = "Gold 11");
        },
        ["a button deep in a panel under the pointer"] = (rig, _) =>
        {
            var button = new Button("Hover me", () => { });
            return (Boxed(new Panel().With(new Column().With(new Label("Choose"), button))), () => rig.MoveTo(button.Bounds.Center));
        },
        ["a bare button, whose hover lifts its label, under the pointer"] = (rig, _) =>
        {
            var button = new Button("Lift me", () => { }) { Fill = Color.Clear };
            // The panel itself does not change when the pointer comes; what differs is inside the
            // button.
            return (Boxed(new Panel().With(button)), () => rig.MoveTo(button.Bounds.Center));
        },
        ["a button disabled, which fades its label"] = (_, _) =>
        {
            var button = new Button("Fade me", () => { });
            return (Boxed(new Panel().With(button)), () => button.IsEnabled = false);
        },
        ["a child hidden, the others staying where they stand"] = (_, _) =>
        {
            var corner = new Label("Corner") { Anchor = Anchor.BottomRight };
            // With a fixed panel size and children anchored to opposite corners, hiding one moves
            // and resizes nothing else. The missing child is the sole sign of change.
            return (Boxed(new Panel { Width = 300, Height = 120 }.With(new Label("Stays") { Anchor = Anchor.TopLeft }, corner)), () => corner.IsVisible = false);
        },
        ["a child shown, the others staying where they stand"] = (_, _) =>
        {
            var corner = new Label("Corner") { Anchor = Anchor.BottomRight, IsVisible = false };
            // The label starts hidden, so the kept drawing of the panel is made without it.
            return (Boxed(new Panel { Width = 300, Height = 120 }.With(new Label("Stays") { Anchor = Anchor.TopLeft }, corner)), () => corner.IsVisible = true);
        },
        ["a child taken out, the others staying where they stand"] = (_, _) =>
        {
            var (panel, corner) = (new Panel { Width = 300, Height = 120 }, new Label("Corner") { Anchor = Anchor.BottomRight });
            // After removal the label is no longer among the panel's children, so looking at the
            // remaining ones would show no difference.
            return (Boxed(panel.With(new Label("Stays") { Anchor = Anchor.TopLeft }, corner)), () => panel.Remove(corner));
        },
        ["the place of what holds a panel"] = (_, _) =>
        {
            var holder = new Widget { Anchor = Anchor.TopLeft }.With(new Panel().With(new Column().With(new Label("Moves"), new Label("Along"))));
            // The margin is set on the holder, so the panel and its labels change in place but in
            // no property of their own.
            return (Boxed(holder), () => holder.Margin = new Edges(40, 10, 0, 0));
        },

        // A steady panel is passed over by the noting until something in it says it changed, or it stands on another canvas.
        ["a button selected deep in a panel"] = (_, _) =>
        {
            var button = new Button("Pick me", () => { });
            return (Boxed(new Panel().With(new Column().With(new Label("Choose"), button))), () => button.IsSelected = true);
        },
        ["a button deep in a panel made to look locked"] = (_, _) =>
        {
            var button = new Button("Locked", () => { });
            return (Boxed(new Panel().With(button)), () => button.LooksLocked = true);
        },
        ["a panel disabled, which fades the button in it"] = (_, _) =>
        {
            var panel = new Panel().With(new Column().With(new Label("Inside"), new Button("Fade me", () => { })));
            // The button's own IsEnabled is not set; it fades because of the panel above it.
            return (Boxed(panel), () => panel.IsEnabled = false);
        },
        ["an image turned deep in a panel"] = (_, _) =>
        {
            var image = new Image("Icons/Ui/Lock", 40);
            return (Boxed(new Panel().With(new Row().With(image, new Label("Turns")))), () => image.Rotation = 90);
        },
        ["a label's alignment deep in a panel"] = (_, _) =>
        {
            // The width leaves room beside the text, without which aligning it right would look
            // the same.
            var label = new Label("Aligned") { Width = 200 };
            return (Boxed(new Panel().With(label)), () => label.TextAlign = TextAlign.Right);
        },
        ["an effect given to a label deep in a panel"] = (_, _) =>
        {
            var label = new Label("Fades");
            // The fade has to be still running when the next frame is drawn, for a finished one
            // would look like the label before it.
            return (Boxed(new Panel().With(new Column().With(new Label("Stays"), label))), () => label.Effect = new FadeIn(Duration: 4));
        },
        ["a label among steady ones given a condition that hides it"] = (_, _) =>
        {
            var label = new Label("Goes");
            // The condition replaces setting IsVisible directly, and the panel's fixed size keeps
            // its bounds from giving the change away.
            return (Boxed(new Panel { Width = 200, Height = 80 }.With(new Column().With(new Label("Stays"), label))), () => label.VisibleWhen = () => false);
        },
        ["the opacity of a label deep in a panel"] = (_, _) =>
        {
            var label = new Label("Fading");
            return (Boxed(new Panel().With(new Column().With(new Label("Stays"), label))), () => label.Opacity = 0.4f);
        },
        ["a label moved from one panel to another"] = (_, _) =>
        {
            var (from, to, label) = (new Panel { Width = 200, Height = 80 }, new Panel { Width = 200, Height = 80 }, new Label("Travels"));
            // The label is added to the second panel without being removed from the first. One
            // must lose it and the other gain it, while both keep their size.
            return (Boxed(new Row().With(from.With(label), to)), () => to.Add(label));
        },
        ["a list scrolled, deep in a panel"] = (_, _) =>
        {
            var list = new ScrollView(new Column().WithAll(Enumerable.Range(1, 12).Select(line => new Label($"Line {line}")))) { Height = 90 };
            // Moves the lines by 40 within a clip that stays where it was.
            return (Boxed(new Panel().With(list)), () => list.Offset = new Vector2(0, 40));
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_widget_is_painted_anew_when_what_its_painting_reads_changes(string change)
    {
        using var rig = new Rig();
        var canvas = new KeepingCanvas();
        // The lambda lets a case draw frames in the middle of its change. It runs from act, once
        // the root is shown.
        var (root, act) = Cases[change](rig, () => Frame(rig, canvas));
        rig.Show(root);

        // Once the layout has settled, a frame notes, the next keeps each painting, and the ones after hand them over again, until all of it is kept as one.
        Frame(rig, canvas);
        // The reference picture, taken before the long run of reuse so that it can be compared
        // with the end of it.
        var first = Frame(rig, canvas);
        var third = first;
        for (var frame = 0; frame < 12; frame++)
        {
            third = Frame(rig, canvas);
        }

        // Reuse must not alter the picture while nothing changes.
        Assert.Equal(first, third);
        // Without this check a case could pass merely because its parts were painted anew or kept
        // piece by piece, leaving the whole drawing's upkeep untested.
        Assert.True(canvas.RepeatedInFrame == 1, $"All of it was handed over in {canvas.RepeatedInFrame} pieces, not as one, so keeping it whole was not tried.");

        act();
        rig.Step(1);
        // This frame must come before Repeats is turned off, since it is the one in which an
        // outdated drawing could be handed over.
        var changed = Frame(rig, canvas);
        canvas.Repeats = false;
        // With reuse off the whole tree is painted from its present state, which gives the right
        // answer to compare with.
        Assert.Equal(Frame(rig, canvas), changed);
        // Guards the case itself: a change that shows nowhere would make the comparison above pass
        // for nothing.
        Assert.NotEqual(third, changed);
    }

    [Fact]
    public void A_child_shown_again_as_it_was_is_drawn_in_what_holds_it()
    {
        using var rig = new Rig();
        var canvas = new KeepingCanvas();
        var corner = new Label("Corner") { Anchor = Anchor.BottomRight };
        rig.Show(Boxed(new Panel { Width = 300, Height = 120 }.With(new Label("Stays") { Anchor = Anchor.TopLeft }, corner)));
        Frame(rig, canvas);
        // The second frame, drawn with the corner label visible, is what must come back at the
        // end.
        var shown = Frame(rig, canvas);

        // Long enough without it for the panel to be kept as one.
        corner.IsVisible = false;
        for (var frame = 0; frame < 12; frame++)
        {
            Frame(rig, canvas);
        }

        corner.IsVisible = true;
        // The label has the same state as in its last painting, but the panel's kept drawing was
        // made without it and must not be used.
        Assert.Equal(shown, Frame(rig, canvas));
    }

    [Fact]
    public void A_painting_that_reads_what_it_does_not_note_is_painted_in_every_frame()
    {
        using var rig = new Rig();
        var canvas = new KeepingCanvas();
        var button = new Ringed();
        rig.Show(Boxed(button));

        Frame(rig, canvas);
        Frame(rig, canvas);
        var before = Frame(rig, canvas);
        // Sets a plain property, which tells neither the button nor its base class that anything
        // changed.
        button.Ring = 5;
        var after = Frame(rig, canvas);
        canvas.Repeats = false;
        Assert.Equal(Frame(rig, canvas), after);
        // The ring's width is part of the written line, so going from 0 to 5 has to show.
        Assert.NotEqual(before, after);
    }

    /// <summary>
    /// Puts the widget under a plain parent in the top left corner, 20 from the edges, so that it
    /// is not itself the root.
    /// </summary>
    static Widget Boxed(Widget inside) => new Widget { Anchor = Anchor.TopLeft, Margin = 20 }.With(inside);

    /// <summary>
    /// Draws one frame and returns its calls as text, one to a line and in order, so that a
    /// different order also counts as a difference.
    /// </summary>
    static string Frame(Rig rig, KeepingCanvas canvas)
    {
        canvas.Begin();
        rig.Host.Draw(canvas);
        return string.Join("\n", canvas.Drawn);
    }

    /// <summary>A button that paints from a field of its own and does not say so: what its base class notes is not all it reads.</summary>
    sealed class Ringed() : Button("Ringed", () => { })
    {
        public float Ring { get; set; }

        // Drawn even while Ring is 0, so both frames hold the line and differ in its numbers. The
        // negative inset puts the ring outside the bounds.
        protected override void PaintOver(ICanvas canvas) => canvas.StrokeRounded(Bounds.Inset(-Ring), 0, Ring, Theme.Accent);
    }

    /// <summary>Writes down what it is asked to draw, as the real canvas bakes it into its quads: with the opacity, offset and clip of the moment.</summary>
    sealed class KeepingCanvas : ICanvas
    {
        public List<string> Drawn { get; } = [];

        /// <summary>How many kept drawings the last frame was handed over in.</summary>
        public int RepeatedInFrame { get; private set; }

        /// <summary>False paints everything anew, as the canvas does when nothing was kept.</summary>
        public bool Repeats { get; set; } = true;

        public float Opacity { get; set; } = 1;
        public Vector2 Offset { get; set; }
        public Rect Clip { get; set; } = Stage.Bounds;

        /// <summary>
        /// A position in Drawn, which can be given to Keep later as the start of what to keep.
        /// </summary>
        public long DrawnSoFar => Drawn.Count;

        /// <summary>
        /// Clears the last frame's lines and puts the drawing state back, so nothing left over from
        /// one frame gets into the next one's text.
        /// </summary>
        public void Begin()
        {
            Drawn.Clear();
            RepeatedInFrame = 0;
            (Opacity, Offset, Clip) = (1, default, Stage.Bounds);
        }

        /// <summary>
        /// Copies the lines from the mark to the end: with 5 lines drawn and since at 3, it keeps
        /// the last 2. The copy matters because Begin empties Drawn. The old drawing is not reused.
        /// </summary>
        public KeptDrawing? Keep(long since, KeptDrawing? old) => new Kept([.. Drawn.Skip((int)since)]);

        public bool Repeat(KeptDrawing kept)
        {
            if (!Repeats)
            {
                return false;
            }

            // Adds the lines as they were kept, with the offset, opacity and clip of that time. A
            // drawing handed over after any of these changed therefore differs from a new
            // painting.
            Drawn.AddRange(((Kept)kept).Lines);
            RepeatedInFrame++;
            return true;
        }

        public void DrawPicture(Picture picture, Matrix3x2 transform, Color tint, PictureLook look = PictureLook.Plain) => Note($"picture {picture.Name} {transform} {tint} {look}");

        public void FillRounded(Rect bounds, float radius, Color color) => Note($"fill {bounds} {radius} {color}");

        public void StrokeRounded(Rect bounds, float radius, float width, Color color) => Note($"stroke {bounds} {radius} {width} {color}");

        public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Note($"line {from} {to} {width} {color}");

        public void DrawGlyph(char character, FontFace face, float size, Vector2 baseline, Color color, float outline, float zoom) =>
            Note($"glyph {character} {face} {size} {baseline} {color} {outline} {zoom}");

        /// <summary>
        /// Adds the drawing state to each line, because a call with the same arguments looks
        /// different once the offset, opacity or clip around it has changed.
        /// </summary>
        void Note(string what) => Drawn.Add($"{what} at {Offset}, {Opacity}, within {Clip}");

        sealed class Kept(List<string> lines) : KeptDrawing
        {
            public List<string> Lines { get; } = lines;
        }
    }
}
