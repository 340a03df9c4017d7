/*
 * Supplies a small catalogue of object kinds, a generated map layout and models built from
 * primitive meshes. Placements name their kind by string key, which ObjectKinds.Get resolves to a
 * level and size. The layout's random generator has a constant seed, so repeated calls place the
 * same objects. BuildTornado names its children as TornadoVisual looks them up in Awake, so they
 * must exist before that runs.
 */
#pragma warning disable IDE0060, CA1822
using System.Numerics;
using Stormtown.Platform;

// Temporary stand-ins with the agreed shapes, removed when the real ones land on main.
namespace Stormtown.Game.Content;

public sealed record ObjectKind(string Key, int Level, Vector3 Size);

public static class ObjectKinds
{
    public static readonly IReadOnlyList<ObjectKind> All =
    [
        new("lixo", 1, new Vector3(0.8f, 1f, 0.8f)),
        new("carro", 2, new Vector3(2f, 1.4f, 4f)),
        new("casa", 4, new Vector3(6f, 5f, 6f)),
        new("predio", 7, new Vector3(8f, 16f, 8f)),
    ];

    /// <summary>
    /// Matches the key exactly, case included, and throws when no kind has it.
    /// </summary>
    public static ObjectKind Get(string key) => All.First(k => k.Key == key);
}

public sealed record ObjectPlacement(string KindKey, Vector3 Position, float Heading, int Variant);

public sealed class MapLayout
{
    public string SceneName { get; init; } = "";
    public Vector2 Min { get; init; }
    public Vector2 Max { get; init; }
    public List<ObjectPlacement> Objects { get; } = [];
    public List<Vector3> PlayerSpawns { get; } = [];
    public List<float> PlayerHeadings { get; } = [];
    public List<Vector3> RivalSpawns { get; } = [];
}

public static class MapLayouts
{
    public static MapLayout Create(string name)
    {
        var m = new MapLayout { SceneName = name, Min = new Vector2(-60, -60), Max = new Vector2(60, 60) };
        var rng = new System.Random(7);
        string[] keys = ["lixo", "carro", "casa", "predio"];
        for (int i = 0; i < 300; i++)
        {
            // The remainder is taken before the division, so each ten objects give three lixo,
            // three carro, three casa and one predio: i = 7 gives 7 / 3 = 2, casa. Next excludes
            // its upper bound, so coordinates run from -58 to 57.
            m.Objects.Add(new ObjectPlacement(keys[Math.Min(3, i % 10 / 3)], new Vector3(rng.Next(-58, 58), 0, rng.Next(-58, 58)), 0, 0));
        }
        m.PlayerSpawns.Add(new Vector3(0, 0, 0));
        m.PlayerSpawns.Add(new Vector3(10, 0, 10));
        m.PlayerHeadings.AddRange([0f, 90f, 180f, 270f]);
        for (int i = 0; i < 8; i++)
        {
            m.RivalSpawns.Add(new Vector3(-50 + (i * 14), 0, 40));
        }
        return m;
    }
}

public static class ModelFactory
{
    /// <summary>
    /// Raised by half its height so the base rests at the root's origin: a predio 16 high is lifted
    /// by 8.
    /// </summary>
    public static void Build(GameObject root, ObjectKind kind, int variant) =>
        MeshRenderer.Add(root, PrimitiveMesh.Cube, Material.Opaque(0.8f, 0.8f, 0.8f), new Vector3(0, kind.Size.Y / 2, 0), kind.Size);

    public static void BuildTornado(GameObject root, int style)
    {
        for (int i = 0; i < 3; i++)
        {
            // Numbering must start at 0 without gaps, because TornadoVisual stops at the first
            // missing name.
            GameObject f = root.CreateChild("Funnel" + i, new Vector3(0, i * 0.8f, 0));
            MeshRenderer.Add(f, PrimitiveMesh.Funnel, new Material(new Vector4(0.8f, 0.8f, 0.85f, 0.5f), true));
        }
        for (int i = 0; i < 4; i++)
        {
            GameObject d = root.CreateChild("Debris" + i, new Vector3(0.8f, 0.5f + (i * 0.5f), 0));
            MeshRenderer.Add(d, PrimitiveMesh.Cube, Material.Opaque(0.5f, 0.4f, 0.3f), default, new Vector3(0.15f));
        }
        GameObject ring = root.CreateChild("DustRing");
        MeshRenderer.Add(ring, PrimitiveMesh.Torus, new Material(new Vector4(0.7f, 0.6f, 0.5f, 0.4f), true));
    }
}
