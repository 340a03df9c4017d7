/*
 * Turns a picture name, a rectangle and a colour into raylib shape calls, and offers a few of
 * those shapes and colour helpers to other drawing code directly. TryDraw picks the drawing method
 * by name and reports false for an unknown one, so that UiRenderer can look for a picture file
 * instead. Most icons place their parts as fractions of a square centred in the rectangle, through
 * P, S and R, while the rounded box, the circle and the arrowhead stretch to the whole rectangle.
 * Nothing is kept between calls; within a picture the order matters, since later shapes cover
 * earlier ones.
 */
using System.Numerics;
using Raylib_cs;

namespace Stormtown.Desktop.Ui;

/// <summary>The named pictures, drawn in code from simple shapes so they stay sharp at any size.</summary>
internal static class Pictures
{
    private const int Segments = 10;

    /// <summary>Draws a named picture into a rect; false when the name is not one of ours.</summary>
    public static bool TryDraw(string name, Rectangle r, float radius, Color c)
    {
        // The match is case-sensitive. The radius matters to "rounded" alone; the other pictures
        // ignore it.
        switch (name)
        {
            case "rounded":
                Rounded(r, radius, c);
                return true;
            case "circle":
                Circle(r, c);
                return true;
            case "coin":
                Coin(r, c);
                return true;
            case "gem":
                Gem(r, c);
                return true;
            case "bolt":
                Bolt(r, c);
                return true;
            case "box":
                Box(r, c);
                return true;
            case "crown":
                Crown(r, c);
                return true;
            case "star":
                Star(r, c);
                return true;
            case "lock":
                Lock(r, c);
                return true;
            case "triangleUp":
                Arrowhead(r, up: true, c);
                return true;
            case "triangleDown":
                Arrowhead(r, up: false, c);
                return true;
            case "rays":
                Rays(r, c);
                return true;
            case "play":
                Play(r, c);
                return true;
            case "arrowDown":
                ArrowDown(r, c);
                return true;
            case "gear":
                Gear(r, c);
                return true;
            case "tornado":
                Tornado(r, c);
                return true;
            case "joystickRing":
                JoystickRing(Centre(r), MathF.Min(r.Width, r.Height) * 0.5f, c);
                return true;
            case "joystickKnob":
                JoystickKnob(Centre(r), MathF.Min(r.Width, r.Height) * 0.5f, c);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A solid arrowhead filling the rect, pointing up or down.</summary>
    public static void Arrowhead(Rectangle r, bool up, Color c)
    {
        // Y grows downwards, so r.Y is the top edge. The triangle takes the full width and height
        // and is not kept in proportion.
        var top = new Vector2(r.X + (r.Width * 0.5f), r.Y);
        var bottom = new Vector2(r.X + (r.Width * 0.5f), r.Y + r.Height);
        var tl = new Vector2(r.X, r.Y);
        var tr = new Vector2(r.X + r.Width, r.Y);
        var bl = new Vector2(r.X, r.Y + r.Height);
        var br = new Vector2(r.X + r.Width, r.Y + r.Height);
        // raylib fills counter-clockwise triangles only.
        if (up)
        {
            Raylib.DrawTriangle(top, bl, br, c);
        }
        else
        {
            Raylib.DrawTriangle(bottom, tr, tl, c);
        }
    }

    /// <summary>
    /// An empty rectangle draws nothing, which also keeps the division by the shortest side away
    /// from zero. A radius of half a pixel or less gives a plain rectangle.
    /// </summary>
    public static void Rounded(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }
        float shortest = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(r, c);
            return;
        }
        // raylib takes roundness as a share of half the shortest side: a 100 by 40 box with radius
        // 10 gives 2 * 10 / 40 = 0.5. Radius 30 would give 1.5 and is capped at 1, a pill.
        Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * radius / shortest), Segments, c);
    }

    /// <summary>
    /// Sides within half a pixel of each other count as a circle, which keeps its fractional
    /// centre. The ellipse call takes whole numbers, so there the centre is cut to a whole pixel.
    /// </summary>
    public static void Circle(Rectangle r, Color c)
    {
        Vector2 ctr = Centre(r);
        if (MathF.Abs(r.Width - r.Height) < 0.5f)
        {
            Raylib.DrawCircleV(ctr, r.Width * 0.5f, c);
        }
        else
        {
            Raylib.DrawEllipse((int)ctr.X, (int)ctr.Y, r.Width * 0.5f, r.Height * 0.5f, c);
        }
    }

    /// <summary>
    /// A faint disc at 35% of the alpha with a full-strength rim over its outer tenth: radius 100
    /// puts the rim between 90 and 100.
    /// </summary>
    public static void JoystickRing(Vector2 centre, float radius, Color c)
    {
        Raylib.DrawCircleV(centre, radius, Fade(c, 0.35f));
        Raylib.DrawRing(centre, radius * 0.9f, radius, 0f, 360f, 48, c);
    }

    /// <summary>
    /// Drawn back to front: a darker half-transparent disc slightly lower as the shadow, the knob
    /// itself, then a white highlight up and to the left.
    /// </summary>
    public static void JoystickKnob(Vector2 centre, float radius, Color c)
    {
        Raylib.DrawCircleV(centre + new Vector2(0f, radius * 0.08f), radius, Fade(Shade(c, 0.5f), 0.5f));
        Raylib.DrawCircleV(centre, radius, c);
        Raylib.DrawCircleV(centre - new Vector2(radius * 0.25f, radius * 0.3f), radius * 0.28f, Fade(Color.White, 0.45f));
    }

    /// <summary>Colour times a factor, keeping alpha.</summary>
    public static Color Shade(Color c, float k) => new(
        (byte)Math.Clamp((int)(c.R * k), 0, 255), (byte)Math.Clamp((int)(c.G * k), 0, 255), (byte)Math.Clamp((int)(c.B * k), 0, 255), c.A);

    /// <summary>
    /// Scales the alpha the colour already has, cutting off fractions: alpha 200 with k 0.5 gives
    /// 100. A k above 1 strengthens it up to the limit of 255.
    /// </summary>
    public static Color Fade(Color c, float k) => new(c.R, c.G, c.B, (byte)Math.Clamp((int)(c.A * k), 0, 255));

    /// <summary>A filled triangle in whichever order: raylib only fills counter-clockwise ones.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y pointing down, a positive cross product means clockwise on screen. For (0,0),
        // (10,0), (0,10) it is 100, so the last two points are swapped before drawing.
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));

    /// <summary>A point at fractions of a square fitted into the rect, so pictures keep their shape.</summary>
    private static Vector2 P(Rectangle r, float x, float y)
    {
        // The square takes the shorter side and is centred along the longer one. In a 200 by 100
        // rect at the origin s is 100 and ox is 50, so (0.5, 0.5) lands on (100, 50).
        float s = MathF.Min(r.Width, r.Height);
        float ox = r.X + ((r.Width - s) * 0.5f);
        float oy = r.Y + ((r.Height - s) * 0.5f);
        return new Vector2(ox + (x * s), oy + (y * s));
    }

    /// <summary>
    /// The side of the square that P maps into; sizes and radii scale by it to stay in step with
    /// the points.
    /// </summary>
    private static float S(Rectangle r) => MathF.Min(r.Width, r.Height);

    /// <summary>
    /// The corner goes through P and the size through S, so a box given in fractions keeps its
    /// proportions in a rect of another shape.
    /// </summary>
    private static Rectangle R(Rectangle r, float x, float y, float w, float h)
    {
        Vector2 p = P(r, x, y);
        return new Rectangle(p.X, p.Y, w * S(r), h * S(r));
    }

    private static void Coin(Rectangle r, Color c)
    {
        Vector2 ctr = P(r, 0.5f, 0.5f);
        // Half the side, so the factors below are shares of the coin's radius. The darker disc is
        // both larger and lower than the face and shows as its edge, mostly at the bottom.
        float s = S(r) * 0.5f;
        Raylib.DrawCircleV(ctr + new Vector2(0f, s * 0.08f), s * 0.96f, Shade(c, 0.7f));
        Raylib.DrawCircleV(ctr, s * 0.92f, c);
        Raylib.DrawRing(ctr, s * 0.6f, s * 0.7f, 0f, 360f, 40, Shade(c, 0.82f));
        Raylib.DrawCircleV(ctr - new Vector2(s * 0.35f, s * 0.4f), s * 0.14f, Fade(Color.White, 0.55f));
    }

    private static void Gem(Rectangle r, Color c)
    {
        // The facets share these seven points, so they meet without gaps; moving one point
        // reshapes the facets around it together.
        Vector2 tl = P(r, 0.28f, 0.12f), tr = P(r, 0.72f, 0.12f);
        Vector2 rt = P(r, 0.96f, 0.4f), lt = P(r, 0.04f, 0.4f), bottom = P(r, 0.5f, 0.94f);
        Vector2 ml = P(r, 0.36f, 0.4f), mr = P(r, 0.64f, 0.4f);
        // Shade clamps each channel, so a bright colour saturates: 220 * 1.25 is 275 and becomes
        // 255.
        Color light = Shade(c, 1.25f), dark = Shade(c, 0.72f);
        // Crown facets.
        Tri(tl, tr, mr, light);
        Tri(tl, mr, ml, light);
        Tri(lt, tl, ml, c);
        Tri(tr, rt, mr, Shade(c, 0.9f));
        // Pavilion facets.
        Tri(lt, ml, bottom, Shade(c, 0.95f));
        Tri(ml, mr, bottom, c);
        Tri(mr, rt, bottom, dark);
    }

    private static void Bolt(Rectangle r, Color c)
    {
        Tri(P(r, 0.62f, 0.02f), P(r, 0.16f, 0.58f), P(r, 0.54f, 0.58f), c);
        Tri(P(r, 0.46f, 0.42f), P(r, 0.86f, 0.42f), P(r, 0.36f, 0.98f), c);
        Tri(P(r, 0.62f, 0.02f), P(r, 0.54f, 0.58f), P(r, 0.46f, 0.42f), c);
        // A pale sliver over the upper half as a highlight; its strength does not follow the alpha
        // of c.
        Tri(P(r, 0.6f, 0.1f), P(r, 0.32f, 0.46f), P(r, 0.42f, 0.46f), Fade(Color.White, 0.35f));
    }

    private static void Box(Rectangle r, Color c)
    {
        Color dark = Shade(c, 0.7f);
        float s = S(r);
        // The body starts at 0.42 and the lid reaches down to 0.48, so they overlap. The lid is
        // drawn after it and covers the seam, and the bands and the clasp come on top.
        Raylib.DrawRectangleRounded(R(r, 0.08f, 0.42f, 0.84f, 0.5f), 0.2f, Segments, c);
        Raylib.DrawRectangleRounded(R(r, 0.04f, 0.2f, 0.92f, 0.28f), 0.35f, Segments, Shade(c, 1.15f));
        Raylib.DrawRectangleRec(R(r, 0.08f, 0.44f, 0.84f, 0.04f), dark);
        Raylib.DrawRectangleRec(R(r, 0.44f, 0.2f, 0.12f, 0.72f), dark);
        // The clasp has a fixed colour but takes the alpha of c, so it fades with the rest of the
        // picture.
        Raylib.DrawRectangleRounded(R(r, 0.41f, 0.4f, 0.18f, 0.14f), 0.3f, Segments, new Color((byte)255, (byte)214, (byte)92, c.A));
        _ = s;
    }

    // A sunburst: wedges round the centre, fading towards their tips.
    private static void Rays(Rectangle r, Color c)
    {
        Vector2 ctr = Centre(r);
        // Half the longer side, measured from the rect itself and not from the fitted square, so
        // in an oblong rect the wedges reach past the shorter sides.
        float len = MathF.Max(r.Width, r.Height) * 0.5f;
        const int count = 16;
        // Wedges lie 22.5 degrees apart and this half-angle is about 6.2 degrees, so they cover
        // 55% of the circle and leave gaps for the rest.
        float half = MathF.PI / count * 0.55f;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            Vector2 p1 = ctr + (len * new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)));
            Vector2 p2 = ctr + (len * new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)));
            Tri(ctr, p1, p2, c);
        }
        // The wedges are one flat colour; this glow, gone at 45% of their length, softens the
        // middle where they meet.
        Raylib.DrawCircleGradient((int)ctr.X, (int)ctr.Y, len * 0.45f, c, Fade(c, 0f));
    }

    // The video sign: a rounded screen with a play triangle.
    private static void Play(Rectangle r, Color c)
    {
        Raylib.DrawRectangleRounded(R(r, 0.06f, 0.18f, 0.88f, 0.64f), 0.3f, Segments, c);
        // A fixed ink with the alpha of c, so the sign fades as a whole.
        Color ink = new((byte)31, (byte)58, (byte)95, c.A);
        Tri(P(r, 0.4f, 0.34f), P(r, 0.4f, 0.66f), P(r, 0.68f, 0.5f), ink);
    }

    private static void ArrowDown(Rectangle r, Color c)
    {
        // The shaft ends at 0.58 and the head starts at 0.5; the overlap keeps a seam from showing
        // between them.
        Raylib.DrawRectangleRounded(R(r, 0.36f, 0.08f, 0.28f, 0.5f), 0.3f, Segments, c);
        Tri(P(r, 0.12f, 0.5f), P(r, 0.88f, 0.5f), P(r, 0.5f, 0.92f), c);
    }

    private static void Crown(Rectangle r, Color c)
    {
        // The spikes all stand on the line at 0.72. The darker band, from 0.68 to 0.84, is drawn
        // after them and hides their feet.
        Vector2 bl = P(r, 0.1f, 0.72f), br = P(r, 0.9f, 0.72f);
        Tri(bl, br, P(r, 0.1f, 0.26f), c);
        Tri(bl, br, P(r, 0.9f, 0.26f), c);
        Tri(P(r, 0.22f, 0.72f), P(r, 0.78f, 0.72f), P(r, 0.5f, 0.16f), c);
        Tri(P(r, 0.1f, 0.26f), P(r, 0.3f, 0.5f), P(r, 0.1f, 0.6f), c);
        Tri(P(r, 0.9f, 0.26f), P(r, 0.7f, 0.5f), P(r, 0.9f, 0.6f), c);
        Raylib.DrawRectangleRounded(R(r, 0.08f, 0.68f, 0.84f, 0.16f), 0.4f, Segments, Shade(c, 0.8f));
        // The balls sit 0.02 of the side above the spike tips, close enough to cover them.
        float d = S(r) * 0.07f;
        Raylib.DrawCircleV(P(r, 0.1f, 0.24f), d, c);
        Raylib.DrawCircleV(P(r, 0.5f, 0.14f), d, c);
        Raylib.DrawCircleV(P(r, 0.9f, 0.24f), d, c);
    }

    /// <summary>A funnel of stacked bands, widest at the top and swaying, in two shades of the colour with a dark rim.</summary>
    private static void Tornado(Rectangle r, Color c)
    {
        const int bands = 6;
        Color rim = Shade(c, 0.55f);
        for (int i = 0; i < bands; i++)
        {
            // Dividing by bands - 1 takes t from exactly 0 to 1. The width then goes from 0.86 to
            // 0.24 and the top from 0.08 to 0.86, so the last band ends at 0.99, still inside the
            // square.
            float t = i / (float)(bands - 1);
            float w = 0.86f - (0.62f * t);
            float x = 0.5f - (w * 0.5f) + (0.06f * MathF.Sin(t * 3.4f));
            float y = 0.08f + (t * 0.78f);
            Rectangle band = R(r, x, y, w, 0.13f);
            // The rim is two pixels wide whatever the picture's size, unlike the fractions used
            // elsewhere.
            Raylib.DrawRectangleRounded(new Rectangle(band.X - 2f, band.Y - 2f, band.Width + 4f, band.Height + 4f), 1f, Segments, rim);
            Raylib.DrawRectangleRounded(band, 1f, Segments, i % 2 == 0 ? c : Shade(c, 0.82f));
        }
    }

    private static void Star(Rectangle r, Color c)
    {
        // A star standing on two points reaches less far down than up, so its centre lies below
        // the middle: it spans about 0.04 to 0.94 of the height.
        Vector2 ctr = P(r, 0.5f, 0.54f);
        float outer = S(r) * 0.5f, inner = outer * 0.45f;
        for (int i = 0; i < 5; i++)
        {
            // The first tip points straight up and the others follow at 72 degrees. The inner
            // corners lie 36 degrees to either side, where neighbouring points share them.
            float a = (-MathF.PI / 2f) + (i * MathF.Tau / 5f);
            Vector2 tip = ctr + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer);
            Vector2 left = ctr + (new Vector2(MathF.Cos(a - (MathF.PI / 5f)), MathF.Sin(a - (MathF.PI / 5f))) * inner);
            Vector2 right = ctr + (new Vector2(MathF.Cos(a + (MathF.PI / 5f)), MathF.Sin(a + (MathF.PI / 5f))) * inner);
            // Each point is split down its middle, the left half lighter, which gives the star a
            // folded look.
            Tri(ctr, left, tip, Shade(c, 1.1f));
            Tri(ctr, tip, right, c);
        }
    }

    private static void Lock(Rectangle r, Color c)
    {
        float s = S(r);
        // Angles from 180 to 360 are the upper half, as y points down. The body starts at 0.44,
        // above the ring's centre at 0.46, and covers the open ends.
        Raylib.DrawRing(P(r, 0.5f, 0.46f), s * 0.18f, s * 0.28f, 180f, 360f, 24, Shade(c, 0.85f));
        Raylib.DrawRectangleRounded(R(r, 0.14f, 0.44f, 0.72f, 0.5f), 0.25f, Segments, c);
        Raylib.DrawCircleV(P(r, 0.5f, 0.64f), s * 0.07f, Shade(c, 0.55f));
        Raylib.DrawRectangleRec(R(r, 0.47f, 0.64f, 0.06f, 0.16f), Shade(c, 0.55f));
    }

    // A cog: a ring with a hole, and eight square teeth around it.
    private static void Gear(Rectangle r, Color c)
    {
        float s = S(r);
        Vector2 ctr = P(r, 0.5f, 0.5f);
        float outer = s * 0.34f, tooth = s * 0.16f;
        for (int i = 0; i < 8; i++)
        {
            // DrawRectanglePro turns the box about its origin, placed here on the gear's centre.
            // The tooth's outer end lies 0.9 of a tooth beyond the ring and its length is 1.1, so
            // it overlaps the ring by 0.2 and leaves no gap.
            var rec = new Rectangle(ctr.X, ctr.Y, tooth, tooth * 1.1f);
            Raylib.DrawRectanglePro(rec, new Vector2(tooth * 0.5f, outer + (tooth * 0.9f)), i * 45f, c);
        }
        Raylib.DrawRing(ctr, s * 0.14f, outer, 0f, 360f, 32, c);
    }
}
