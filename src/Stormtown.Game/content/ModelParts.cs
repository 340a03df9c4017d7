using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// Adds primitive parts to one object, each given by the centre and size of its bounding box, so model code
/// never has to know where a mesh keeps its origin.
/// </summary>
internal readonly struct ModelParts(GameObject target, MaterialCache materials)
{
    public GameObject Target => target;

    public MeshRenderer Box(Vector4 color, Vector3 center, Vector3 size, float yaw = 0f) =>
        Add(PrimitiveMesh.Cube, color, center, size, Yaw(yaw));

    public MeshRenderer Ball(Vector4 color, Vector3 center, Vector3 size) => Add(PrimitiveMesh.Sphere, color, center, size, Quaternion.Identity);

    /// <summary>An upright cylinder from its base at <paramref name="bottom"/>.</summary>
    public MeshRenderer Column(Vector4 color, Vector3 bottom, float diameter, float height) =>
        Add(PrimitiveMesh.Cylinder, color, bottom + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height, diameter), Quaternion.Identity);

    public MeshRenderer Cone(Vector4 color, Vector3 bottom, float diameter, float height) =>
        Add(PrimitiveMesh.Cone, color, bottom + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height, diameter), Quaternion.Identity);

    public MeshRenderer Pyramid(Vector4 color, Vector3 bottom, Vector3 size, float yaw = 0f) =>
        Add(PrimitiveMesh.Pyramid, color, bottom + new Vector3(0f, size.Y * 0.5f, 0f), size, Yaw(yaw));

    /// <summary>A gable roof whose ridge runs along local x (yaw 90 turns it along z).</summary>
    public MeshRenderer Roof(Vector4 color, Vector3 center, Vector3 size, float yaw = 0f) =>
        Add(PrimitiveMesh.Wedge, color, center, size, Yaw(yaw));

    /// <summary>A wheel: a cylinder lying on its side with its axle along x.</summary>
    public MeshRenderer Wheel(Vector4 color, Vector3 center, float diameter, float width) =>
        Add(PrimitiveMesh.Cylinder, color, center, new Vector3(diameter, width, diameter), MathUtil.Euler(0f, 0f, 90f));

    public MeshRenderer Add(PrimitiveMesh mesh, Vector4 color, Vector3 center, Vector3 size, Quaternion rotation, bool transparent = false, float emission = 0f)
    {
        MeshRenderer r = target.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = materials.Get(color, transparent, false, emission);
        r.size = size;
        r.localRotation = rotation;
        r.offset = BaseAtOrigin(mesh) ? center - Vector3.Transform(new Vector3(0f, size.Y * 0.5f, 0f), rotation) : center;
        return r;
    }

    /// <summary>Cylinders, cones, pyramids, funnels and roofs stand on their origin; the other meshes are centred on it.</summary>
    public static bool BaseAtOrigin(PrimitiveMesh mesh) =>
        mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Pyramid or PrimitiveMesh.Funnel or PrimitiveMesh.Wedge;

    private static Quaternion Yaw(float degrees) => degrees == 0f ? Quaternion.Identity : MathUtil.Euler(0f, degrees, 0f);
}
