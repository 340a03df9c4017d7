using Raylib_cs;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>One GPU mesh per primitive, shared by every renderer that names it.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;

    public MeshLibrary()
    {
        PrimitiveMesh[] kinds = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[kinds.Length];
        foreach (PrimitiveMesh kind in kinds)
        {
            meshes[(int)kind] = Upload(MeshGeometry.Build(kind));
        }
    }

    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    public void Dispose()
    {
        foreach (Mesh m in meshes)
        {
            Raylib.UnloadMesh(m);
        }
    }

    private static Mesh Upload(MeshGeometry g)
    {
        int n = g.VertexCount;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = n / 3,
            // raylib frees these with the mesh, so they come from its allocator.
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
        };
        g.CopyTo(new Span<float>(mesh.Vertices, n * 3), new Span<float>(mesh.Normals, n * 3));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
