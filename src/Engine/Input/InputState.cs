using System.Collections.Concurrent;
using System.Numerics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Input;

/// <summary>The one input queue. Each event is offered to the widgets first; the scene gets what they leave.</summary>
public sealed class InputState(GameHost host)
{
    readonly ConcurrentQueue<InputEvent> queue = new();
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> wentDown = [];
    readonly HashSet<Key> wentUp = [];
    readonly Dictionary<Key, KeyModifiers> downWith = [];
    readonly List<IPressTaker> pressTakers = [];
    SceneObject? pressed;
    SceneObject? hovered;

    /// <summary>Where the pointer is on the stage.</summary>
    public Vector2 Pointer { get; private set; } = new(-1);

    public Vector2 WorldPointer => host.Scene.MainCamera?.ToWorld(Pointer) ?? default;

    public bool IsPointerDown { get; private set; }

    /// <summary>This frame's touch on the scene; null when there is none or a widget took the press.</summary>
    public Touch? Touch { get; private set; }

    /// <summary>Whether the player did anything at all in this frame, on widgets too.</summary>
    public bool HadActivity { get; private set; }

    public bool HasQueued => !queue.IsEmpty;

    /// <summary>Set for the steps that make up for a slow frame. A press waits them out, or they would turn a quick tap into a long hold.</summary>
    public bool IsCatchingUp { get; set; }

    bool IsPressWaiting => IsCatchingUp && queue.TryPeek(out var next) && next is PointerButton { IsDown: true };

    public void Enqueue(InputEvent inputEvent) => queue.Enqueue(inputEvent);

    /// <summary>Offers presses on the scene to it before the colliders, until it is removed.</summary>
    public void AddPressTaker(IPressTaker taker) => pressTakers.Add(taker);

    public void RemovePressTaker(IPressTaker taker) => pressTakers.Remove(taker);

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Whether a key went down in this frame and no widget or screen used it.</summary>
    public bool WentDown(Key key) => wentDown.Contains(key);

    /// <summary>Whether a key went down in this frame with at least these modifiers held, and no widget used it.</summary>
    public bool WentDown(Key key, KeyModifiers modifiers) => wentDown.Contains(key) && (downWith[key] & modifiers) == modifiers;

    /// <summary>Whether a key held by the scene was let go in this frame.</summary>
    public bool WentUp(Key key) => wentUp.Contains(key);

    internal void BeginFrame()
    {
        wentDown.Clear();
        wentUp.Clear();
        downWith.Clear();
        Touch = Touch is { Phase: not TouchPhase.Ended } ? new Touch(TouchPhase.Stationary, Pointer) : null;
        HadActivity = IsPointerDown || held.Count > 0 || HasQueued;
        if (HasQueued || IsPointerDown)
        {
            host.Ui.Refresh();
        }

        while (!IsPressWaiting && queue.TryDequeue(out var inputEvent))
        {
            try
            {
                Dispatch(inputEvent);
            }
            catch (Exception exception) when (host.Survives(exception, inputEvent.GetType().Name))
            {
            }

            // One press or release a frame: pollers see each, and each meets the screen that the last one left.
            if (inputEvent is PointerButton or KeyChanged)
            {
                break;
            }
        }

        if (IsPointerDown)
        {
            host.Ui.Pointer.Hold();
        }
    }

    void Dispatch(InputEvent inputEvent)
    {
        switch (inputEvent)
        {
            case PointerMoved moved:
                Move(moved.Position);
                break;
            case PointerButton { IsDown: true } when !IsPointerDown:
                Press();
                break;
            case PointerButton { IsDown: false } when IsPointerDown:
                Release();
                break;
            case WheelTurned wheel:
                host.Ui.Pointer.Scroll(wheel.Notches);
                break;
            case TextTyped typed:
                host.Ui.Focused?.Type(typed.Character);
                break;
            case KeyChanged { IsDown: false } key:
                if (held.Remove(key.Key))
                {
                    wentUp.Add(key.Key);
                }

                break;
            case KeyChanged key when !host.Ui.UseKey(key) && held.Add(key.Key):
                wentDown.Add(key.Key);
                downWith[key.Key] = key.Modifiers;
                break;
        }
    }

    void Move(Vector2 position)
    {
        Pointer = position;
        Touch = Touch is null ? null : new Touch(TouchPhase.Moved, position);
        var target = host.Ui.Pointer.Move(position) ? null : SceneTarget();
        if (target != hovered)
        {
            hovered?.Send(static (behaviour, isOver) => behaviour.OnHover(isOver), false);
            (hovered = target)?.Send(static (behaviour, isOver) => behaviour.OnHover(isOver), true);
        }
    }

    void Press()
    {
        IsPointerDown = true;
        if (!host.Ui.Pointer.Press(Pointer))
        {
            Touch = new Touch(TouchPhase.Began, Pointer);
            var world = WorldPointer;
            var target = SceneTarget();
            pressed = pressTakers.Exists(taker => taker.WantsPress(world, target)) ? null : target;
            pressed?.Send(static (behaviour, _) => behaviour.OnPress(), 0);
        }
    }

    void Release()
    {
        IsPointerDown = false;
        Touch = Touch is null ? null : new Touch(TouchPhase.Ended, Pointer);
        var released = pressed;
        pressed = null;
        host.Ui.Pointer.Release(Pointer);
        released?.Send(static (behaviour, _) => behaviour.OnRelease(), 0);
    }

    SceneObject? SceneTarget() => host.Scene.MainCamera is null ? null : host.Physics.PressableAt(WorldPointer);
}
