/*
 * Checks how anchors, pivots, offsets, scale and window size combine into an element's rectangle.
 * Setup makes an engine with a given window and one canvas; tests then place elements and compare
 * Rect, in canvas units, and ScreenRect, in pixels. In both, y grows downwards from the top-left
 * corner, so an anchor y of 1 is the bottom edge. AssertRect does the comparing and is also used
 * by the layout tests.
 */
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Platform.UI;

public class RectTransformTests
{
    private static (Engine Engine, Canvas Canvas) Setup(float screenW, float screenH)
    {
        var engine = new Engine(1);
        // Set before the canvas is made, so the canvas never works with another window size.
        engine.Input.ScreenSize = new Vector2(screenW, screenH);
        Canvas canvas = UiFactory.Canvas(engine.Scenes.ActiveScene, "Canvas");
        return (engine, canvas);
    }

    [Theory]
    // Scaled by height: the canvas is always 1080 tall and as wide as the window's aspect.
    [InlineData(1920f, 1080f, 1920f, 1f)]
    [InlineData(1280f, 720f, 1920f, 2f / 3f)]
    [InlineData(2560f, 1080f, 2560f, 1f)]
    [InlineData(1080f, 1080f, 1080f, 1f)]
    public void Anchored_corners_follow_the_window_in_canvas_units_and_pixels(float w, float h, float canvasW, float scale)
    {
        (Engine engine, Canvas canvas) = Setup(w, h);
        // The element's right edge is 20 in from the canvas edge, so its left edge is at canvasW -
        // 20 - 200.
        RectTransform topRight = UiFactory.Create(canvas.GameObject, "rank", UiAnchor.TopRight, new Vector2(-20f, 30f), new Vector2(200f, 100f));
        RectTransform bar = UiFactory.Stretched(canvas.GameObject, "bar", 0f);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        // With anchors at both sides the size is added to the anchored width, so -100 makes the
        // bar 100 narrower than the canvas, 50 at each side. The pivot on the bottom edge puts its
        // top at 1080 - 50 = 1030.
        bar.sizeDelta = new Vector2(-100f, 50f);
        bar.anchoredPosition = Vector2.Zero;

        Assert.Equal(canvasW, canvas.CanvasRect.Width, 3);
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        AssertRect(new Rect(canvasW - 220f, 30f, 200f, 100f), topRight.Rect);
        // In the 1280 x 720 case the scale is 2/3, so x = 1700 becomes about 1133.33 pixels and y
        // = 30 becomes 20.
        AssertRect(new Rect((canvasW - 220f) * scale, 30f * scale, 200f * scale, 100f * scale), topRight.ScreenRect);
        AssertRect(new Rect(50f, 1030f, canvasW - 100f, 50f), bar.Rect);
        _ = engine;
    }

    [Fact]
    public void Stretch_insets_and_nested_pivots_place_children_inside_their_parent()
    {
        (_, Canvas canvas) = Setup(1920f, 1080f);
        RectTransform panel = UiFactory.Create(canvas.GameObject, "panel", UiAnchor.Center, Vector2.Zero, new Vector2(800f, 600f));
        // The insets are left, top, right and bottom. Four different values are used so that a
        // swapped pair would show: 560 + 10, 240 + 20, 800 - 40 and 600 - 60.
        RectTransform inner = UiFactory.Stretched(panel.GameObject, "inner", 0f).Stretch(10f, 20f, 30f, 40f);
        RectTransform corner = UiFactory.Create(inner.GameObject, "corner", UiAnchor.BottomRight, Vector2.Zero, new Vector2(50f, 50f));

        AssertRect(new Rect(560f, 240f, 800f, 600f), panel.Rect);
        AssertRect(new Rect(570f, 260f, 760f, 540f), inner.Rect);
        // The inner box ends at (1330, 800), so a 50 x 50 element on its bottom-right corner
        // starts at (1280, 750).
        AssertRect(new Rect(1280f, 750f, 50f, 50f), corner.Rect);
    }

    [Fact]
    public void Local_scale_shrinks_an_element_and_its_children_about_its_pivot_and_local_position_shifts_it()
    {
        (_, Canvas canvas) = Setup(1920f, 1080f);
        RectTransform panel = UiFactory.Create(canvas.GameObject, "panel", UiAnchor.Center, Vector2.Zero, new Vector2(800f, 600f));
        RectTransform child = UiFactory.Create(panel.GameObject, "child", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100f, 100f));

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The centre stays at (960, 540) while the size halves. The child keeps to the panel's
        // corner and shrinks with it.
        AssertRect(new Rect(760f, 390f, 400f, 300f), panel.Rect);
        AssertRect(new Rect(760f, 390f, 50f, 50f), child.Rect);
        // LayoutRect leaves the element's own scale out, so scaling a panel does not change the
        // size layout works with.
        Assert.Equal(new Vector2(800f, 600f), panel.LayoutRect.Size);

        panel.Transform.LocalScale = Vector3.One;
        // The shift is added to the anchored place: 560 + 100 and 240 - 50. A negative y moves the
        // panel up.
        panel.Transform.LocalPosition = new Vector3(100f, -50f, 0f);
        AssertRect(new Rect(660f, 190f, 800f, 600f), panel.Rect);
        AssertRect(new Rect(660f, 190f, 100f, 100f), child.Rect);

        // An element scaled to nothing must still give a real width of 0 for its children; NaN
        // would fail the check.
        panel.Transform.LocalScale = Vector3.Zero;
        Assert.Equal(0f, child.Rect.Width);
    }

    /// <summary>
    /// Allows less than 0.01 of difference on each of the four values, since scales such as 2/3 are
    /// not exact in floats. NaN fails too, because every comparison with it is false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
                && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
