/*
 * Checks where the layout groups put their children and how far they grow to hold them. Each test
 * builds a container at a known place, fills it with boxes, calls UpdateLayout and compares the
 * rectangles with hand-worked ones. UpdateLayout must come after the children are added, because
 * it is the call that places them here. Rectangles are compared through
 * RectTransformTests.AssertRect, which allows for float rounding.
 */
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Platform.UI;

public class LayoutTests
{
    private readonly Engine engine = new(1);
    private readonly Canvas canvas;

    public LayoutTests()
    {
        canvas = UiFactory.Canvas(engine.Scenes.ActiveScene, "Canvas");
    }

    /// <summary>
    /// The centre anchor and zero offset are only starting values, since the group places the box.
    /// Which part of the size survives depends on the group: a list keeps the height, a row the
    /// width and a grid neither.
    /// </summary>
    private RectTransform Box(GameObject parent, string name, float w, float h) =>
        UiFactory.Create(parent, name, UiAnchor.Center, Vector2.Zero, new Vector2(w, h));

    [Fact]
    public void A_vertical_list_stacks_active_children_and_grows_to_hold_them()
    {
        RectTransform list = UiFactory.Create(canvas.GameObject, "list", UiAnchor.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 10f));
        list.GameObject.AddComponent(new VerticalLayoutGroup { spacing = 10f, padding = new Padding(5f), fitContent = true });
        RectTransform a = Box(list.GameObject, "a", 50f, 100f);
        // Sits between a and b, so a group that counted it would push b down by its height and one
        // more gap.
        Box(list.GameObject, "hidden", 50f, 100f).GameObject.SetActive(false);
        RectTransform b = Box(list.GameObject, "b", 50f, 60f);
        engine.Ui.UpdateLayout();

        // Padding moves the start to 105 and narrows the width to 400 - 10 = 390. The second box
        // follows at 105 + 100 + 10 = 215.
        RectTransformTests.AssertRect(new Rect(105f, 105f, 390f, 100f), a.Rect);
        RectTransformTests.AssertRect(new Rect(105f, 215f, 390f, 60f), b.Rect);
        Assert.Equal(5f + 100f + 10f + 60f + 5f, list.Rect.Height, 3);
    }

    [Fact]
    public void A_centred_horizontal_row_keeps_widths_and_fills_the_height()
    {
        RectTransform row = UiFactory.Create(canvas.GameObject, "row", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1000f, 200f));
        row.GameObject.AddComponent(new HorizontalLayoutGroup { spacing = 20f, childAlignment = TextAlign.Center });
        RectTransform a = Box(row.GameObject, "a", 100f, 10f);
        RectTransform b = Box(row.GameObject, "b", 300f, 10f);
        engine.Ui.UpdateLayout();

        // The boxes and the gap take 100 + 20 + 300 = 420 of 1000. Half of the remaining 580 is
        // 290, and b starts at 290 + 100 + 20 = 410.
        RectTransformTests.AssertRect(new Rect(290f, 0f, 100f, 200f), a.Rect);
        RectTransformTests.AssertRect(new Rect(410f, 0f, 300f, 200f), b.Rect);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_as_wide_as_it_allows()
    {
        RectTransform grid = UiFactory.Create(canvas.GameObject, "grid", UiAnchor.TopLeft, Vector2.Zero, new Vector2(700f, 10f));
        var g = grid.GameObject.AddComponent(new GridLayoutGroup { cellSize = new Vector2(200f, 150f), spacing = new Vector2(20f, 30f), fitContent = true });
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++)
        {
            cells.Add(Box(grid.GameObject, "c" + i, 1f, 1f));
        }
        engine.Ui.UpdateLayout();

        // Three cells and two gaps need 640 of the 700 units; a fourth would need 860.
        Assert.Equal(3, g.Columns);
        RectTransformTests.AssertRect(new Rect(440f, 0f, 200f, 150f), cells[2].Rect);
        // Index 4 is the second cell of the second row: x = 200 + 20 and y = 150 + 30. Two rows
        // and one gap make the height 330.
        RectTransformTests.AssertRect(new Rect(220f, 180f, 200f, 150f), cells[4].Rect);
        Assert.Equal(330f, grid.Rect.Height, 3);
    }

    [Fact]
    public void Cards_keep_their_pivot_so_they_grow_about_their_centre()
    {
        RectTransform list = UiFactory.Create(canvas.GameObject, "list", UiAnchor.TopLeft, Vector2.Zero, new Vector2(400f, 400f));
        list.GameObject.AddComponent(new VerticalLayoutGroup());
        RectTransform card = Box(list.GameObject, "card", 10f, 100f);
        engine.Ui.UpdateLayout();
        // The list has widened the card to 400 x 100, centred on (200, 50). Halving it about that
        // point gives 200 x 50 at (100, 25); a corner pivot would leave it at (0, 0).
        card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        RectTransformTests.AssertRect(new Rect(100f, 25f, 200f, 50f), card.Rect);
    }
}
