using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// Plays the player's hands in tests: each call scripts the input of the next frame and runs it.
/// Positions are screen pixels.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Engine engine;

    public ScriptedInput(Engine engine, float frameTime = 1f / 60f)
    {
        this.engine = engine;
        FrameTime = frameTime;
    }

    public float FrameTime { get; set; }

    public InputState Input => engine.Input;

    /// <summary>Runs frames with whatever input is set (held keys and buttons stay held).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Step(FrameTime);
        }
    }

    public void PointerDown(Vector2 position)
    {
        Input.PressPointer(position);
        Step();
    }

    public void PointerMove(Vector2 position)
    {
        Input.PointerPosition = position;
        Step();
    }

    public void PointerUp(Vector2 position)
    {
        Input.ReleasePointer(position);
        Step();
    }

    /// <summary>Press and release at one place over two frames.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4, bool release = true)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        if (release)
        {
            PointerUp(to);
        }
    }

    /// <summary>One key press in one frame (held keys such as Shift stay held).</summary>
    public void Key(Key key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
    }

    /// <summary>Presses <paramref name="key"/> with Control held, as for copy and paste.</summary>
    public void Chord(Key modifier, Key key)
    {
        Input.SetKey(modifier, true, false);
        Key(key);
        Input.ReleaseKey(modifier);
    }

    public void HoldKey(Key key)
    {
        Input.PressKey(key);
        Step();
    }

    public void ReleaseKey(Key key)
    {
        Input.ReleaseKey(key);
        Step();
    }

    public void Type(string text)
    {
        Input.AddTypedText(text);
        Step();
    }

    public void Wheel(float notches)
    {
        Input.Wheel = notches;
        Step();
    }

    public void Stick(Vector2 value)
    {
        Input.GamepadLeftStick = value;
        Step();
    }
}
