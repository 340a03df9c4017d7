#pragma warning disable IDE0060, CA1822
using System.Numerics;

// Temporary stand-ins with the agreed shapes, removed when the real ones land on main.
namespace Stormtown.Platform.UI;

public sealed class Text : Component
{
    public string text = "";
    public int fontSize = 34;
    public Vector4 color = ColorUtil.White;
}

public sealed class Image : Component
{
    public Vector4 color = ColorUtil.White;
    public float fillAmount = 1f;
    public string? sprite;
}

public sealed class WorldText : Component
{
    public string text = "";
}

public sealed class Joystick : Component
{
    public float Horizontal { get; set; }

    public float Vertical { get; set; }

    public void Reset()
    {
        Horizontal = 0f;
        Vertical = 0f;
    }
}
