using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// One shared material per colour and style, per engine (engine.Global), so the renderer can draw every
/// part of a colour in one instanced call. Shared means shared: never change a cached material; to make one
/// object flash, give its renderers a material of their own.
/// </summary>
public sealed class MaterialCache
{
    private readonly Dictionary<(Vector4 Color, bool Transparent, bool Unlit, float Emission), Material> cache = [];

    public int Count => cache.Count;

    /// <summary>
    /// Room for <paramref name="more"/> looks beyond those cached, made at once: a map whose objects take
    /// new looks in play (faded, see-through) then grows its cache while it loads, not mid-match.
    /// </summary>
    public void Reserve(int more) => cache.EnsureCapacity(cache.Count + more);

    /// <summary>Adds to <paramref name="results"/> every cached look that is opaque.</summary>
    public void GetOpaque(List<Material> results)
    {
        foreach (Material m in cache.Values)
        {
            if (!m.Transparent)
            {
                results.Add(m);
            }
        }
    }

    public Material Get(Vector4 color, bool transparent = false, bool unlit = false, float emission = 0f)
    {
        // Quantise so colours computed by shading maths land on the same material.
        var c = new Vector4(Q(color.X), Q(color.Y), Q(color.Z), Q(color.W));
        var key = (c, transparent, unlit, Q(emission));
        if (!cache.TryGetValue(key, out Material? m))
        {
            m = new Material(c, transparent, unlit) { Emission = key.Item4 };
            cache[key] = m;
        }
        return m;
    }

    private static float Q(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) / 255f;
}
