using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

/// <summary>Checks that what a screen shows fits the window, can be read, and that its buttons can be reached.</summary>
internal static class ScreenChecks
{
    public static readonly Vector2[] Windows = [new(1280f, 720f), new(1920f, 1080f)];

    /// <summary>Every shown text fits its rect (shrinking as far as it may), sits on screen, and no two texts overlap.</summary>
    public static void AssertReadable(Engine engine, Vector2 window)
    {
        engine.Input.ScreenSize = window;
        engine.Ui.UpdateLayout();
        var texts = new List<Text>();
        engine.Objects.FindObjectsOfType(texts);
        texts.RemoveAll(t => t.text.Length == 0 || t.RectTransform.Canvas is null || Covered(engine, t) || ScrolledOut(t));
        Assert.NotEmpty(texts);

        float scale = window.Y / 1080f;
        foreach (Text t in texts)
        {
            Rect r = t.ScreenRect;
            string where = $"'{t.text}' ({t.GameObject.Name}) at {window}";
            Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= window.X + 1f && r.YMax <= window.Y + 1f, $"{where} runs off screen: {r}");
            Assert.True(Fits(engine, t), $"{where} does not fit its rect {t.RectTransform.Size}");
            Assert.True(Math.Min(t.fontSize, t.autoSize ? t.minFontSize : t.fontSize) * scale >= 12f, $"{where} is too small to read");
        }
        for (int i = 0; i < texts.Count; i++)
        {
            for (int j = i + 1; j < texts.Count; j++)
            {
                Rect a = texts[i].ScreenRect;
                Rect b = texts[j].ScreenRect;
                bool overlap = a.X < b.XMax - 1f && b.X < a.XMax - 1f && a.Y < b.YMax - 1f && b.Y < a.YMax - 1f;
                Assert.False(overlap, $"'{texts[i].text}' ({texts[i].GameObject.Name}) overlaps '{texts[j].text}' ({texts[j].GameObject.Name}) at {window}");
            }
        }
    }

    /// <summary>Every shown, usable button (of the screen on top, when given) is the control a press on its centre reaches.</summary>
    public static void AssertButtonsReachable(Engine engine, Vector2 window, GameObject? screen = null)
    {
        engine.Input.ScreenSize = window;
        var buttons = new List<Button>();
        if (screen is null)
        {
            engine.Objects.FindObjectsOfType(buttons);
        }
        else
        {
            screen.GetComponentsInChildren(buttons);
        }
        buttons.RemoveAll(b => !b.interactable);
        Assert.NotEmpty(buttons);
        foreach (Button b in buttons)
        {
            UiTestDriver.ClickPoint(engine, b);
        }
    }

    /// <summary>True when something drawn later, and not part of the text's own parents, catches the pointer over its centre.</summary>
    /// <summary>A text a scroll view cuts (wholly or in part): it is read once scrolled into view.</summary>
    private static bool ScrolledOut(Text t)
    {
        if (t.ClipRect is not Rect clip)
        {
            return false;
        }
        Rect r = t.ScreenRect;
        return r.X < clip.X - 1f || r.Y < clip.Y - 1f || r.XMax > clip.XMax + 1f || r.YMax > clip.YMax + 1f;
    }

    private static bool Covered(Engine engine, Text t)
    {
        Graphic? top = engine.Ui.Raycast(t.ScreenRect.Center);
        if (top is null)
        {
            return false;
        }
        for (Transform? a = t.Transform; a is not null; a = a.Parent)
        {
            if (a == top.Transform)
            {
                return false;
            }
        }
        var items = new List<UiDrawItem>();
        engine.Ui.CollectDrawList(items);
        return items.FindIndex(i => i.Graphic == top) > items.FindIndex(i => i.Graphic == t);
    }

    private static bool Fits(Engine engine, Text t)
    {
        Vector2 size = t.RectTransform.Size;
        float smallest = t.autoSize ? Math.Min(t.minFontSize, t.fontSize) : t.fontSize;
        for (float s = t.fontSize; s >= smallest - 1e-3f; s -= 1f)
        {
            int lines = t.wrap ? Math.Max(1, (int)(size.Y / (s * 1.15f))) : 1;
            if (s * 1.0f <= size.Y + 1f && engine.Ui.MeasureText(t.text, s, t.bold) <= size.X * lines)
            {
                return true;
            }
        }
        return false;
    }
}
