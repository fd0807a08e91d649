/*
 * Drives a host frame by frame and feeds it pointer, key and text events. Gestures on a named
 * widget turn the name into a stage point through PointOf, then go through Send, which queues the
 * events and steps the host until they are taken. Lookups refresh the UI first, so they see the
 * layout as it is now. Waits count game time, except WaitForReplies, which also watches real time.
 */
using System.Diagnostics;
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Input;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Scenes;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Automation;

/// <summary>Plays a game as a person does: through the input queue, seeing only what is on the stage.</summary>
public class Pilot(GameHost host)
{
    /// <summary>
    /// Real time, shared by all rounds of one WaitForReplies call.
    /// </summary>
    static readonly TimeSpan LongestWaitForReplies = TimeSpan.FromSeconds(60);

    public GameHost Host => host;

    /// <summary>Every text on the stage, covered or not, without tags.</summary>
    public List<string> Texts => [.. ShownWidgets().Concat(host.Ui.Pointer.Tooltip?.Shown() ?? []).Select(widget => widget.Caption).OfType<string>()];

    public bool Sees(string text) => Texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !host.HasQuit; i++)
        {
            host.Step();
        }
    }

    /// <summary>
    /// Rounds to whole frames, so half a frame or less steps nothing.
    /// </summary>
    public void Wait(double seconds) => Step((int)Math.Round(seconds * Clock.FramesPerSecond));

    /// <summary>
    /// The condition is tested before each frame: one that already holds costs no frame, and it
    /// gets a last test at the limit. A game that quits first also ends in the exception.
    /// </summary>
    public void WaitUntil(Func<bool> condition, double atMostSeconds = 60)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= atMostSeconds * Clock.FramesPerSecond || host.HasQuit)
            {
                throw new TimeoutException($"Still waiting after {frames / Clock.FramesPerSecond} s of game time. On the stage: {string.Join(" | ", Texts)}");
            }

            Step();
        }
    }

    /// <summary>Lets every request be answered and its reply be acted on. Game time hardly moves meanwhile.</summary>
    public void WaitForReplies()
    {
        var watch = Stopwatch.StartNew();
        do
        {
            while ((host.Http.Pending > 0 || host.HasBackgroundJobs) && watch.Elapsed < LongestWaitForReplies)
            {
                Thread.Sleep(1);
            }

            // Replies take effect in a frame, and that frame may start new work, hence the outer
            // loop. At least one frame runs even when nothing is pending.
            Step();
            if (watch.Elapsed >= LongestWaitForReplies)
            {
                throw new TimeoutException("A request or task never finished.");
            }
        }
        while (host.IsWaitingForTasks && !host.HasQuit);
    }

    /// <summary>The top-most widget with this name or exactly this caption.</summary>
    public Widget? Find(string nameOrCaption) => ShownWidgets().FirstOrDefault(widget => widget.Name == nameOrCaption || widget.Caption == nameOrCaption);

    public Widget Get(string nameOrCaption) =>
        Find(nameOrCaption) ?? throw new InvalidOperationException($"'{nameOrCaption}' is not on the stage. There is: {string.Join(" | ", Texts)}");

    /// <summary>Where to point at a widget, after scrolling it into view. Fails when something else would get the click.</summary>
    public Vector2 PointOf(string nameOrCaption)
    {
        var widget = Get(nameOrCaption);
        if (!widget.VisibleBounds().Contains(widget.Bounds.Center) && UiPointer.Nearest<ScrollView>(widget.Parent) is { } scroller)
        {
            scroller.Reveal(widget);
            // Scrolling moves the widget, so the layout must be current before its centre is
            // tested and returned.
            host.Ui.Refresh();
        }

        var hit = host.Ui.HitTest(widget.Bounds.Center);
        // A hit counts on the widget itself, on a part inside it, or on something that contains
        // it, as when a caption is named and its button takes the click.
        var isReached = UiPointer.Nearest(hit, other => other == widget) is not null || UiPointer.Nearest(widget, other => other == hit) is not null;
        return isReached ? widget.Bounds.Center : throw new InvalidOperationException($"'{nameOrCaption}' is covered, or is nothing to point at.");
    }

    /// <summary>
    /// Aims at the collider's centre if there is one, else at the object's position. Unlike the
    /// widget form, it does not test whether a widget covers the point.
    /// </summary>
    public Vector2 PointOf(SceneObject sceneObject) =>
        (host.Scene.MainCamera ?? throw new InvalidOperationException("The scene has no camera."))
        .ToStage(sceneObject.Find<Collider>()?.Center ?? sceneObject.Position);

    public void Click(string nameOrCaption) => Click(PointOf(nameOrCaption));

    public void ClickEach(params string[] namesOrCaptions) => Array.ForEach(namesOrCaptions, Click);

    public void Click(SceneObject sceneObject) => Click(PointOf(sceneObject));

    public void Click(Vector2 point)
    {
        PressDown(point);
        Release();
    }

    /// <summary>Rests the pointer on a widget until its tooltip shows.</summary>
    public void Hover(string nameOrCaption)
    {
        MoveTo(PointOf(nameOrCaption));
        Wait(0.5);
    }

    /// <summary>
    /// Both points are found before the press, so a missing target throws with nothing held down.
    /// </summary>
    public void Drag(string from, string to) => Drag(PointOf(from), PointOf(to));

    public void Drag(Vector2 from, Vector2 to)
    {
        PressDown(from);
        // The halfway stop makes the pointer travel while pressed instead of arriving in one jump.
        MoveTo((from + to) / 2);
        MoveTo(to);
        Step(3);
        Release();
    }

    public void MoveTo(Vector2 point) => Send(new PointerMoved(point));

    /// <summary>Takes the pointer off the stage, so that nothing is lit or explained.</summary>
    public void MoveAway() => MoveTo(-Stage.Bounds.Size);

    /// <summary>
    /// The move comes first so that the press lands on the point; Release sends no move and lets go
    /// wherever the pointer last was.
    /// </summary>
    public void PressDown(Vector2 point) => Send(new PointerMoved(point), new PointerButton(IsDown: true));

    public void Release() => Send(new PointerButton(IsDown: false));

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => Send(new KeyChanged(key, true, modifiers), new KeyChanged(key, false, modifiers));

    public void Type(string text) => Send([.. text.Select(character => new TextTyped(character))]);

    public void Send(params InputEvent[] events)
    {
        Array.ForEach(events, host.Input.Enqueue);
        // On return the queue is empty or the game has quit. With no events, as from typing an
        // empty text, no frame runs.
        while (host.Input.HasQueued && !host.HasQuit)
        {
            Step();
        }
    }

    List<Widget> ShownWidgets()
    {
        using var scope = host.Enter();
        host.Ui.Refresh();
        // Views are reversed so that Find meets the top-most first. The tooltip is left out, so
        // its text can be seen but not found or clicked.
        return [.. host.Ui.Views.Reverse().SelectMany(view => view.Root.Shown())];
    }
}
