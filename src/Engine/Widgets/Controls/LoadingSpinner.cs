using Brambleward.Engine.Effects;
using Brambleward.Engine.Routines;
using Brambleward.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>Stands in for a widget while one piece of work runs.</summary>
public sealed class LoadingSpinner : Widget
{
    const float StepAngle = 40;
    const float StepInterval = 0.1f;

    Routine? running;

    /// <param name="atRest">What is shown while there is no work, such as a button's caption.</param>
    public LoadingSpinner(Widget atRest)
    {
        Add(atRest.Bind(widget => widget.Opacity = IsRunning ? 0 : 1));
        Add(Wheel().Bind(wheel => wheel.Opacity = IsRunning ? 1 : 0));
    }

    public bool IsRunning => running is { IsRunning: true };

    /// <summary>The turning wheel alone.</summary>
    public static Image Wheel(float side = 22) => new("Icons/Ui/Spinner", side) { Effect = new RotateZAxis(-StepAngle / StepInterval, StepAngle) };

    /// <summary>Runs the work on a behaviour, unless other work is still running. Hiding the behaviour ends it.</summary>
    public void RunWithSpinner(Behaviour owner, IEnumerator<Wait> work)
    {
        if (IsRunning)
        {
            Host.Log.LogDebug("LoadingSpinner already running – request blocked.");
            return;
        }

        running = owner.Run(AfterAFrame());

        IEnumerator<Wait> AfterAFrame()
        {
            yield return Wait.Frame;
            yield return owner.Run(work);
        }
    }
}
