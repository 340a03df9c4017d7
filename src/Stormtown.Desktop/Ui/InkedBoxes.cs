using Raylib_cs;

namespace Stormtown.Desktop.Ui;

/// <summary>
/// Where recorded interface calls may leave ink: the squares of a grid that some call's reach touches,
/// joined into few boxes (a run of squares along a row at a time, and runs alike in the rows below with it).
/// </summary>
internal static class InkedBoxes
{
    /// <param name="marked">Room for the grid, grown when too small and kept by the caller for the next time.</param>
    public static void Find(UiStrokes strokes, int width, int height, int tile, List<Rectangle> boxes, ref bool[] marked)
    {
        boxes.Clear();
        int cols = (width + tile - 1) / tile, rows = (height + tile - 1) / tile;
        if (cols <= 0 || rows <= 0)
        {
            return;
        }
        Reserve(width, height, tile, boxes, ref marked);
        Array.Clear(marked);
        foreach (ref readonly UiStroke s in strokes.Items)
        {
            if (s.IsState)
            {
                continue;
            }
            Rectangle r = s.Reach();
            int c0 = Math.Max(0, (int)MathF.Floor(r.X / tile)), c1 = Math.Min(cols - 1, (int)MathF.Floor((r.X + r.Width) / tile));
            int r0 = Math.Max(0, (int)MathF.Floor(r.Y / tile)), r1 = Math.Min(rows - 1, (int)MathF.Floor((r.Y + r.Height) / tile));
            for (int y = r0; y <= r1; y++)
            {
                for (int x = c0; x <= c1; x++)
                {
                    marked[(y * cols) + x] = true;
                }
            }
        }
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < cols; x++)
            {
                if (!marked[(y * cols) + x])
                {
                    continue;
                }
                int end = x;
                while (end + 1 < cols && marked[(y * cols) + end + 1])
                {
                    end++;
                }
                AddRun(boxes, x * tile, Math.Min(width, (end + 1) * tile), y * tile, Math.Min(height, (y + 1) * tile));
                x = end;
            }
        }
    }

    /// <summary>
    /// Room for the grid of a <paramref name="width"/> by <paramref name="height"/> frame and for the most
    /// boxes it can hold, so that finding them never grows either.
    /// </summary>
    public static void Reserve(int width, int height, int tile, List<Rectangle> boxes, ref bool[] marked)
    {
        int cols = (width + tile - 1) / tile, rows = (height + tile - 1) / tile;
        if (cols <= 0 || rows <= 0)
        {
            return;
        }
        if (marked.Length < cols * rows)
        {
            marked = new bool[cols * rows];
        }
        // A run takes at least one square and is followed by an empty one.
        boxes.EnsureCapacity((cols + 1) / 2 * rows);
    }

    /// <summary>Adds a row's run, joined to the box that ends just above it with the same run.</summary>
    private static void AddRun(List<Rectangle> boxes, float left, float right, float top, float bottom)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            Rectangle a = boxes[i];
            if (a.X == left && a.Width == right - left && a.Y + a.Height == top)
            {
                boxes[i] = a with { Height = bottom - a.Y };
                return;
            }
        }
        boxes.Add(new Rectangle(left, top, right - left, bottom - top));
    }
}
