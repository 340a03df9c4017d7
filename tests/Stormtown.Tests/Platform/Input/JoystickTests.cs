/*
 * Tests the on-screen Joystick through a real Engine and Canvas, with touches, keys and a gamepad
 * stick as sources of the same two axes. The constructor sets the screen size before it builds the
 * canvas and then runs one frame, so tests start from a laid-out stick. Pointer positions are
 * written in canvas units and turned into pixels by Px. Pointer and gamepad calls on ScriptedInput
 * are checked straight after, while keys pressed on engine.Input need an explicit Step first.
 */
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Platform.Input;

public class JoystickTests
{
    private readonly Engine engine = new(1);
    private readonly ScriptedInput input;
    private readonly Canvas canvas;
    private readonly Joystick stick;

    // A 1280 x 720 window: two pixels are three canvas units. The stick's area is the lower 65 %.
    public JoystickTests()
    {
        engine.Input.ScreenSize = new Vector2(1280f, 720f);
        input = new ScriptedInput(engine);
        canvas = UiFactory.Canvas(engine.Scenes.ActiveScene, "Canvas");
        stick = UiFactory.Joystick(canvas.GameObject);
        input.Step();
    }

    /// <summary>
    /// Compares by distance, because positions pass through the 2/3 scale and seldom come back
    /// exact.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Canvas units to window pixels: (900, 600) becomes (600, 400).
    /// </summary>
    private static Vector2 Px(float canvasX, float canvasY) => new Vector2(canvasX, canvasY) * (2f / 3f);

    [Fact]
    public void A_drag_places_the_ring_where_pressed_and_the_knob_gives_the_axes()
    {
        input.PointerDown(Px(900f, 800f));
        Assert.True(stick.IsPressed);
        Near(new Vector2(900f, 800f), stick.RingCenter);

        // Up and to the right, half the radius each way: y down on screen is +Vertical reversed.
        input.PointerMove(Px(955f, 745f));
        // The move is 55 units each way and gives 0.5, which makes the radius 110. The screen's y
        // grows downwards, so 800 to 745 is a positive Vertical.
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(0.5f, stick.Vertical, 3);
        Near(new Vector2(955f, 745f), stick.KnobPosition);

        // Far beyond the ring: the knob stops on it and the direction stays.
        input.PointerMove(Px(900f, 1500f));
        Assert.Equal(0f, stick.Horizontal, 3);
        Assert.Equal(-1f, stick.Vertical, 3);
        Near(new Vector2(900f, 800f + stick.radius), stick.KnobPosition);
        // The drawn knob must follow the computed position, not just the axes.
        Near(stick.KnobPosition, stick.knob!.RectTransform.Rect.Center);

        input.PointerUp(Px(900f, 1500f));
        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Presses_above_its_area_or_on_a_control_leave_the_stick_alone()
    {
        // The canvas is 1080 units high, so the stick's area begins at 35 % of that, y = 378; a
        // press at 100 is above it.
        input.Drag(Px(900f, 100f), Px(1000f, 100f), release: false);
        Assert.False(stick.IsPressed);
        input.PointerUp(Px(1000f, 100f));

        UiFactory.Button(canvas.GameObject, "pause", "II", UiAnchor.Center, new Vector2(0f, 300f), new Vector2(200f, 200f));
        // The button is centred 300 below the canvas centre, at (960, 840). That is inside the
        // stick's area, so only the button can keep this press from the stick.
        input.Drag(Px(960f, 840f), Px(1060f, 840f), release: false);
        Assert.False(stick.IsPressed);
        Assert.Equal(0f, stick.Horizontal);
    }

    /// <summary>
    /// Opposite keys cancel to zero. S with D would have length 1.414, so it is scaled to length 1,
    /// or 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.S, Key.D }, 0.7071f, -0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Keys_drive_the_same_axes_with_diagonals_no_faster(Key[] keys, float h, float v)
    {
        foreach (Key k in keys)
        {
            engine.Input.PressKey(k);
        }
        input.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void The_gamepad_stick_feeds_the_axes_past_its_dead_zone()
    {
        // This push is about 0.11 long and reads as exactly zero; the next, about 0.67 long, comes
        // through unscaled.
        input.Stick(new Vector2(0.1f, 0.05f));
        Assert.Equal(Vector2.Zero, stick.Direction);
        input.Stick(new Vector2(0.6f, -0.3f));
        Near(new Vector2(0.6f, -0.3f), stick.Direction);
    }

    [Fact]
    public void Reset_recentres_and_the_held_finger_must_lift_before_steering_again()
    {
        input.Drag(Px(900f, 800f), Px(1100f, 800f), release: false);
        Assert.Equal(1f, stick.Horizontal, 3);

        stick.Reset();
        Assert.Equal(Vector2.Zero, stick.Direction);
        // The finger never lifted after Reset, so moving it must not start a new drag.
        input.PointerMove(Px(1110f, 800f));
        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Direction);

        input.PointerUp(Px(1110f, 800f));
        input.Drag(Px(900f, 800f), Px(900f, 600f), release: false);
        Assert.Equal(1f, stick.Vertical, 3);
    }

    private sealed class Steering : Behaviour
    {
        public Joystick joystick = null!;
        public float seen;

        protected internal override void Update() => seen = joystick.Horizontal;
    }

    [Fact]
    public void Steering_reads_this_frames_stick_in_Update_and_a_hidden_stick_reads_zero()
    {
        GameObject player = engine.Scenes.ActiveScene.Create("player");
        Steering s = player.AddComponent(new Steering { joystick = stick });
        engine.Input.PressKey(Key.D);
        input.Step();
        Assert.Equal(1f, s.seen);

        // No Step follows: hiding must zero the axis at once, even with D still held.
        stick.GameObject.SetActive(false);
        Assert.Equal(0f, stick.Horizontal);
    }
}
