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
}

public sealed class Outline : Component
{
    public Vector4 effectColor = ColorUtil.Black;
}

public sealed class Button : Component
{
    public bool interactable = true;
    public List<Action> onClick = [];

    public void Click()
    {
        foreach (Action a in onClick)
        {
            a();
        }
    }
}
