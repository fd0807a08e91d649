/*
 * Turns the scene's current touch into calls on overridable hooks at each update: the phase picks
 * a pair, and the object's own hook runs before its Anywhere twin.
 */
using Brambleward.Engine.Physics;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Input;

/// <summary>A behaviour that follows the touch itself, frame by frame: first on its own collider, then anywhere.</summary>
public abstract class TouchLogic : Behaviour
{
    /// <summary>
    /// An override that skips the base call stops the polling, and with it the hooks.
    /// </summary>
    protected internal override void Update() => PollTouches();

    protected virtual void PollTouches()
    {
        if (Input.Touch is not { } touch)
        {
            OnNoTouches();
            return;
        }

        // Tested afresh at each poll, so a touch that began on the box and slid off ends with
        // OnTouchEndedAnywhere alone. Without a running collider, only the Anywhere hooks run.
        var isOnObject = Object.Find<Collider>() is { IsRunning: true } collider && collider.Contains(Input.WorldPointer);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (isOnObject) { OnTouchBegan(); }
                OnTouchBeganAnywhere();
                break;
            case TouchPhase.Moved:
                if (isOnObject) { OnTouchMoved(); }
                OnTouchMovedAnywhere();
                break;
            case TouchPhase.Stationary:
                if (isOnObject) { OnTouchStayed(); }
                OnTouchStayedAnywhere();
                break;
            case TouchPhase.Ended:
                if (isOnObject) { OnTouchEnded(); }
                OnTouchEndedAnywhere();
                break;
        }
    }

    /// <summary>
    /// Repeats at each poll without a touch, not just once after a release.
    /// </summary>
    protected virtual void OnNoTouches() { }

    protected virtual void OnTouchBegan() { }

    protected virtual void OnTouchEnded() { }

    protected virtual void OnTouchMoved() { }

    protected virtual void OnTouchStayed() { }

    protected virtual void OnTouchBeganAnywhere() { }

    protected virtual void OnTouchEndedAnywhere() { }

    protected virtual void OnTouchMovedAnywhere() { }

    protected virtual void OnTouchStayedAnywhere() { }
}
