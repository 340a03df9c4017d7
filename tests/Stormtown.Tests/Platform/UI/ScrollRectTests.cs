/*
 * Checks a scrolling list by wheel, by drag and by code, reading the content's offset and the
 * names of the cards clicked. The constructor builds the list and steps one frame, so the content
 * has its height before a test scrolls it. The content's y runs from 0 at the top to -600 at the
 * bottom, while VerticalNormalizedPosition runs from 1 to 0 over the same way.
 */
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Platform.UI;

public class ScrollRectTests
{
    private readonly Engine engine = new(1);
    private readonly ScriptedInput input;
    private readonly ScrollRect scroll;
    private readonly List<string> clicks = [];

    // A 400-tall view at the top-left of the screen holding ten 100-tall cards with no gaps: 600 to scroll.
    public ScrollRectTests()
    {
        input = new ScriptedInput(engine);
        Canvas canvas = UiFactory.Canvas(engine.Scenes.ActiveScene, "Canvas");
        scroll = UiFactory.ScrollView(canvas.GameObject, "list", UiAnchor.TopLeft, Vector2.Zero, new Vector2(500f, 400f), spacing: 0f);
        for (int i = 0; i < 10; i++)
        {
            // Declared inside the loop so that each click handler keeps its own card's name.
            string name = "card" + i;
            Button b = UiFactory.Button(scroll.content!.GameObject, name, name, UiAnchor.Center, Vector2.Zero, new Vector2(500f, 100f), () => clicks.Add(name));
            _ = b;
        }
        input.Step();
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_the_view_clips_and_blocks_hidden_cards()
    {
        Assert.Equal(1000f, scroll.content!.Rect.Height, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // The wheel acts on what is under the pointer, so the pointer has to be over the view
        // first.
        engine.Input.PointerPosition = new Vector2(250f, 200f);
        input.Wheel(-3f);
        // Three notches move 240 units, 80 each. The next call asks for 8000 and is held at the
        // end of the range, 600.
        Assert.Equal(-240f, scroll.content.anchoredPosition.Y, 3);
        input.Wheel(-100f);
        Assert.Equal(-600f, scroll.content.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        input.Wheel(100f);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 3);

        Image card5 = UiTestDriver.Find<Button>(engine, "card5").GetComponent<Image>()!;
        Assert.Equal(new Rect(0f, 0f, 500f, 400f), card5.ClipRect);
        var draw = new List<UiDrawItem>();
        engine.Ui.CollectDrawList(draw);
        // A card wholly outside the view is still in the draw list, so its clip rectangle is what
        // keeps it from showing.
        Assert.Equal(new Rect(0f, 0f, 500f, 400f), draw.Single(d => d.Graphic == card5).ScreenClip);
        // Card 5 lies below the view, so pressing where it would be reaches nothing.
        Assert.Throws<InvalidOperationException>(() => UiTestDriver.Click(engine, "card5"));
    }

    [Fact]
    public void Dragging_from_a_card_scrolls_instead_of_clicking_but_a_tap_clicks()
    {
        // The content follows the pointer, so the card pressed at 350 is still under it at 150.
        // Without the switch to scrolling, the release would count as a click.
        input.Drag(new Vector2(250f, 350f), new Vector2(250f, 150f));
        Assert.Empty(clicks);
        Assert.Equal(-200f, scroll.content!.anchoredPosition.Y, 1);

        // Card 5 now spans 300..400 on screen.
        UiTestDriver.Click(engine, "card5");
        Assert.Equal(["card5"], clicks);
    }

    [Fact]
    public void Removing_cards_pulls_the_content_back_into_range()
    {
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(-600f, scroll.content!.anchoredPosition.Y, 3);
        // Three cards are left, 300 units in a 400-tall view. Nothing remains to scroll, so the
        // next frame must bring the offset from -600 back to 0.
        for (int i = 3; i < 10; i++)
        {
            UiTestDriver.Find<Button>(engine, "card" + i).GameObject.SetActive(false);
        }
        input.Step();
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 3);
    }
}
