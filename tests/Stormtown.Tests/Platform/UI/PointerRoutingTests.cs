/*
 * Checks which element receives a press, when that press becomes a click, and in what order
 * elements are drawn. Tests stack buttons on the same spot and click the middle of the screen;
 * each button adds its name to the shared clicks list, so the list shows who took the click.
 * ClickAt presses a position and accepts any outcome, while Click looks a control up by name and
 * throws if the control cannot be clicked. The engine and the list are new for every test, as
 * xUnit creates the class anew.
 */
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Platform.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Middle = new(960f, 540f);

    private readonly Engine engine = new(1);
    private readonly List<string> clicks = [];

    private Canvas NewCanvas(string name, int order = 0) => UiFactory.Canvas(engine.Scenes.ActiveScene, name, order);

    /// <summary>
    /// Every button made on a canvas this way covers the same 300 x 120 area around the centre, so
    /// overlap is complete and only the routing order decides who is hit.
    /// </summary>
    private Button CenteredButton(GameObject parent, string name) =>
        UiFactory.Button(parent, name, name, UiAnchor.Center, Vector2.Zero, new Vector2(300f, 120f), () => clicks.Add(name));

    [Fact]
    public void The_higher_canvas_then_the_later_sibling_then_the_deeper_child_takes_the_click()
    {
        Canvas low = NewCanvas("Low", order: 0);
        Canvas high = NewCanvas("High", order: 5);
        CenteredButton(high.GameObject, "top");
        // Added last but on the lower canvas, so a rule based on creation order alone would pick
        // it instead of "top".
        CenteredButton(low.GameObject, "under");
        UiTestDriver.ClickAt(engine, Middle);
        Assert.Equal(["top"], clicks);

        high.GameObject.SetActive(false);
        Button first = CenteredButton(low.GameObject, "second");
        // The child covers its parent button exactly. One name in the list shows that the parent
        // does not get the same click as well.
        CenteredButton(first.GameObject, "child");
        clicks.Clear();
        UiTestDriver.ClickAt(engine, Middle);
        Assert.Equal(["child"], clicks);
    }

    [Fact]
    public void Non_interactable_buttons_and_plain_panels_block_what_is_behind_them_but_inactive_objects_do_not()
    {
        Canvas canvas = NewCanvas("Canvas");
        CenteredButton(canvas.GameObject, "behind");
        Button disabled = CenteredButton(canvas.GameObject, "disabled");
        disabled.interactable = false;

        UiTestDriver.ClickAt(engine, Middle);
        Assert.Empty(clicks);
        // By position the blocked click is simply lost, but by name the driver throws, so a test
        // cannot go on believing it pressed a disabled button.
        Assert.Throws<InvalidOperationException>(() => UiTestDriver.Click(engine, "disabled"));

        // Taken out so that the panel alone is left to block "behind".
        disabled.GameObject.SetActive(false);
        Image panel = UiFactory.Image(canvas.GameObject, "panel", UiAnchor.Center, Vector2.Zero, new Vector2(1000f, 1000f), Vector4.One);
        UiTestDriver.ClickAt(engine, Middle);
        Assert.Empty(clicks);
        var ex = Assert.Throws<InvalidOperationException>(() => UiTestDriver.Click(engine, "behind"));
        Assert.Contains("'panel' is on top", ex.Message);

        // The panel stays visible and in place; it only stops counting as a pointer target, which
        // is enough to let the click through.
        panel.raycastTarget = false;
        UiTestDriver.Click(engine, "behind");
        Assert.Equal(["behind"], clicks);
    }

    [Fact]
    public void The_test_driver_says_why_a_button_cannot_be_found()
    {
        Canvas canvas = NewCanvas("Canvas");
        // An inactive button is reported as not active, apart from a name that matches nothing, so
        // the message tells a hidden control from a misspelt one.
        CenteredButton(canvas.GameObject, "hidden").GameObject.SetActive(false);

        Assert.Contains("not active", Assert.Throws<InvalidOperationException>(() => UiTestDriver.Click(engine, "hidden")).Message);
        Assert.Contains("No Selectable named 'nope'", Assert.Throws<InvalidOperationException>(() => UiTestDriver.Click(engine, "nope")).Message);
    }

    [Fact]
    public void A_press_shows_pressed_and_only_a_release_over_the_same_button_clicks()
    {
        Canvas canvas = NewCanvas("Canvas");
        Button b = CenteredButton(canvas.GameObject, "b");
        var input = new ScriptedInput(engine);

        input.PointerMove(Middle);
        Assert.True(b.IsHovered);
        Assert.True(engine.Ui.PointerOverUi);
        Assert.Equal(b.hoverTint, b.CurrentTint);

        input.PointerDown(Middle);
        Assert.True(b.IsPressed);
        // The drawn colour is the graphic's own colour times the tint, so dividing by the own
        // colour leaves the tint to compare.
        Assert.Equal(b.pressedTint, b.targetGraphic!.DrawColor / b.targetGraphic.color);

        // Leaving with the button still held drops the pressed state, and the release outside must
        // not count as a click.
        input.PointerMove(new Vector2(10f, 10f));
        Assert.False(b.IsPressed);
        Assert.False(engine.Ui.PointerOverUi);
        input.PointerUp(new Vector2(10f, 10f));
        Assert.Empty(clicks);

        // Press and release in the same frame still clicks.
        engine.Input.PressPointer(Middle);
        engine.Input.ReleasePointer(Middle);
        input.Step();
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void A_press_on_a_label_inside_a_button_reaches_the_button()
    {
        Canvas canvas = NewCanvas("Canvas");
        Button b = CenteredButton(canvas.GameObject, "b");
        // Makes the label itself the topmost target, so the press has to be passed up from the
        // text to the button that holds it.
        b.GameObject.GetComponentInChildren<Text>()!.raycastTarget = true;
        UiTestDriver.ClickAt(engine, Middle);
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void The_draw_list_runs_from_the_lowest_canvas_up_in_tree_order_with_pixel_scale()
    {
        // Half the height of 1080 gives the canvas a scale of 0.5, so canvas units and pixels
        // differ in this test.
        engine.Input.ScreenSize = new Vector2(960f, 540f);
        Canvas high = NewCanvas("High", order: 2);
        Canvas low = NewCanvas("Low", order: 1);
        Image a = UiFactory.Image(high.GameObject, "a", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100f, 100f), Vector4.One);
        Image b = UiFactory.Image(low.GameObject, "b", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100f, 100f), Vector4.One);
        Image c = UiFactory.Image(b.GameObject, "c", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100f, 100f), Vector4.One);
        b.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Disabled graphics are left out of the draw list, so three items are expected and not
        // four.
        UiFactory.Image(low.GameObject, "off", UiAnchor.TopLeft, Vector2.Zero, Vector2.One, Vector4.One).Enabled = false;

        var items = new List<UiDrawItem>();
        engine.Ui.CollectDrawList(items);

        // The high canvas was created first but is drawn last, on top; within the low canvas a
        // parent comes before its child.
        Assert.Equal([b, c, a], items.Select(i => i.Graphic));
        // The child inherits its parent's scale of 2, and 2 * 0.5 for the canvas gives 1, so its
        // 100 units cover 100 pixels.
        Assert.Equal(new Vector2(1f, 1f), items[1].PixelScale);
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), items[1].ScreenRect);
    }
}
