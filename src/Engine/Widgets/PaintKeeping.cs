using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;

namespace Brambleward.Engine.Widgets;

/// <summary>
/// What a widget's drawing keeps from one frame to the next: the noting of what its painting and all it holds are drawn from, and what
/// the canvas kept of them, to hand over again while none of that changes. It lies inside its widget, so that the walk over a tree in
/// every frame reads each widget's state where it reads the widget.
/// </summary>
struct PaintKeeping
{
    /// <summary>
    /// How many frames all of a widget must be drawn as before until it is kept as one; copying it costs as much as handing it over,
    /// and what holds a word that ticks every few frames is better left to the keepings of its parts.
    /// </summary>
    const int SteadyFramesToKeepTree = 8;

    // How its own painting is told from the last frame's, and what the canvas kept of it to hand over again while nothing it is painted from changes.
    PaintKind paintKind;
    bool tellsChanges;
    PaintInputs? paintInputs;
    KeptDrawing? keptPaint;
    KeptDrawing? keptOver;
    (float Opacity, Vector2 Offset) leftByPaint;

    // What the noting before the drawing found of it and all it holds, and the canvas kept of all of it while none of that changes.
    bool isNotedDrawn;
    bool isNotedAsBefore;
    bool isTreeAsBefore;
    (float Opacity, Vector2 Offset) leftForChildren;
    KeptDrawing? keptTree;
    int framesTreeAsBefore;
    int childrenNoted;

    // Whether anything that a noting of it or of what it holds reads may have changed since it was last noted: the setters of those say so,
    // and a widget all of whose painting tells its changes, with no news and the same canvas, is passed over by the noting with all it holds.
    bool isTreeTold;
    (float Opacity, Vector2 Offset, Rect Clip) notedOn;
    bool wasNotedEnabled;

    public PaintKeeping() { }

    /// <summary>Set by every change that a noting reads, of the widget or of anything it holds; the next noting looks again.</summary>
    public bool HasNews = true;

    /// <summary>Rises with every change of the widget's list of children, which a tree kept as one must also hold as it was.</summary>
    public int ChildrenChanged;

    /// <summary>Notes all of the widget that is drawn, and then draws it, handing over again what is as it was.</summary>
    public void Draw(Widget widget, ICanvas canvas)
    {
        NoteTree(widget, canvas.Opacity, canvas.Offset, canvas.Clip, widget.Parent?.IsEnabled ?? true);
        DrawNoted(widget, canvas, trustsNotes: true);
    }

    /// <summary>Notes what it and all it holds would be drawn from, were the canvas as given, and weighs it against their last noting.</summary>
    /// <param name="isParentEnabled">Whether what holds it is enabled, which its own enablement depends on.</param>
    /// <returns>Whether everything of it would be drawn as then, down to what is left out.</returns>
    /// <remarks>
    /// Every widget that is drawn is noted, so a change anywhere is seen wherever it stands, but for one that was drawn as before, whose painting
    /// and all it holds tell every change, and that has heard of none and stands on the same canvas: noting it again would find all as it was.
    /// What it was kept of is let go at once, since the drawing that follows may leave it out.
    /// </remarks>
    bool NoteTree(Widget widget, float opacity, Vector2 offset, Rect clip, bool isParentEnabled)
    {
        if (!HasNews && isTreeAsBefore && isTreeTold && isParentEnabled == wasNotedEnabled && Widget.IsSame(opacity, notedOn.Opacity) && Widget.IsSame(offset, notedOn.Offset)
            && Widget.IsSame(clip, notedOn.Clip) && (paintKind != PaintKind.Noted || (Widget.IsSame(leftByPaint.Opacity, leftForChildren.Opacity) && Widget.IsSame(leftByPaint.Offset, leftForChildren.Offset))))
        {
            framesTreeAsBefore++;
            return true;
        }

        // Until this noting ends it proves nothing, so that one that an exception cuts short is not trusted in the next frame.
        (HasNews, isTreeAsBefore, notedOn, wasNotedEnabled) = (false, false, (opacity, offset, clip), isParentEnabled);
        var wasDrawn = isNotedDrawn;
        isNotedDrawn = IsShownWithin(widget, clip);
        if (!isNotedDrawn)
        {
            (isTreeAsBefore, isTreeTold) = (false, true);
            Forget(keptTree);
            return !wasDrawn;
        }

        var isEnabled = widget.IsEnabledHere && isParentEnabled;
        opacity *= MathF.Min(1, widget.Opacity * widget.Pose.Opacity);
        offset += widget.Pose.Offset;
        isNotedAsBefore = IsPaintedAsBefore(widget, opacity, offset, clip, isEnabled);
        if (!isNotedAsBefore)
        {
            Forget(keptPaint);
            Forget(keptOver);
        }

        // A painting from the same canvas and inputs leaves the canvas as it did, and a widget that paints nothing leaves it as it was;
        // anything else is a guess, which the drawing weighs, trusting nothing noted inside it when it was wrong.
        leftForChildren = isNotedAsBefore && paintKind == PaintKind.Noted ? leftByPaint : (opacity, offset);
        var isTree = isNotedAsBefore && wasDrawn && childrenNoted == ChildrenChanged;
        childrenNoted = ChildrenChanged;
        var childClip = widget.ClipsChildren ? clip.Intersect(widget.Bounds) : clip;
        var isTold = paintKind != PaintKind.Live && tellsChanges;
        foreach (var child in widget.Items)
        {
            isTree &= child.Keeping.NoteTree(child, leftForChildren.Opacity, leftForChildren.Offset, childClip, isEnabled);
            isTold &= child.Keeping.isTreeTold;
        }

        (isTreeAsBefore, isTreeTold) = (isTree, isTold);
        framesTreeAsBefore = isTree ? framesTreeAsBefore + 1 : 0;
        if (!isTree)
        {
            Forget(keptTree);
        }

        return isTree;
    }

