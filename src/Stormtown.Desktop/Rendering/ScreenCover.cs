using System.Numerics;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// The part of the view that a frame's meshes can reach, in pixels: the corners of each instance's unit
/// box (every mesh fits in it), with a margin for the edges' smoothing. A view that shows only a few things
/// (the menu's tornado) then only pays for those pixels where it is scaled up; a view with the ground in
/// it covers everything.
/// </summary>
internal struct ScreenCover
{
    private readonly Matrix4x4 viewProjection;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private float minX;
    private float minY;
    private float maxX;
    private float maxY;

    /// <param name="viewProjection">The mirrored world's view and projection (see <see cref="ViewMath"/>).</param>
    public ScreenCover(in Matrix4x4 viewProjection, int width, int height)
    {
        this.viewProjection = viewProjection;
        halfWidth = width * 0.5f;
        halfHeight = height * 0.5f;
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True once the reach spans the whole view; adding more changes nothing then.</summary>
    public readonly bool Whole => minX <= 0f && minY <= 0f && maxX >= Width && maxY >= Height;

    public readonly bool Empty => minX > maxX;

    /// <summary>Adds the unit box under a box-to-world matrix (as the batches keep them): its eight corners.</summary>
    public void AddBox(in Matrix4x4 world)
    {
        // Box to world, the mirror, then the view: one matrix, and each corner is its centre plus or minus
        // half of each of its first three rows.
        Matrix4x4 m = world * Mirror * viewProjection;
        var centre = new Vector4(m.M41, m.M42, m.M43, m.M44);
        var ax = new Vector4(m.M11, m.M12, m.M13, m.M14) * 0.5f;
        var ay = new Vector4(m.M21, m.M22, m.M23, m.M24) * 0.5f;
        var az = new Vector4(m.M31, m.M32, m.M33, m.M34) * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            Vector4 c = centre + ((i & 1) == 0 ? ax : -ax) + ((i & 2) == 0 ? ay : -ay) + ((i & 4) == 0 ? az : -az);
            AddPoint(c, 2f);
        }
    }

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>Adds a point in clip space with a margin in pixels; one at or behind the eye's plane covers all.</summary>
    private void AddPoint(Vector4 clip, float margin)
    {
        if (clip.W <= 0.05f)
        {
            minX = minY = 0f;
            maxX = Width;
            maxY = Height;
            return;
        }
        float x = ((clip.X / clip.W) + 1f) * halfWidth;
        float y = (1f - (clip.Y / clip.W)) * halfHeight;
        minX = MathF.Min(minX, x - margin);
        maxX = MathF.Max(maxX, x + margin);
        minY = MathF.Min(minY, y - margin);
        maxY = MathF.Max(maxY, y + margin);
    }

    /// <summary>The reach in whole pixels inside the view: x, y from the top left, width, height (zero when empty).</summary>
    public readonly (int X, int Y, int W, int H) Pixels()
    {
        if (Empty)
        {
            return (0, 0, 0, 0);
        }
        int x0 = Math.Clamp((int)MathF.Floor(minX), 0, Width);
        int y0 = Math.Clamp((int)MathF.Floor(minY), 0, Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(maxX), 0, Width);
        int y1 = Math.Clamp((int)MathF.Ceiling(maxY), 0, Height);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
