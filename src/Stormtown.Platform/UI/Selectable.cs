using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// A control the pointer can act on. A press on any raycast graphic of its object or of its children goes
/// to the nearest interactable control above that graphic. Its state tints <see cref="targetGraphic"/>.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;

    /// <summary>The graphic tinted by this control's state; its own object's graphic when left empty.</summary>
    public Graphic? targetGraphic;

    public Vector4 normalTint = Vector4.One;

    /// <summary>Hover brightens by 8 %.</summary>
    public Vector4 hoverTint = new(1.08f, 1.08f, 1.08f, 1f);

    public Vector4 pressedTint = new(0.85f, 0.85f, 0.85f, 1f);

    public Vector4 disabledTint = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>The pointer is over this control (and no other control is being pressed).</summary>
    public bool IsHovered => Engine.Ui.Hovered == this;

    /// <summary>Held down by the pointer, which is still over it: buttons draw sunk in.</summary>
    public bool IsPressed => Engine.Ui.Pressed == this && Engine.Ui.Hovered == this;

    public Vector4 CurrentTint => !interactable ? disabledTint : IsPressed ? pressedTint : IsHovered ? hoverTint : normalTint;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    /// <summary>Takes the pointer now: active, enabled and interactable.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    /// <summary>Controls that follow the pointer while held (sliders, scroll views, text fields) get drags at once.</summary>
    protected internal virtual bool HandlesDrag => false;

    protected internal override void Awake() => BindGraphic();

    protected internal override void OnEnable() => BindGraphic();

    protected internal virtual void OnPointerDown(PointerEventData e)
    {
    }

    protected internal virtual void OnDrag(PointerEventData e)
    {
    }

    protected internal virtual void OnPointerUp(PointerEventData e)
    {
    }

    /// <summary>Released over the same control it was pressed on.</summary>
    protected internal virtual void OnPointerClick(PointerEventData e)
    {
    }

    /// <summary>The press was taken over (by a scroll view's drag) and ends without a click.</summary>
    protected internal virtual void OnPointerCancel()
    {
    }

    protected internal virtual void OnScroll(float notches)
    {
    }

    /// <summary>A screen position in the canvas units of this control's canvas.</summary>
    protected Vector2 ToCanvas(Vector2 screen)
    {
        Canvas? c = RectTransform.Canvas;
        return c is null ? screen : c.ScreenToCanvas(screen);
    }

    private void BindGraphic()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic is not null)
        {
            targetGraphic.TintSource = this;
        }
    }
}
