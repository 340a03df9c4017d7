using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// The root of a screen-space UI tree. Its units are the reference resolution's, scaled to the window by
/// height: the canvas is always <c>referenceResolution.Y</c> units tall and as wide as the window's aspect
/// allows. Canvases with a higher <see cref="sortingOrder"/> draw over and take the pointer before lower ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    public int sortingOrder;

    internal int registrationIndex;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Vector2 screen = Engine.Input.ScreenSize;
            return screen.Y > 0f && referenceResolution.Y > 0f ? screen.Y / referenceResolution.Y : 1f;
        }
    }

    /// <summary>The whole canvas in canvas units (origin top-left).</summary>
    public Rect CanvasRect => RectTransform.CanvasSize(Engine, this);

    /// <summary>Converts a screen pixel position to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        }
    }

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
