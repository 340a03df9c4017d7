using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Triangle soups for the shared primitive meshes, flat shaded (every triangle carries its own face
/// normal, so nothing is indexed). Faces wind counter-clockwise seen from outside, as raylib expects.
/// The cube, sphere and torus are centred on the origin; the cylinder, cone, funnel, pyramid and wedge
/// stand on y = 0 and reach y = 1, so they sit on whatever they are placed on.
/// </summary>
internal sealed class MeshGeometry
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];

    public int VertexCount => positions.Count;

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>Centre of the mesh's unit box, for culling spheres.</summary>
    public static Vector3 LocalCentre(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Funnel or PrimitiveMesh.Pyramid or PrimitiveMesh.Wedge => new Vector3(0f, 0.5f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// A version of the round shapes with fewer sides, for things small on screen (where the extra
    /// corners cost more than they show); null for the shapes that are already as plain as they get.
    /// </summary>
    public static MeshGeometry? BuildCoarse(PrimitiveMesh mesh) => HasCoarse(mesh) ? Build(mesh, fine: false) : null;

    /// <summary>Whether <see cref="BuildCoarse"/> has a version with fewer sides for this shape.</summary>
    public static bool HasCoarse(PrimitiveMesh mesh) =>
        mesh is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Torus;

    public static MeshGeometry Build(PrimitiveMesh mesh, bool fine = true)
    {
        var g = new MeshGeometry();
        switch (mesh)
        {
            case PrimitiveMesh.Cube:
                g.AddBox(new Vector3(-0.5f), new Vector3(0.5f));
                break;
            case PrimitiveMesh.Sphere:
                g.AddSphere(0.5f, fine ? 14 : 8, fine ? 9 : 5);
                break;
            case PrimitiveMesh.Cylinder:
                g.AddFrustum(0.5f, 0.5f, fine ? 12 : 6, capBottom: true, capTop: true);
                break;
            case PrimitiveMesh.Cone:
                g.AddFrustum(0.5f, 0f, fine ? 12 : 6, capBottom: true, capTop: false);
                break;
            case PrimitiveMesh.Funnel:
                g.AddFrustum(0.12f, 0.5f, 14, capBottom: false, capTop: false, twoSided: true);
                break;
            case PrimitiveMesh.Pyramid:
                g.AddFrustum(0.5f * MathF.Sqrt(2f), 0f, 4, capBottom: true, capTop: false, phase: MathF.PI / 4f);
                break;
            case PrimitiveMesh.Plane:
                g.AddQuad(new Vector3(-0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(-0.5f, 0f, -0.5f));
                break;
            case PrimitiveMesh.Wedge:
                g.AddWedge();
                break;
            case PrimitiveMesh.Torus:
                g.AddTorus(0.35f, 0.15f, fine ? 16 : 8, fine ? 8 : 4);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mesh), mesh, "no geometry for this mesh");
        }
        return g;
    }

    /// <summary>Adds a triangle; its normal follows the counter-clockwise winding unless one is given.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3? normal = null)
    {
        if (FaceNormal(a, b, c) is not { } own)
        {
            return; // degenerate slivers (a cone's tip) would only carry a broken normal
        }
        Vector3 n = normal ?? own;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(n);
        normals.Add(n);
        normals.Add(n);
    }

    /// <summary>
    /// A flat quad a-b-c-d counter-clockwise seen from its front. Both halves carry one normal: worked
    /// out from each half, they would differ in the last bits, and then no corner could be shared.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vector3? n = FaceNormal(a, b, c) ?? FaceNormal(a, c, d);
        AddTriangle(a, b, c, n);
        AddTriangle(a, c, d, n);
    }

    private static Vector3? FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len < 1e-9f ? null : n / len;
    }

    /// <summary>
    /// The same triangles over shared vertices: corners that agree to the bit in position and normal
    /// (the two halves of a flat quad, a cap's centre) are sent once, so the GPU shades each once.
    /// The triangles and their order stay as they are, so the picture cannot change.
    /// </summary>
    public IndexedGeometry Indexed()
    {
        var unique = new Dictionary<(Vector3, Vector3), ushort>();
        var result = new IndexedGeometry();
        for (int i = 0; i < positions.Count; i++)
        {
            (Vector3, Vector3) corner = (positions[i], normals[i]);
            if (!unique.TryGetValue(corner, out ushort at))
            {
                at = checked((ushort)result.Positions.Count);
                unique.Add(corner, at);
                result.Positions.Add(positions[i]);
                result.Normals.Add(normals[i]);
            }
            result.Indices.Add(at);
        }
        return result;
    }

    private void AddBox(Vector3 min, Vector3 max)
    {
        Vector3 p000 = new(min.X, min.Y, min.Z), p100 = new(max.X, min.Y, min.Z);
        Vector3 p010 = new(min.X, max.Y, min.Z), p110 = new(max.X, max.Y, min.Z);
        Vector3 p001 = new(min.X, min.Y, max.Z), p101 = new(max.X, min.Y, max.Z);
        Vector3 p011 = new(min.X, max.Y, max.Z), p111 = new(max.X, max.Y, max.Z);
        AddQuad(p001, p101, p111, p011); // +z
        AddQuad(p100, p000, p010, p110); // -z
        AddQuad(p101, p100, p110, p111); // +x
        AddQuad(p000, p001, p011, p010); // -x
        AddQuad(p011, p111, p110, p010); // +y
        AddQuad(p000, p100, p101, p001); // -y
    }

    private static Vector3 Ring(float radius, float angle, float y) => new(radius * MathF.Sin(angle), y, radius * MathF.Cos(angle));

    private void AddFrustum(float bottomRadius, float topRadius, int sides, bool capBottom, bool capTop, bool twoSided = false, float phase = 0f)
    {
        var bottomCentre = new Vector3(0f, 0f, 0f);
        var topCentre = new Vector3(0f, 1f, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = phase + (MathF.Tau * i / sides);
            float a1 = phase + (MathF.Tau * (i + 1) / sides);
            Vector3 b0 = Ring(bottomRadius, a0, 0f), b1 = Ring(bottomRadius, a1, 0f);
            Vector3 t0 = Ring(topRadius, a0, 1f), t1 = Ring(topRadius, a1, 1f);
            // Angles grow from +z towards +x, so b0 -> b1 runs counter-clockwise seen from above.
            if (topRadius > 0f)
            {
                AddQuad(b0, b1, t1, t0);
                if (twoSided)
                {
                    AddQuad(b1, b0, t0, t1);
                }
            }
            else
            {
                AddTriangle(b0, b1, topCentre);
            }
            if (capBottom)
            {
                AddTriangle(bottomCentre, b1, b0);
            }
            if (capTop && topRadius > 0f)
            {
                AddTriangle(topCentre, t0, t1);
            }
        }
    }

    private void AddSphere(float radius, int slices, int stacks)
    {
        for (int s = 0; s < stacks; s++)
        {
            float p0 = MathF.PI * s / stacks;
            float p1 = MathF.PI * (s + 1) / stacks;
            for (int i = 0; i < slices; i++)
            {
                float a0 = MathF.Tau * i / slices;
                float a1 = MathF.Tau * (i + 1) / slices;
                Vector3 v00 = Polar(radius, p0, a0), v01 = Polar(radius, p0, a1);
                Vector3 v10 = Polar(radius, p1, a0), v11 = Polar(radius, p1, a1);
                // p grows downwards from the north pole; a grows counter-clockwise seen from above.
                // The band between two rings is flat, so its two halves share a normal (see AddQuad).
                Vector3? n = FaceNormal(v00, v10, v11) ?? FaceNormal(v00, v11, v01);
                AddTriangle(v00, v11, v01, n);
                AddTriangle(v00, v10, v11, n);
            }
        }
    }

    private static Vector3 Polar(float r, float polar, float azimuth)
    {
        // sin(PI) in floats is not zero: snap the poles so their slivers are dropped, not shaded at random.
        float sp = polar <= 0f || polar >= MathF.PI - 1e-4f ? 0f : MathF.Sin(polar);
        return new Vector3(r * sp * MathF.Sin(azimuth), r * MathF.Cos(polar), r * sp * MathF.Cos(azimuth));
    }

    private void AddWedge()
    {
        // A roof: rectangular base on y = 0 over x, z in -0.5..0.5, ridge along x at the top over z = 0.
        Vector3 bl = new(-0.5f, 0f, -0.5f), br = new(0.5f, 0f, -0.5f);
        Vector3 fl = new(-0.5f, 0f, 0.5f), fr = new(0.5f, 0f, 0.5f);
        Vector3 rl = new(-0.5f, 1f, 0f), rr = new(0.5f, 1f, 0f);
        AddQuad(fl, fr, rr, rl); // front slope (+z)
        AddQuad(br, bl, rl, rr); // back slope (-z)
        AddTriangle(fr, br, rr); // +x gable
        AddTriangle(bl, fl, rl); // -x gable
        AddQuad(bl, br, fr, fl); // base
    }

    private void AddTorus(float ringRadius, float tubeRadius, int ringSegments, int tubeSegments)
    {
        for (int i = 0; i < ringSegments; i++)
        {
            float a0 = MathF.Tau * i / ringSegments;
            float a1 = MathF.Tau * (i + 1) / ringSegments;
            for (int j = 0; j < tubeSegments; j++)
            {
                float b0 = MathF.Tau * j / tubeSegments;
                float b1 = MathF.Tau * (j + 1) / tubeSegments;
                Vector3 v00 = TorusPoint(ringRadius, tubeRadius, a0, b0), v01 = TorusPoint(ringRadius, tubeRadius, a0, b1);
                Vector3 v10 = TorusPoint(ringRadius, tubeRadius, a1, b0), v11 = TorusPoint(ringRadius, tubeRadius, a1, b1);
                AddQuad(v00, v10, v11, v01);
            }
        }
    }

    private static Vector3 TorusPoint(float ring, float tube, float a, float b)
    {
        float r = ring + (tube * MathF.Cos(b));
        return new Vector3(r * MathF.Sin(a), tube * MathF.Sin(b), r * MathF.Cos(a));
    }
}

/// <summary>A mesh as shared vertices and a list of three indices per triangle.</summary>
internal sealed class IndexedGeometry
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<ushort> Indices { get; } = [];
}
