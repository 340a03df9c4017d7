using System.Numerics;
using System.Text;

namespace Stormtown.Platform;

/// <summary>
/// What the player's hands did this frame; the desktop fills it, tests script it.
/// Pointer positions are screen pixels with the origin at the top-left and y growing downwards.
/// Per-frame events (pointer down/up, wheel, key presses, typed text) are cleared by <see cref="BeginFrame"/>,
/// which the engine also runs at the end of every frame, so a scripted press lasts exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly StringBuilder typed = new();

    /// <summary>Window size in pixels; the canvases scale to it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920f, 1080f);

    public Vector2 PointerPosition { get; set; }

    /// <summary>The main button went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The main button is down now.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The main button was released this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Wheel notches this frame; positive when turned away from the player (scroll up).</summary>
    public float Wheel { get; set; }

    /// <summary>Left stick of the first gamepad, each axis -1..1, y positive when pushed up.</summary>
    public Vector2 GamepadLeftStick { get; set; }

    /// <summary>Characters typed this frame, in order (already translated by the keyboard layout).</summary>
    public string TypedText => typed.ToString();

    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The device's back key (Escape here) went down this frame.</summary>
    public bool BackPressed => WasKeyPressed(Key.Escape);

    /// <summary>Clears this frame's events; held keys, the pointer and the stick stay as they are.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        Wheel = 0f;
        Array.Clear(pressed);
        typed.Clear();
    }

    public bool IsKeyHeld(Key key) => held[(int)key];

    /// <summary>The key went down this frame (the desktop also reports the keyboard's auto-repeat here).</summary>
    public bool WasKeyPressed(Key key) => pressed[(int)key];

    /// <summary>A key press this frame; it stays held until <see cref="ReleaseKey"/>.</summary>
    public void PressKey(Key key)
    {
        pressed[(int)key] = true;
        held[(int)key] = true;
    }

    public void ReleaseKey(Key key) => held[(int)key] = false;

    /// <summary>Sets a key's state as the desktop reads it each frame.</summary>
    public void SetKey(Key key, bool isHeld, bool wentDown)
    {
        held[(int)key] = isHeld;
        pressed[(int)key] |= wentDown;
    }

    public void AddTypedChar(char c) => typed.Append(c);

    public void AddTypedText(string text) => typed.Append(text);

    /// <summary>The main button went down at <paramref name="position"/>.</summary>
    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerDown = true;
        PointerHeld = true;
    }

    /// <summary>The main button was released at <paramref name="position"/>.</summary>
    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        PointerUp |= PointerHeld || PointerDown;
        PointerHeld = false;
    }

    /// <summary>Sets the pointer from a polled state; presses and releases follow from the change.</summary>
    public void SetPointer(Vector2 position, bool isHeld)
    {
        if (isHeld && !PointerHeld)
        {
            PressPointer(position);
        }
        else if (!isHeld && PointerHeld)
        {
            ReleasePointer(position);
        }
        else
        {
            PointerPosition = position;
        }
    }
}
