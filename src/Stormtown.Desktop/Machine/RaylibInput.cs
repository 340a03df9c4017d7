/*
 * Polls raylib once per call of Fill and hands the results to an InputState: pointer events first,
 * then wheel, keys, typed text and the gamepad. Key state merges three raylib sources (held,
 * pressed and the press queue) through one table of bindings. Fill empties raylib's key and
 * character queues, so a second call in the same frame would find no queued presses or text.
 */
using System.Numerics;
using Raylib_cs;
using Stormtown.Platform;

namespace Stormtown.Desktop.Machine;

/// <summary>Copies the keyboard, mouse and first gamepad into the engine's input each frame.</summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// B is a second physical key for the same Key, or Null for none; either one counts, so KpEnter
    /// works as Enter.
    /// </summary>
    private static readonly (Key Key, KeyboardKey A, KeyboardKey B)[] Keys =
    [
        (Key.W, KeyboardKey.W, KeyboardKey.Null),
        (Key.A, KeyboardKey.A, KeyboardKey.Null),
        (Key.S, KeyboardKey.S, KeyboardKey.Null),
        (Key.D, KeyboardKey.D, KeyboardKey.Null),
        (Key.C, KeyboardKey.C, KeyboardKey.Null),
        (Key.V, KeyboardKey.V, KeyboardKey.Null),
        (Key.X, KeyboardKey.X, KeyboardKey.Null),
        (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
        (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
        (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
        (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
        (Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
        (Key.Home, KeyboardKey.Home, KeyboardKey.Null),
        (Key.End, KeyboardKey.End, KeyboardKey.Null),
        (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.F11, KeyboardKey.F11, KeyboardKey.Null),
        (Key.F12, KeyboardKey.F12, KeyboardKey.Null),
        (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
        (Key.Control, KeyboardKey.LeftControl, KeyboardKey.RightControl),
        (Key.P, KeyboardKey.P, KeyboardKey.Null),
    ];

    private readonly RaylibClipboard clipboard = new();
    /// <summary>
    /// Indexed by raylib key code and reused between frames, so codes in Keys must stay below 512.
    /// </summary>
    private readonly bool[] queued = new bool[512];

    public void Fill(InputState input)
    {
        input.BeginFrame();
        input.Clipboard = clipboard;
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Events, not just the held state: a quick click can go down and up between two slow frames.
        Vector2 pointer = Raylib.GetMousePosition();
        bool wentDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool wentUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (wentDown)
        {
            input.PressPointer(pointer);
        }
        // A release counts only if the press was seen: held from before, or made this frame. A
        // click within one frame therefore sends press, then release.
        if (wentUp && (input.PointerHeld || wentDown))
        {
            input.ReleasePointer(pointer);
        }
        if (!wentDown && !wentUp)
        {
            input.SetPointer(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        input.Wheel = Raylib.GetMouseWheelMove();
        // A tap that goes down and up between two slow frames never shows as held or pressed; raylib's
        // queue of presses still has it.
        Array.Clear(queued);
        // Each read takes one key off the queue, and 0 means it is empty.
        for (int k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed())
        {
            if (k < queued.Length)
            {
                queued[k] = true;
            }
        }
        foreach ((Key key, KeyboardKey a, KeyboardKey b) in Keys)
        {
            bool held = Raylib.IsKeyDown(a) || (b != KeyboardKey.Null && Raylib.IsKeyDown(b));
            // Repeats count as down too, so a key kept pressed, such as Backspace, fires again at
            // the system's repeat rate.
            bool down = Raylib.IsKeyPressed(a) || Raylib.IsKeyPressedRepeat(a) || queued[(int)a]
                || (b != KeyboardKey.Null && (Raylib.IsKeyPressed(b) || Raylib.IsKeyPressedRepeat(b) || queued[(int)b]));
            input.SetKey(key, held, down);
        }
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            // Up to 0xFFFF fits one char; U+1F600 needs two (D83D, DE00). Past 0x10FFFF
            // ConvertFromUtf32 would throw, so such values are dropped.
            if (cp <= 0xFFFF)
            {
                input.AddTypedChar((char)cp);
            }
            else if (cp <= 0x10FFFF)
            {
                input.AddTypedText(char.ConvertFromUtf32(cp));
            }
        }
        bool pad = Raylib.IsGamepadAvailable(0);
        input.SetKey(Key.GamepadStart, pad && Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight), pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight));
        // Raylib's stick Y grows downwards, so a full push up reads -1 and is stored as +1. With
        // no gamepad the stick is zeroed rather than left at its last value.
        input.GamepadLeftStick = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}
