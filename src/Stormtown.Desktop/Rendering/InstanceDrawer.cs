using System.Numerics;
using Raylib_cs;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// Instanced draws of our own through rlgl. raylib's DrawMeshInstanced allocates, fills, creates and
/// deletes a vertex buffer on every call; here one buffer of instance matrices lives between frames,
/// grows when a frame needs more, and each batch goes up into it with one sub-data upload. A draw binds
/// the mesh's vertex array, points the shader's matrix attribute at the batch's stretch of the buffer,
/// one step per instance, and draws, exactly as raylib would (same matrices, same uniforms).
/// </summary>
internal sealed unsafe class InstanceDrawer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MatrixBytes = 64;
    private const int FirstCapacity = 4096 * MatrixBytes;

    private readonly Shader shader;
    private readonly int matrixAttribute;
    private uint buffer;
    private int capacity;
    private int used;
    private Matrix4x4 mvp;
    private bool mvpSent;

    public InstanceDrawer(Shader instanced)
    {
        shader = instanced;
        matrixAttribute = instanced.Locs[(int)ShaderLocationIndex.MatrixModel];
    }

    /// <summary>Whether draws can go this way: the shader reads instance matrices and the mesh has a vertex array.</summary>
    public bool CanDraw(in Mesh mesh) => matrixAttribute >= 0 && mesh.VaoId != 0;

    /// <summary>Starts a pass: takes the view as it stands now (inside the 3D mode and the mirror) and reuses the buffer from its start.</summary>
    public void BeginPass()
    {
        // The order raylib multiplies them in: the pushed transform (our mirror), the view, the projection.
        mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        used = 0;
        mvpSent = false;
    }

    /// <summary>Draws <paramref name="instances"/> copies of the mesh, with the mode and emission already set on the shader.</summary>
    public void Draw(in Mesh mesh, ReadOnlySpan<Matrix4x4> instances, Color color)
    {
        if (instances.IsEmpty)
        {
            return;
        }
        int bytes = instances.Length * MatrixBytes;
        if (used + bytes > capacity)
        {
            Grow(used + bytes);
        }
        int offset = used;
        fixed (Matrix4x4* m = instances)
        {
            Rlgl.UpdateVertexBuffer(buffer, m, bytes, offset);
        }
        used += bytes;

        Rlgl.EnableShader(shader.Id);
        Vector4 diffuse = new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        if (!mvpSent)
        {
            // The program keeps it for every draw of the pass.
            Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
            mvpSent = true;
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        for (uint i = 0; i < 4; i++)
        {
            uint at = (uint)matrixAttribute + i;
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttribute(at, 4, GlFloat, false, MatrixBytes, offset + (int)(i * 16));
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances.Length);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, instances.Length);
        }
        // Left on, the vertex array would keep reading instance data into draws of single meshes.
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.DisableVertexAttribute((uint)matrixAttribute + i);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
            buffer = 0;
        }
    }

    /// <summary>A bigger buffer; what was drawn from the old one this frame has been sent already.</summary>
    private void Grow(int atLeast)
    {
        int size = Math.Max(FirstCapacity, capacity);
        while (size < atLeast)
        {
            size *= 2;
        }
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
        buffer = Rlgl.LoadVertexBuffer(null, size, true);
        capacity = size;
        used = 0;
        mvpSent = false;
    }
}
