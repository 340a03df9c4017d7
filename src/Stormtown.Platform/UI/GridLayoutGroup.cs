/*
 * Lays the active children out in a grid of equal cells. Apply gets the column count from the
 * width, derives the row count and block size from it, and hands each child's position to Place.
 * With fitContent on it sets its own height before reading its rect, because vertical alignment
 * depends on that height.
 */
using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>Places the children in rows of equal cells, left to right then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int constraintCount;

    /// <summary>Cells per row for the current width.</summary>
    public int Columns
    {
        get
        {
            if (constraintCount > 0)
            {
                return constraintCount;
            }
            float inner = RectTransform.LayoutRect.Width - padding.Horizontal;
            // One spacing is added to the width because n cells have only n - 1 gaps: width 320,
            // cell 100 and spacing 10 give 330 / 110 = 3. The minimum of 1 keeps Apply from
            // dividing by zero.
            return Math.Max(1, (int)MathF.Floor((inner + spacing.X) / Math.Max(1f, cellSize.X + spacing.X)));
        }
    }

    public override void Apply()
    {
        RectTransform own = RectTransform;
        List<RectTransform> children = ActiveChildren();
        int cols = Columns;
        // Rounds up, so 7 children in 3 columns give 9 / 3 = 3 rows, and no children give 0.
        int rows = (children.Count + cols - 1) / cols;
        float blockH = (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y);
        if (fitContent)
        {
            own.SetSize(1, blockH + padding.Vertical);
        }
        Rect r = own.LayoutRect;
        // A single part-filled row is aligned by the cells it really has.
        int used = Math.Min(cols, children.Count);
        float blockW = (used * cellSize.X) + (Math.Max(0, used - 1) * spacing.X);
        float x0 = r.X + padding.left + ((r.Width - padding.Horizontal - blockW) * AlignX);
        // Content taller than the rect starts at the top padding instead of being shifted above
        // it.
        float y0 = r.Y + padding.top + (Math.Max(0f, r.Height - padding.Vertical - blockH) * AlignY);
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % cols;
            int row = i / cols;
            Place(r, children[i], x0 + (col * (cellSize.X + spacing.X)), y0 + (row * (cellSize.Y + spacing.Y)), cellSize.X, cellSize.Y);
        }
    }
}
