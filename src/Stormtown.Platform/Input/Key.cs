namespace Stormtown.Platform;

/// <summary>The keys the game listens to. Shift and Control stand for either side's key.</summary>
public enum Key
{
    None,
    W,
    A,
    S,
    D,
    C,
    V,
    X,
    Up,
    Down,
    Left,
    Right,
    Escape,
    Enter,
    Backspace,
    Delete,
    Home,
    End,
    Tab,
    Space,
    F11,
    F12,
    Shift,
    Control,
    P,

    /// <summary>The first gamepad's start (menu) button.</summary>
    GamepadStart,
}
