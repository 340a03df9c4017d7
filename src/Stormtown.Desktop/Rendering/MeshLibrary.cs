using System.Numerics;
using Raylib_cs;
using Stormtown.Desktop.Machine;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>One GPU mesh per primitive (and a coarse one for the round shapes), shared by every renderer that names it.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Mesh[] coarse;
    private readonly bool[] hasCoarse;

    public MeshLibrary()
    {
        PrimitiveMesh[] kinds = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[kinds.Length];
        coarse = new Mesh[kinds.Length];
        hasCoarse = new bool[kinds.Length];
        foreach (PrimitiveMesh kind in kinds)
        {
            meshes[(int)kind] = Upload(MeshGeometry.Build(kind));
            if (MeshGeometry.BuildCoarse(kind) is { } g)
            {
                coarse[(int)kind] = Upload(g);
                hasCoarse[(int)kind] = true;
            }
        }
        StartupTimeline.Mark("meshes built and uploaded");
    }

    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    /// <summary>The mesh a batch draws: the coarse one when it asks for it and there is one.</summary>
    public Mesh For(in BatchKey key) => key.Coarse && hasCoarse[(int)key.Mesh] ? coarse[(int)key.Mesh] : meshes[(int)key.Mesh];

    public void Dispose()
    {
        foreach (Mesh m in meshes)
        {
            Raylib.UnloadMesh(m);
        }
        for (int i = 0; i < coarse.Length; i++)
        {
            if (hasCoarse[i])
            {
                Raylib.UnloadMesh(coarse[i]);
            }
        }
    }

    private static Mesh Upload(MeshGeometry soup)
    {
        IndexedGeometry g = soup.Indexed();
        int n = g.Positions.Count;
        int k = g.Indices.Count;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = k / 3,
            // raylib frees these with the mesh, so they come from its allocator.
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(k * sizeof(ushort))),
        };
        var positions = new Span<Vector3>(mesh.Vertices, n);
        var normals = new Span<Vector3>(mesh.Normals, n);
        for (int i = 0; i < n; i++)
        {
            positions[i] = g.Positions[i];
            normals[i] = g.Normals[i];
        }
        var indices = new Span<ushort>(mesh.Indices, k);
        for (int i = 0; i < k; i++)
        {
            indices[i] = g.Indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
