/*
 * Turns the window library's raw event records into the engine's input events. The constructor
 * registers a callback, which picks fields out of each record by offset, maps positions to the
 * stage and key codes to the engine's keys, and enqueues the result on the input state it was
 * given. Dispose takes the callback off again.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brambleward.Engine.Input;

namespace Brambleward.Desktop.Devices;

/// <summary>Queues the window's mouse and key events as they arrive. Polling once a frame would lose a quick click.</summary>
sealed class WindowInput : IDisposable
{
    const int KeyDown = 0x300, KeyUp = 0x301, TextInput = 0x303;
    const int MouseMotion = 0x400, MouseDown = 0x401, MouseUp = 0x402, MouseWheel = 0x403;
    const int LeftButton = 1;
    const int ShiftKeys = 0x0003, ControlKeys = 0x00C0, CommandKeys = 0x0C00;

    readonly InputState input;
    readonly Func<Vector2, Vector2> toStage;
    /// <summary>
    /// Held in a field because the library keeps only a native pointer: without it the collector
    /// could take the delegate while events still call it. Removal also has to pass the same one.
    /// </summary>
    readonly Sdl.EventWatch watch;

    public WindowInput(InputState input, Func<Vector2, Vector2> toStage)
    {
        (this.input, this.toStage, watch) = (input, toStage, OnEvent);
        Sdl.AddEventWatch(watch, 0);
    }

    public void Dispose() => Sdl.RemoveEventWatch(watch, 0);

    /// <summary>
    /// Letters and digits arrive as their character codes, so 'c' (99) becomes Key.A + 2; this
    /// needs A to Z and D0 to D9 to run in order in Key.
    /// </summary>
    static Key ToKey(int code) => code switch
    {
        >= 'a' and <= 'z' => Key.A + (code - 'a'),
        >= '0' and <= '9' => Key.D0 + (code - '0'),
        27 => Key.Escape,
        '\r' or 0x40000058 => Key.Enter,
        '\t' => Key.Tab,
        ' ' => Key.Space,
        '\b' => Key.Back,
        127 => Key.Delete,
        0x4000004A => Key.Home,
        0x4000004D => Key.End,
        0x4000004F => Key.Right,
        0x40000050 => Key.Left,
        0x40000051 => Key.Down,
        0x40000052 => Key.Up,
        _ => Key.Other,
    };

    // The numbers are byte offsets into the library's event records.
    int OnEvent(nint userData, nint record)
    {
        switch (Marshal.ReadInt32(record))
        {
            case MouseMotion:
                QueuePosition(record);
                break;
            // Other buttons match no case and are dropped. The position is queued before the
            // button, so that a click is read where it happened.
            case (MouseDown or MouseUp) and var type when Marshal.ReadByte(record, 16) == LeftButton:
                QueuePosition(record);
                input.Enqueue(new PointerButton(type == MouseDown));
                break;
            case MouseWheel:
                input.Enqueue(new WheelTurned(Marshal.ReadInt32(record, 20)));
                break;
            case (KeyDown or KeyUp) and var type:
                QueueKey(ToKey(Marshal.ReadInt32(record, 20)), type == KeyDown, isRepeat: Marshal.ReadByte(record, 13) != 0, Marshal.ReadInt16(record, 24));
                break;
            case TextInput:
                // Goes by UTF-16 unit, so a character such as an emoji is queued as two events.
                foreach (var character in Marshal.PtrToStringUTF8(record + 12) ?? "")
                {
                    input.Enqueue(new TextTyped(character));
                }

                break;
        }

        return 0;
    }

    void QueuePosition(nint record) => input.Enqueue(new PointerMoved(toStage(new Vector2(Marshal.ReadInt32(record, 20), Marshal.ReadInt32(record, 24)))));

    void QueueKey(Key key, bool isDown, bool isRepeat, int held)
    {
        // Only editing keys repeat. A held Escape would close one screen after another and then quit.
        if (!isRepeat || key is Key.Back or Key.Delete or Key.Left or Key.Right)
        {
            // Either side's key counts, and Command counts as Control: held 0x0041 gives Shift and
            // Control together.
            var modifiers = ((held & ShiftKeys) != 0 ? KeyModifiers.Shift : 0) | ((held & (ControlKeys | CommandKeys)) != 0 ? KeyModifiers.Control : 0);
            input.Enqueue(new KeyChanged(key, isDown, modifiers));
        }
    }
}
