using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.Core.Screens;

/// <summary>
/// While the main screen is up and idle, rehearses every screen that opens without arguments, one every few frames, so that
/// the pictures and letters it shows are rasterised at the sizes it shows them, off the game thread, before it first opens.
/// </summary>
/// <remarks>Only a window draws, so a game without one rehearses nothing.</remarks>
public sealed class ScreenRehearsals() : View(ViewLayer.Field)
{
    /// <summary>Real seconds of the main screen alone, after the start or a screen's closing, before the next rehearsal.</summary>
    const double QuietSeconds = 2;

    /// <summary>A rehearsal lays a whole screen out on the game thread, so the frames between them stay as light as the rest.</summary>
    const int FramesBetween = 6;

    Task<Queue<Type>>? waiting;
    double startedAt;
    long lastFrame = long.MinValue;

    /// <summary>Whether every screen has had its turn.</summary>
    public bool IsDone => waiting is { IsCompletedSuccessfully: true, Result.Count: 0 };

    protected override void Started()
    {
        startedAt = Time.RealNow;

        // Listing the game's types takes a while the first time, and nothing waits for it.
        waiting = Task.Run(() => new Queue<Type>(typeof(GameScreen).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(Screen)) && type.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(type => type.FullName, StringComparer.Ordinal)));
    }

    protected override Widget Build() => new Stand(this);

    void Rehearse(ICanvas canvas)
    {
        var frame = Time.Frame;
        if (waiting is not { IsCompletedSuccessfully: true, Result: { Count: > 0 } queue } || frame < lastFrame + FramesBetween || !IsQuiet()
            || canvas.IsBehindWithPictures)
        {
            return;
        }

        lastFrame = frame;
        var type = queue.Dequeue();
        try
        {
            var screen = (Screen)Activator.CreateInstance(type)!;
            if (screen is IBuiltWhereItOpens named)
            {
                if (canvas.HasRoomToForesee)
                {
                    named.ForeseeUnopened(canvas, Host.Assets.Pictures);
                }
            }
            else
            {
                Rehearsal.Foresee(screen, canvas);
            }
        }
        catch (InvalidOperationException)
        {
            // A screen that builds from the object it is opened on cannot be rehearsed without opening it; it shows its pictures as they come.
        }
    }

    bool IsQuiet() =>
        Time.RealNow - startedAt >= QuietSeconds && Time.RealNow - Host.Ui.ScreenClosedAt >= QuietSeconds && !Host.Ui.Views.Any(view => view is Screen);

    /// <summary>Takes no room and no clicks; it is here to be handed the canvas.</summary>
    sealed class Stand(ScreenRehearsals rehearsals) : Widget
    {
        protected override void Paint(ICanvas canvas) => rehearsals.Rehearse(canvas);
    }
}
