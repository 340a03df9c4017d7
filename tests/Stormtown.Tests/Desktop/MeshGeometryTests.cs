/*
 * Checks the triangle lists that MeshGeometry builds for the primitive shapes: which way faces
 * point, how large they are, and what indexing does to them. Build yields the fine mesh and
 * BuildCoarse a smaller one for some shapes; FineAndCoarse feeds both to the shared checks. Every
 * three entries of Positions and Normals form one triangle, which is why the loops step by three.
 * The torus and funnel have checks of their own, since pointing away from the centre does not
 * describe their faces.
 */
using System.Numerics;
using Stormtown.Desktop.Rendering;
using Stormtown.Platform;

namespace Stormtown.Tests.Desktop;

public sealed class MeshGeometryTests
{
    /// <summary>
    /// Only solids whose faces all look away from one inner point belong here, because the test
    /// below compares each normal with the direction from that point.
    /// </summary>
    public static TheoryData<PrimitiveMesh> ClosedMeshes => new()
    {
        PrimitiveMesh.Cube, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Cone,
        PrimitiveMesh.Pyramid, PrimitiveMesh.Wedge,
    };

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void Faces_of_closed_meshes_wind_outwards(PrimitiveMesh mesh)
    {
        // Culling keeps counter-clockwise faces: an inward-wound face would vanish from outside.
        Vector3 centre = MeshGeometry.LocalCentre(mesh);
        foreach (MeshGeometry g in FineAndCoarse(mesh))
        {
            for (int i = 0; i < g.VertexCount; i += 3)
            {
                Vector3 centroid = (g.Positions[i] + g.Positions[i + 1] + g.Positions[i + 2]) / 3f;
                // On the cube's top the normal is (0, 1, 0) and the centroid lies 0.5 above the
                // centre, so the product is 0.5; a flipped face would give -0.5.
                Assert.True(Vector3.Dot(g.Normals[i], centroid - centre) > 0f, $"{mesh}: triangle {i / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void Torus_faces_point_away_from_its_tube()
    {
        MeshGeometry g = MeshGeometry.Build(PrimitiveMesh.Torus);
        for (int i = 0; i < g.VertexCount; i += 3)
        {
            Vector3 centroid = (g.Positions[i] + g.Positions[i + 1] + g.Positions[i + 2]) / 3f;
            Vector3 flat = new(centroid.X, 0f, centroid.Z);
            // The nearest point on the ring inside the tube, at radius 0.35 and height 0. A face
            // on the hole's side rightly points towards the axis, which a test from the torus's
            // centre would reject.
            Vector3 tubeCentre = Vector3.Normalize(flat) * 0.35f;
            Assert.True(Vector3.Dot(g.Normals[i], centroid - tubeCentre) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Funnel_is_open_and_seen_from_both_sides()
    {
        MeshGeometry g = MeshGeometry.Build(PrimitiveMesh.Funnel);
        int outward = 0, inward = 0;
        for (int i = 0; i < g.VertexCount; i += 3)
        {
            Vector3 centroid = (g.Positions[i] + g.Positions[i + 1] + g.Positions[i + 2]) / 3f;
            Assert.False(MathF.Abs(g.Normals[i].Y) > 0.99f, "a funnel has no caps");
            // With the height dropped, the centroid becomes the direction away from the axis, so
            // the sign tells the outer side from the inner.
            if (Vector3.Dot(g.Normals[i], centroid with { Y = 0f }) > 0f)
            {
                outward++;
            }
            else
            {
                inward++;
            }
        }
        // Each piece of wall needs one triangle per side, or culling would hide it from one of
        // them.
        Assert.Equal(outward, inward);
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_mesh_fits_its_unit_box(PrimitiveMesh mesh)
    {
        Vector3 centre = MeshGeometry.LocalCentre(mesh);
        foreach (MeshGeometry g in FineAndCoarse(mesh))
        {
            Assert.True(g.VertexCount >= 3);
            foreach (Vector3 p in g.Positions)
            {
                // Measured from the mesh's own centre, which need not be the origin; the extra
                // 0.0001 allows for rounding.
                Vector3 d = Vector3.Abs(p - centre);
                Assert.True(d.X <= 0.5001f && d.Y <= 0.5001f && d.Z <= 0.5001f, $"{mesh}: {p} is outside the unit box");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Indexing_keeps_every_triangle_and_sends_shared_corners_once(PrimitiveMesh mesh)
    {
        foreach (MeshGeometry g in FineAndCoarse(mesh))
        {
            IndexedGeometry x = g.Indexed();
            Assert.Equal(g.VertexCount, x.Indices.Count);
            for (int i = 0; i < x.Indices.Count; i++)
            {
                // Compared exactly and in order: indexing may merge equal corners but must not
                // shift a value or reorder triangles.
                Assert.Equal((g.Positions[i], g.Normals[i]), (x.Positions[x.Indices[i]], x.Normals[x.Indices[i]]));
            }
            // Every flat shape here is made of quads or fans, whose halves share corners.
            Assert.True(x.Positions.Count * 4 <= g.VertexCount * 3, $"{mesh}: {x.Positions.Count} of {g.VertexCount} corners kept");
        }
        if (mesh == PrimitiveMesh.Cube)
        {
            // Six faces keep four corners each. Merging by position alone would leave 8 and lose
            // the separate normals that give flat faces.
            Assert.Equal(24, MeshGeometry.Build(mesh).Indexed().Positions.Count);
        }
    }

    /// <summary>The mesh and, for the round shapes, its coarse version (which must have fewer corners).</summary>
    private static IEnumerable<MeshGeometry> FineAndCoarse(PrimitiveMesh mesh)
    {
        MeshGeometry fine = MeshGeometry.Build(mesh);
        yield return fine;
        if (MeshGeometry.BuildCoarse(mesh) is { } coarse)
        {
            // Being in an iterator, this check runs only when the caller's loop asks for the item
            // after the fine mesh.
            Assert.True(coarse.VertexCount < fine.VertexCount, $"{mesh}: the coarse mesh is not smaller");
            yield return coarse;
        }
    }

    public static TheoryData<PrimitiveMesh> AllMeshes()
    {
        var data = new TheoryData<PrimitiveMesh>();
        // Reads the enum itself, so a newly added shape is tested without editing this list.
        foreach (PrimitiveMesh m in Enum.GetValues<PrimitiveMesh>())
        {
            data.Add(m);
        }
        return data;
    }
}
