/*
 * Paints a map's picture in two layers: a gradient on the given rect, then flat shapes placed as
 * its children by Block and Circle. The scene name picks both the palette and the set of shapes.
 * Draw adds components and children without removing earlier ones, so it suits one call per
 * picture.
 */
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>A map button's picture, drawn from a few shapes in the map's palette so each map reads at a glance.</summary>
public static class MapPicture
{
    public static void Draw(RectTransform picture, string sceneName)
    {
        (Vector4 top, Vector4 bottom, Vector4 detail) = MapChoices.Palette(sceneName);
        // With raycastTarget off, the picture doesn't take pointer hits meant for the button.
        picture.GameObject.AddComponent(new Image
        {
            color = top,
            gradientBottom = bottom,
            sprite = "rounded",
            cornerRadius = 18f,
            raycastTarget = false,
        });
        GameObject g = picture.GameObject;
        Vector4 dark = ColorUtil.Scale(bottom, 0.7f);
        // A name with no case here gets only the gradient, in Palette's fallback greys.
        switch (sceneName)
        {
            case "Suburbs":
                for (int i = 0; i < 3; i++)
                {
                    Block(g, "House" + i, new Vector2(60f + (i * 130f), -18f), new Vector2(90f, 60f), detail);
                    // Each roof is 10 wider than its house and starts 5 further left, so it
                    // overhangs evenly; offset -74 against the house's top at 18 + 60 = 78 makes
                    // them overlap by 4.
                    Block(g, "Roof" + i, new Vector2(55f + (i * 130f), -74f), new Vector2(100f, 22f), ColorUtil.FromHex("#C0504D"));
                }
                break;
            case "Downtown":
                float[] heights = [90f, 120f, 70f, 110f, 85f];
                for (int i = 0; i < heights.Length; i++)
                {
                    Block(g, "Tower" + i, new Vector2(40f + (i * 85f), -14f), new Vector2(62f, heights[i]), dark);
                    // The sign follows its tower's height: for 90 the offset is -34 - 45 = -79,
                    // while the tower stays at -14. The extra 12 in x centres a width of 38 on 62.
                    Block(g, "Sign" + i, new Vector2(52f + (i * 85f), -34f - (heights[i] * 0.5f)), new Vector2(38f, 8f), detail);
                }
                break;
            case "Coast":
                Circle(g, "Sun", new Vector2(-70f, 20f), 54f, ColorUtil.FromHex("#FFD23F"));
                for (int i = 0; i < 3; i++)
                {
                    Block(g, "Umbrella" + i, new Vector2(70f + (i * 120f), -40f), new Vector2(70f, 18f), i % 2 == 0 ? detail : ColorUtil.White);
                }
                break;
            case "Farm":
                Block(g, "Barn", new Vector2(60f, -14f), new Vector2(110f, 80f), detail);
                for (int i = 0; i < 3; i++)
                {
                    Block(g, "Field" + i, new Vector2(210f + (i * 70f), -14f), new Vector2(54f, 50f), ColorUtil.FromHex("#E9C46A"));
                }
                break;
            case "Floresta":
                for (int i = 0; i < 5; i++)
                {
                    // Odd trees sit 16 higher and are tinted 1.25 instead of 1.1, so neighbours,
                    // 80 apart, stay distinct.
                    Circle(g, "Tree" + i, new Vector2(-40f - (i * 80f), -20f - ((i % 2) * 16f)), 70f, ColorUtil.Scale(top, 1.1f + ((i % 2) * 0.15f)));
                }
                Block(g, "Rock", new Vector2(30f, -14f), new Vector2(60f, 30f), detail);
                break;
            case "Desert":
                Circle(g, "Sun", new Vector2(-60f, 18f), 56f, ColorUtil.FromHex("#FFF3B0"));
                Block(g, "Mesa", new Vector2(50f, -14f), new Vector2(150f, 60f), ColorUtil.FromHex("#B5542D"));
                Block(g, "Bone", new Vector2(240f, -20f), new Vector2(70f, 12f), detail);
                break;
        }
    }

    // Shapes sit on the picture's bottom edge (x from the left, or from the right when negative).
    private static void Block(GameObject parent, string name, Vector2 at, Vector2 size, Vector4 color)
    {
        // Zero counts as left, and a negative y lifts the shape above the bottom edge.
        Vector2 anchor = at.X < 0f ? UiAnchor.BottomRight : UiAnchor.BottomLeft;
        MenuKit.Shape(MenuKit.Place(parent, name, anchor, at, size), color, radius: 6f);
    }

    // Circles with a positive y hang from the top edge; otherwise they sit on the bottom edge.
    private static void Circle(GameObject parent, string name, Vector2 at, float diameter, Vector4 color)
    {
        // Both anchors are on the right, so x must be negative to move a circle inwards, unlike in
        // Block.
        Vector2 anchor = at.Y > 0f ? UiAnchor.TopRight : UiAnchor.BottomRight;
        MenuKit.Shape(MenuKit.Place(parent, name, anchor, at, new Vector2(diameter)), color, "circle");
    }
}
