using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>What a frame draws, in the groups we measure the rasteriser's time by.</summary>
[Flags]
internal enum DrawPart
{
    None = 0,
    Sky = 1 << 0,
    Ground = 1 << 1,
    Scenery = 1 << 2,
    Shadows = 1 << 3,
    Rings = 1 << 4,
    Funnels = 1 << 5,
    Debris = 1 << 6,
    Particles = 1 << 7,
    Panels = 1 << 8,
    Text = 1 << 9,
}

/// <summary>
/// A developer's switch for finding where the rasteriser's time goes: `STORMTOWN_SKIP=sky,funnels` leaves
/// those groups out of every frame, so the frame report with and without a group gives its share. Read
/// once; unset (the players' case) leaves everything in and costs nothing.
/// </summary>
internal static class DrawSkips
{
    public static readonly DrawPart Skipped = Parse(Environment.GetEnvironmentVariable("STORMTOWN_SKIP"));

    public static bool Any => Skipped != DrawPart.None;

    public static bool Skips(DrawPart part) => (Skipped & part) != 0;

    /// <summary>The names the switch takes, comma separated, in any case; unknown ones are ignored.</summary>
    public static DrawPart Parse(string? text)
    {
        DrawPart parts = DrawPart.None;
        if (string.IsNullOrWhiteSpace(text))
        {
            return parts;
        }
        foreach (string name in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Enum.TryParse(name, ignoreCase: true, out DrawPart p) && Enum.IsDefined(p))
            {
                parts |= p;
            }
        }
        return parts;
    }

    /// <summary>Whether a renderer stays in the frame under the switch.</summary>
    public static bool Keeps(MeshRenderer r) => !Skips(GroupOf(r));

    /// <summary>The group a renderer's object belongs to, read from the names the scene builders give.</summary>
    public static DrawPart GroupOf(MeshRenderer r)
    {
        Transform? t = r.Transform;
        for (int depth = 0; t is not null && depth < 3; depth++, t = t.Parent)
        {
            string n = t.GameObject.Name;
            if (n == "Ground")
            {
                return DrawPart.Ground;
            }
            if (n.StartsWith("Funnel", StringComparison.Ordinal) || n is "Core" or "DustRing" or "Glow" or "LevelUpEffect")
            {
                return DrawPart.Funnels;
            }
            if (n.StartsWith("Debris", StringComparison.Ordinal) || n.StartsWith("Spark", StringComparison.Ordinal))
            {
                return DrawPart.Debris;
            }
            if (n.StartsWith("Piece", StringComparison.Ordinal))
            {
                return DrawPart.Particles;
            }
        }
        return DrawPart.Scenery;
    }
}
