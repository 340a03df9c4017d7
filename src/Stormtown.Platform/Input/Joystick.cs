using System.Numerics;
using Stormtown.Platform.UI;

namespace Stormtown.Platform;

/// <summary>
/// The floating on-screen stick. A press inside its rect (the lower part of the play area) that does not
/// land on a UI control places the ring there; dragging moves the knob up to <see cref="radius"/> away.
/// Without a drag, WASD or the arrows, then a gamepad's left stick, drive the same two axes.
/// The axes are -1..1 with <see cref="Vertical"/> positive when pushed up the screen and
/// <see cref="Horizontal"/> positive to the right. The UI system updates it right after routing the
/// pointer, before any Update, so steering reads this frame's stick. Canvas units unless said otherwise.
/// </summary>
public sealed class Joystick : Behaviour
{
    /// <summary>How far the knob travels from the ring's centre, in canvas units.</summary>
    public float radius = 110f;

    /// <summary>Fraction of the radius near the centre that reads as zero for drags.</summary>
    public float deadZone;

    /// <summary>Gamepad sticks rest slightly off centre; below this they read as zero.</summary>
    public float gamepadDeadZone = 0.15f;

    /// <summary>Where the ring rests while idle, as a fraction of the joystick's rect.</summary>
    public Vector2 restPosition = new(0.5f, 0.7f);

    public bool useKeyboard = true;
    public bool useGamepad = true;

    /// <summary>Hides the ring and knob while nobody presses.</summary>
    public bool hideWhenIdle;

    /// <summary>The drawn ring and knob, moved to follow the stick (optional).</summary>
    public Image? ring;

    public Image? knob;

    private Vector2 center;
    private Vector2 knobOffset;
    private bool waitForRelease;
    private bool hasCenter;

    public float Horizontal { get; private set; }

    public float Vertical { get; private set; }

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>A drag is in progress.</summary>
    public bool IsPressed { get; private set; }

    public RectTransform Area => GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    /// <summary>Ring centre in canvas units.</summary>
    public Vector2 RingCenter => hasCenter && IsPressed ? center : RestCenter;

    /// <summary>Knob centre in canvas units.</summary>
    public Vector2 KnobPosition => RingCenter + knobOffset;

    public Vector2 RingCenterScreen => RingCenter * Scale;

    public Vector2 KnobPositionScreen => KnobPosition * Scale;

    public float RadiusScreen => radius * Scale;

    private Vector2 RestCenter => Area.Rect.PointAt(restPosition);

    private float Scale => Area.Canvas?.ScaleFactor ?? 1f;

    /// <summary>Recentres the stick and ends the current drag; the finger must lift before it drags again.</summary>
    public void Reset()
    {
        Horizontal = 0f;
        Vertical = 0f;
        knobOffset = Vector2.Zero;
        if (IsPressed)
        {
            waitForRelease = true;
        }
        IsPressed = false;
        PlaceVisuals();
    }

    protected internal override void OnEnable()
    {
        Engine.Ui.Register(this);
        PlaceVisuals();
    }

    protected internal override void OnDisable()
    {
        Engine.Ui.Unregister(this);
        Reset();
        waitForRelease = false;
    }

    internal void Tick()
    {
        InputState input = Engine.Input;
        Vector2 pointer = input.PointerPosition / Scale;
        if (waitForRelease && !input.PointerHeld)
        {
            waitForRelease = false;
        }
        if (!IsPressed && !waitForRelease && input.PointerDown && !Engine.Ui.PressBeganOverUi && Area.Rect.Contains(pointer))
        {
            IsPressed = true;
            hasCenter = true;
            center = pointer;
        }

        Vector2 axes = Vector2.Zero;
        if (IsPressed)
        {
            Vector2 offset = pointer - center;
            float len = offset.Length();
            if (radius > 0f && len > radius)
            {
                offset *= radius / len;
                len = radius;
            }
            knobOffset = offset;
            if (radius > 0f && len > deadZone * radius)
            {
                axes = new Vector2(offset.X / radius, -offset.Y / radius);
            }
            if (!input.PointerHeld)
            {
                IsPressed = false;
                knobOffset = Vector2.Zero;
                axes = Vector2.Zero;
            }
        }
        else
        {
            knobOffset = Vector2.Zero;
            axes = KeyboardAxes(input);
            if (axes == Vector2.Zero && useGamepad)
            {
                Vector2 stick = input.GamepadLeftStick;
                if (stick.Length() > gamepadDeadZone)
                {
                    axes = stick.Length() > 1f ? Vector2.Normalize(stick) : stick;
                }
            }
            if (axes != Vector2.Zero)
            {
                knobOffset = new Vector2(axes.X, -axes.Y) * radius;
            }
        }
        Horizontal = Math.Clamp(axes.X, -1f, 1f);
        Vertical = Math.Clamp(axes.Y, -1f, 1f);
        PlaceVisuals();
    }

    private Vector2 KeyboardAxes(InputState input)
    {
        // A text field being typed into keeps its letters.
        if (!useKeyboard || Engine.Ui.Focused is not null)
        {
            return Vector2.Zero;
        }
        float h = (input.IsKeyHeld(Key.D) || input.IsKeyHeld(Key.Right) ? 1f : 0f) - (input.IsKeyHeld(Key.A) || input.IsKeyHeld(Key.Left) ? 1f : 0f);
        float v = (input.IsKeyHeld(Key.W) || input.IsKeyHeld(Key.Up) ? 1f : 0f) - (input.IsKeyHeld(Key.S) || input.IsKeyHeld(Key.Down) ? 1f : 0f);
        var axes = new Vector2(h, v);
        // Diagonals are no faster than straight lines.
        return axes.LengthSquared() > 1f ? Vector2.Normalize(axes) : axes;
    }

    private void PlaceVisuals()
    {
        if (ring is null && knob is null)
        {
            return;
        }
        Rect area = Area.Rect;
        bool show = !hideWhenIdle || IsPressed;
        Place(ring, RingCenter - area.Position, radius * 2f, show);
        Place(knob, KnobPosition - area.Position, knob?.RectTransform.sizeDelta.X ?? 0f, show);
    }

    private static void Place(Image? image, Vector2 at, float size, bool show)
    {
        if (image is null)
        {
            return;
        }
        RectTransform rt = image.RectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = at;
        rt.sizeDelta = new Vector2(size, size);
        image.Enabled = show;
    }
}
