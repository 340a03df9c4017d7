/*
 * Opens a raylib window of its own and runs a draw loop in it that blocks the caller until a key,
 * a click, the close box or the time limit ends it. TextLayout breaks the message, FontSet faces
 * draw the letters and Pictures draws the panel and the button. The fonts are disposed while the
 * window is still open, because their textures belong to its graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Stormtown.Desktop.Ui;

/// <summary>
/// A small window of its own with one message and an OK button, for what a player who started the game
/// from a desktop menu would otherwise never see (a console line). It closes on OK, Enter, Escape, the
/// window's close box, or by itself after a while.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 720;
    private const int Height = 260;

    /// <summary>
    /// With seconds at zero or below the loop body does not run: the window opens and closes at
    /// once.
    /// </summary>
    public static void Show(string title, string message, float seconds = 30f)
    {
        // On Linux and FreeBSD a window needs a display server; one of the two variables is enough
        // to go on.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        // Escape is raylib's default exit key; it is unset here and handled in the loop with the
        // other keys.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var fonts = new FontSet();
        var layout = new TextLayout();
        long opened = Stopwatch.GetTimestamp();
        // The button spans x 260 to 460 and y 170 to 234, inside the panel that ends at y 244.
        var ok = new Rectangle((Width - 200) / 2f, Height - 90, 200, 64);
        while (!Raylib.WindowShouldClose() && Stopwatch.GetElapsedTime(opened).TotalSeconds < seconds)
        {
            bool overOk = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Space)
                || (overOk && Raylib.IsMouseButtonReleased(MouseButton.Left)))
            {
                break;
            }
            Raylib.BeginDrawing();
            Raylib.DrawRectangleGradientV(0, 0, Width, Height, new Color(94, 200, 242, 255), new Color(46, 134, 222, 255));
            Pictures.Rounded(new Rectangle(16, 16, Width - 32, Height - 32), 24f, new Color(255, 255, 255, 240));
            FontSet.Face face = fonts.Get(false);
            const float size = 26f;
            // The width of 624 leaves 48 pixels on either side, matching the x the lines are drawn
            // at.
            layout.Break(face, message, size, Width - 96, wrap: true);
            float y = 40f;
            foreach ((int s, int e) in layout.Lines)
            {
                face.Draw(message, s, e, new Vector2(48f, y), size, new Color(31, 58, 95, 255));
                // Each line takes 31.2 pixels, so four lines from y 40 end at 164.8, just above
                // the button.
                y += size * TextLayout.LineHeight;
            }
            Pictures.Rounded(ok with { Y = ok.Y + 6 }, 20f, new Color(217, 154, 11, 255));
            Pictures.Rounded(ok, 20f, overOk ? new Color(255, 212, 90, 255) : new Color(255, 200, 61, 255));
            FontSet.Face bold = fonts.Get(true);
            float w = bold.Measure("OK", 0, 2, 34f);
            bold.Draw("OK", 0, 2, new Vector2(ok.X + ((ok.Width - w) / 2f), ok.Y + 12f), 34f, Color.White);
            Raylib.EndDrawing();
        }
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
