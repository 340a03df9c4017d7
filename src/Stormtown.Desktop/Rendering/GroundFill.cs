using System.Numerics;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Whether one flat piece of the ground fills the whole view by itself (a map's wide base seen from
/// above): nothing behind it or under it can show then, so the frame needs no sky, no colour clear (every
/// pixel gets the ground or what stands on it) and none of the ground lower down. The piece's top face is cut by the near and far planes
/// (the far plane cuts a wide base where the view reaches the horizon) and must still hold every corner
/// of the view, with a margin of a few pixels.
/// </summary>
internal static class GroundFill
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <param name="world">The piece's unit box to world, as the batches keep it.</param>
    /// <param name="slab">A box (its top face half way up the unit box) rather than a plane (at its middle).</param>
    /// <param name="viewProjection">The mirrored world's view and projection (see <see cref="ViewMath"/>).</param>
    /// <param name="eye">Where the camera stands: the face must be turned up towards it to be drawn.</param>
    /// <param name="level">The height of the face, which lies level: all that lies lower is hidden under it.</param>
    public static bool Fills(in Matrix4x4 world, bool slab, in Matrix4x4 viewProjection, Vector3 eye, int width, int height, out float level)
    {
        float top = slab ? 0.5f : 0f;
        Vector3 centre = Vector3.Transform(new Vector3(0f, top, 0f), world);
        level = centre.Y;
        var up = new Vector3(world.M21, world.M22, world.M23);
        if (up.Y <= 0f || (up.X * up.X) + (up.Z * up.Z) > 1e-8f * up.LengthSquared() || eye.Y <= level)
        {
            return false;
        }
        Matrix4x4 m = world * Mirror * viewProjection;
        Span<Vector4> face =
        [
            Vector4.Transform(new Vector4(-0.5f, top, -0.5f, 1f), m),
            Vector4.Transform(new Vector4(0.5f, top, -0.5f, 1f), m),
            Vector4.Transform(new Vector4(0.5f, top, 0.5f, 1f), m),
            Vector4.Transform(new Vector4(-0.5f, top, 0.5f, 1f), m),
        ];
        // Depth runs from 0 at the near plane to w at the far one.
        Span<Vector4> nearCut = stackalloc Vector4[8];
        Span<Vector4> bothCut = stackalloc Vector4[8];
        int n = Clip(face, nearCut, far: false);
        n = Clip(nearCut[..n], bothCut, far: true);
        if (n < 3)
        {
            return false;
        }
        Span<Vector2> poly = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            poly[i] = new Vector2(bothCut[i].X / bothCut[i].W, bothCut[i].Y / bothCut[i].W);
        }
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            area += Cross(poly[i], poly[(i + 1) % n]);
        }
        if (MathF.Abs(area) < 1e-6f)
        {
            return false;
        }
        float turn = MathF.Sign(area);
        // Three pixels past each edge of the view.
        float mx = 1f + (6f / Math.Max(1, width));
        float my = 1f + (6f / Math.Max(1, height));
        ReadOnlySpan<Vector2> corners = [new(-mx, -my), new(mx, -my), new(mx, my), new(-mx, my)];
        foreach (Vector2 q in corners)
        {
            for (int i = 0; i < n; i++)
            {
                Vector2 a = poly[i];
                Vector2 b = poly[(i + 1) % n];
                if (turn * Cross(b - a, q - a) <= 0f)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>The part of a convex polygon in front of the near plane (z at least 0) or behind the far one (z at most w).</summary>
    private static int Clip(ReadOnlySpan<Vector4> from, Span<Vector4> to, bool far)
    {
        int n = 0;
        for (int i = 0; i < from.Length; i++)
        {
            Vector4 a = from[i];
            Vector4 b = from[(i + 1) % from.Length];
            float da = far ? a.W - a.Z : a.Z;
            float db = far ? b.W - b.Z : b.Z;
            if (da >= 0f)
            {
                to[n++] = a;
            }
            if ((da >= 0f) != (db >= 0f))
            {
                to[n++] = Vector4.Lerp(a, b, da / (da - db));
            }
        }
        return n;
    }
}
