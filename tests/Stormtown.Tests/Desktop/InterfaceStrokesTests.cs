using System.Numerics;
using Raylib_cs;
using Stormtown.Desktop.Ui;

namespace Stormtown.Tests.Desktop;

/// <summary>The recorded interface calls that decide when a still interface may be drawn from its picture.</summary>
public sealed class InterfaceStrokesTests
{
    private static readonly Color Ink = new(31, 58, 95, 255);

    private static UiStrokes Menu(Action<UiStrokes>? change = null)
    {
        var s = new UiStrokes();
        s.Flat();
        s.Shape("rounded", new Rectangle(40, 170, 380, 108), 24f, Color.White);
        s.Shape("gear", new Rectangle(60, 190, 60, 60), 0f, Ink);
        s.Scissor(new Rectangle(10.5f, 20.2f, 100.1f, 50f));
        s.Box(new Rectangle(1400, 700, 500, 160), new Color(255, 200, 61, 255));
        s.NoScissor();
        change?.Invoke(s);
        s.Textured();
        return s;
    }

    private static void Change(string name, UiStrokes s)
    {
        switch (name)
        {
            case "the same":
                s.Shape("rounded", new Rectangle(1, 1, 5, 5), 2f, Color.White);
                break;
            case "a colour":
                s.Shape("rounded", new Rectangle(1, 1, 5, 5), 2f, new Color(255, 255, 255, 254));
                break;
            case "a position by a fraction":
                s.Shape("rounded", new Rectangle(1, 1.001f, 5, 5), 2f, Color.White);
                break;
            case "a picture's name":
                s.Shape("star", new Rectangle(1, 1, 5, 5), 2f, Color.White);
                break;
            case "a 3D view's picture":
                s.Texture(new Texture2D { Id = 7, Width = 64, Height = 64 }, new Rectangle(0, 0, 64, -64), new Rectangle(0, 0, 64, 64), Color.White, changing: true);
                break;
            default:
                break;
        }
    }

    [Theory]
    [InlineData("a colour")]
    [InlineData("a position by a fraction")]
    [InlineData("a picture's name")]
    [InlineData("a 3D view's picture")]
    public void A_frame_matches_the_last_only_when_every_call_is_the_same(string change)
    {
        UiStrokes last = Menu(s => Change("the same", s));
        Assert.True(last.SameAs(Menu(s => Change("the same", s))), "the same calls");
        Assert.False(last.SameAs(Menu(s => Change(change, s))), change);
        Assert.False(last.SameAs(Menu()), "a call fewer");

        // The picture keeps its own copy; a 3D view, whose picture changes by itself, never matches.
        var held = new UiStrokes();
        held.CopyFrom(Menu(s => Change(change, s)));
        Assert.Equal(change != "a 3D view's picture", held.SameAs(Menu(s => Change(change, s))));
    }

    [Fact]
    public void A_label_rewritten_in_its_own_buffer_is_a_change()
    {
        // Labels write their text in place: the same buffer holds the next frame's letters.
        char[] buffer = "Coins 10".ToCharArray();
        var last = new UiStrokes();
        last.Glyphs(null!, buffer, 0, buffer.Length, new Vector2(1500, 60), 40f, 160f, Ink);
        var held = new UiStrokes();
        held.CopyFrom(last);

        buffer[7] = '5';
        var now = new UiStrokes();
        now.Glyphs(null!, buffer, 0, buffer.Length, new Vector2(1500, 60), 40f, 160f, Ink);

        Assert.False(now.SameAs(held), "the picture holds the old letters");
        Assert.Equal("Coins 10", held.TextOf(held.Items[0]).ToString());
        Assert.Equal("Coins 15", now.TextOf(now.Items[0]).ToString());
        buffer[7] = '0';
        var again = new UiStrokes();
        again.Glyphs(null!, buffer, 6, buffer.Length, new Vector2(1500, 60), 40f, 160f, Ink);
        Assert.False(again.SameAs(held), "fewer letters");
    }

    [Fact]
    public void The_inked_boxes_cover_every_call_and_no_square_twice()
    {
        UiStrokes strokes = Menu(s => s.Shape("rays", new Rectangle(1700, 20, 100, 40), 0f, Color.Gold));
        var boxes = new List<Rectangle>();
        bool[] grid = new bool[4];
        // A grid left marked from a bigger screen must not leak into this one.
        InkedBoxes.Find(Menu(s => s.Box(new Rectangle(960, 540, 10, 10), Color.Red)), 1920, 1080, 32, boxes, ref grid);
        InkedBoxes.Find(strokes, 1920, 1080, 32, boxes, ref grid);

        foreach (UiStroke s in strokes.Items.ToArray().Where(s => !s.IsState))
        {
            Rectangle r = s.Reach();
            // Sample the reach clipped to the screen: each point lies in exactly one box.
            for (float x = MathF.Max(0, r.X); x < MathF.Min(1920, r.X + r.Width); x += 7f)
            {
                for (float y = MathF.Max(0, r.Y); y < MathF.Min(1080, r.Y + r.Height); y += 7f)
                {
                    int holders = boxes.Count(b => x >= b.X && x < b.X + b.Width && y >= b.Y && y < b.Y + b.Height);
                    Assert.True(holders == 1, $"({x}, {y}) of a {s.Kind} lies in {holders} boxes");
                }
            }
        }
        // Far from every call, nothing is copied.
        Assert.DoesNotContain(boxes, b => b.X <= 960 && 960 < b.X + b.Width && b.Y <= 540 && 540 < b.Y + b.Height);
        // A picture drawn in code reaches past its rect (the sunburst's rays), so its reach does too.
        UiStroke rays = strokes.Items.ToArray().Single(s => s.Text == "rays");
        Assert.True(rays.Reach().Y < 20f - 40f && rays.Reach().X < 1700f - 40f);
    }
}
