using System.Numerics;

namespace Brambleward.Engine.Input;

/// <summary>Something the player did. The window and the tests queue the same events.</summary>
public abstract record InputEvent;

/// <summary>The pointer is at a stage position, which lies off the stage while it is outside the window.</summary>
public sealed record PointerMoved(Vector2 Position) : InputEvent;

public sealed record PointerButton(bool IsDown) : InputEvent;

/// <param name="Notches">Positive when the wheel is rolled away from the player.</param>
public sealed record WheelTurned(float Notches) : InputEvent;

/// <summary>A key went down, repeated or came up.</summary>
public sealed record KeyChanged(Key Key, bool IsDown, KeyModifiers Modifiers = KeyModifiers.None) : InputEvent;

public sealed record TextTyped(char Character) : InputEvent;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
}

public enum Key
{
    Other,
    Escape, Enter, Tab, Space, Back, Delete, Left, Right, Up, Down, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>The left mouse button as a finger on the scene.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position);
