using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// Draws one shared mesh with a material at the object's transform, offset by a local placement.
/// The desktop instances all renderers of the same mesh and material in one call.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;
    public Material material = new(ColorUtil.White);

    /// <summary>Placement of the mesh inside the object (so one object can hold a part offset from its pivot).</summary>
    public Vector3 offset;
    public Vector3 size = Vector3.One;
    public Quaternion localRotation = Quaternion.Identity;

    public bool visible = true;

    /// <summary>Drawn with a soft round shadow on the ground under it (tornadoes, cars).</summary>
    public bool blobShadow;

    /// <summary>Radius of the blob shadow relative to the object's world scale.</summary>
    public float blobRadius = 0.6f;

    /// <summary>Where this renderer sits in <see cref="Engine.Renderers"/>; -1 while it is not listed.</summary>
    internal int SetIndex = -1;

    /// <summary>Where it sits on the set's moving list, or in its cell once settled (see <see cref="RendererSet"/>).</summary>
    internal int MovingSlot = -1;
    internal RendererCell? Cell;
    internal int CellSlot = -1;

    /// <summary>The drawing side's cached placement of this renderer (see <see cref="DrawPlacement"/>).</summary>
    internal DrawPlacement Placement = new() { Version = -1 };

    /// <summary>True while the object is active in the scene; kept by the engine.</summary>
    public bool IsShown => visible && GameObject.ActiveInHierarchy && GameObject.IsAlive;

    /// <summary>The full mesh-to-world matrix.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(offset)
        * Transform.LocalToWorld;

    internal override void ActivationChanged(bool active)
    {
        if (active)
        {
            Engine.Renderers.Add(this);
        }
        else
        {
            Engine.Renderers.Remove(this);
        }
    }

    internal override void Detach() => Engine.Renderers.Remove(this);

    public static MeshRenderer Add(GameObject go, PrimitiveMesh mesh, Material material, Vector3 offset = default, Vector3? size = null)
    {
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.offset = offset;
        r.size = size ?? Vector3.One;
        return r;
    }
}
