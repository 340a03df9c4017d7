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

    /// <summary>Adds to <paramref name="results"/> every cached look.</summary>
    public void GetAll(List<Material> results) => results.AddRange(cache.Values);

    /// <summary>Whether <paramref name="m"/> is one of the shared materials (and not a look of one object's own).</summary>
    public bool Holds(Material m) => cache.TryGetValue(Key(m.Color, m.Transparent, m.Unlit, m.Emission), out Material? shared) && ReferenceEquals(shared, m);

    public Material Get(Vector4 color, bool transparent = false, bool unlit = false, float emission = 0f)
    {
        var key = Key(color, transparent, unlit, emission);
        if (!cache.TryGetValue(key, out Material? m))
        {
            m = new Material(key.Color, transparent, unlit) { Emission = key.Emission };
            cache[key] = m;
        }
        return m;
    }

    // Quantised so colours computed by shading maths land on the same material.
    private static (Vector4 Color, bool Transparent, bool Unlit, float Emission) Key(Vector4 color, bool transparent, bool unlit, float emission) =>
        (new Vector4(Q(color.X), Q(color.Y), Q(color.Z), Q(color.W)), transparent, unlit, Q(emission));

    private static float Q(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) / 255f;
}