    /// <param name="trustsNotes">Whether the canvas stands as the noting supposed; when not, all of it is painted anew.</param>
    void DrawNoted(Widget widget, ICanvas canvas, bool trustsNotes)
    {
        var (opacity, clip, offset) = (canvas.Opacity, canvas.Clip, canvas.Offset);
        if (!(trustsNotes ? isNotedDrawn : IsShownWithin(widget, clip)))
        {
            return;
        }

        canvas.Opacity *= MathF.Min(1, widget.Opacity * widget.Pose.Opacity);
        canvas.Offset += widget.Pose.Offset;
        var isAsBefore = trustsNotes && isNotedAsBefore;
        var isTree = trustsNotes && isTreeAsBefore && widget.Items.Length > 0 && framesTreeAsBefore >= SteadyFramesToKeepTree;
        if (isTree && keptTree is { IsCurrent: true } && canvas.Repeat(keptTree))
        {
            (canvas.Opacity, canvas.Offset, canvas.Clip) = (opacity, offset, clip);
            return;
        }

        Forget(keptTree);
        var since = isTree ? canvas.DrawnSoFar : 0;
        if (isAsBefore && keptPaint is { IsCurrent: true } && canvas.Repeat(keptPaint))
        {
            // What the painting did to the canvas for the children, it did the same way then.
            (canvas.Opacity, canvas.Offset) = leftByPaint;
        }
        else
        {
            PaintAndKeep(widget, canvas, isOver: false, isAsBefore, ref keptPaint);
            leftByPaint = (canvas.Opacity, canvas.Offset);
        }

        var trustsChildren = trustsNotes && leftByPaint == leftForChildren;
        canvas.Clip = widget.ClipsChildren ? clip.Intersect(widget.Bounds) : clip;
        foreach (var child in widget.Items)
        {
            child.Keeping.DrawNoted(child, canvas, trustsChildren);
        }

        canvas.Clip = clip;
        if (!(isAsBefore && keptOver is { IsCurrent: true } && canvas.Repeat(keptOver)))
        {
            PaintAndKeep(widget, canvas, isOver: true, isAsBefore, ref keptOver);
        }

        if (isTree && trustsChildren && canvas.Keep(since, keptTree) is { } made)
        {
            (keptTree, made.IsCurrent) = (made, true);
        }

        (canvas.Opacity, canvas.Offset, canvas.Clip) = (opacity, offset, clip);
    }

    static bool IsShownWithin(Widget widget, Rect clip) =>
        widget.IsVisible && widget.Opacity * widget.Pose.Opacity > 0 && (widget.Parent is null || widget.Bounds.Inset(-Theme.Radius).Overlaps(clip));

    /// <summary>Lets a keeping go, to be only room for the next.</summary>
    static void Forget(KeptDrawing? kept) => kept?.IsCurrent = false;

    /// <summary>Notes all that its painting reads, and weighs it against the last frame that painted it.</summary>
    /// <remarks>A widget that paints nothing is always painted as before.</remarks>
    bool IsPaintedAsBefore(Widget widget, float opacity, Vector2 offset, Rect clip, bool isEnabled)
    {
        if (paintKind == PaintKind.Unknown)
        {
            var ui = GameHost.Current.Ui;
            (paintKind, tellsChanges) = (ui.PaintKindOf(widget.GetType()), ui.TellsChanges(widget.GetType()));
        }

        if (paintKind != PaintKind.Noted)
        {
            return paintKind == PaintKind.Nothing;
        }

        var inputs = paintInputs ??= new PaintInputs();
        inputs.Begin();
        inputs.Note((opacity, offset, clip));
        inputs.Note((widget.Bounds, widget.Padding, widget.Pose));
        inputs.Note((widget.IsHovered, widget.IsPressed, isEnabled));
        widget.NotePaintInto(inputs);
        return inputs.End();
    }

    /// <summary>Paints, and has the canvas keep the painting of a widget whose inputs were as in the last frame, and so may well stay so.</summary>
    /// <remarks>What changes in every frame, or shows for one, is not worth the copy.</remarks>
    readonly void PaintAndKeep(Widget widget, ICanvas canvas, bool isOver, bool isAsBefore, ref KeptDrawing? kept)
    {
        var isKept = isAsBefore && paintKind == PaintKind.Noted;
        var since = isKept ? canvas.DrawnSoFar : 0;

        // Painted anew, the old keeping is only room for the new; nothing is kept of a painting that an exception cuts short.
        Forget(kept);

        widget.PaintOn(canvas, isOver);

        if (isKept && canvas.Keep(since, kept) is { } made)
        {
            (kept, made.IsCurrent) = (made, true);
        }
    }
}
