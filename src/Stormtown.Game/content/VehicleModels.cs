using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>Cars, trucks and boats, all facing +z: a body on four wheels with a cabin that tells them apart.</summary>
internal static class VehicleModels
{
    public static void Car(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Chassis(p, c, s, s.Y * 0.48f, 0.62f);
        // Odd looks are hatchbacks with the cabin pushed back.
        float cabinZ = v % 2 == 0 ? -s.Z * 0.05f : -s.Z * 0.14f;
        float cabinLen = v % 2 == 0 ? s.Z * 0.5f : s.Z * 0.6f;
        p.Box(Shade.Glass, new Vector3(0f, s.Y * 0.72f, cabinZ), new Vector3(s.X * 0.86f, s.Y * 0.42f, cabinLen));
        p.Box(c, new Vector3(0f, s.Y * 0.95f, cabinZ), new Vector3(s.X * 0.88f, s.Y * 0.08f, cabinLen * 0.92f));
    }

    public static void PizzaCar(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Chassis(p, c, s, s.Y * 0.4f, 0.55f);
        p.Box(Shade.Glass, new Vector3(0f, s.Y * 0.58f, -s.Z * 0.05f), new Vector3(s.X * 0.86f, s.Y * 0.36f, s.Z * 0.5f));
        p.Box(c, new Vector3(0f, s.Y * 0.78f, -s.Z * 0.05f), new Vector3(s.X * 0.88f, s.Y * 0.06f, s.Z * 0.48f));
        // The roof sign: a lit box with a pizza slice on it.
        p.Add(PrimitiveMesh.Cube, Shade.White, new Vector3(0f, s.Y * 0.9f, -s.Z * 0.05f), new Vector3(s.X * 0.6f, s.Y * 0.2f, 0.5f), Quaternion.Identity, emission: 0.4f);
        p.Add(PrimitiveMesh.Pyramid, Shade.Yellow, new Vector3(0f, s.Y * 0.9f, -s.Z * 0.05f + 0.28f), new Vector3(0.5f, s.Y * 0.18f, 0.05f), Quaternion.Identity);
    }

    public static void Van(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Chassis(p, c, s, s.Y * 0.88f, 0.7f);
        p.Box(Shade.Glass, new Vector3(0f, s.Y * 0.68f, s.Z * 0.46f), new Vector3(s.X * 0.9f, s.Y * 0.3f, 0.1f));
        p.Box(Shade.Dark(c, 0.85f), new Vector3(0f, s.Y * 0.5f, -s.Z * 0.15f), new Vector3(s.X * 1.02f, s.Y * 0.08f, s.Z * 0.55f));
    }

    public static void Ambulance(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Cab(p, c, s, 0.3f);
        p.Box(c, new Vector3(0f, (s.Y * 0.53f) + 0.25f, -s.Z * 0.15f), new Vector3(s.X, s.Y * 0.86f, s.Z * 0.7f));
        p.Box(Shade.Red, new Vector3(0f, s.Y * 0.5f, -s.Z * 0.15f), new Vector3(s.X * 1.02f, s.Y * 0.12f, s.Z * 0.7f));
        p.Box(Shade.Red, new Vector3(0f, s.Y * 0.7f, -s.Z * 0.15f), new Vector3(s.X * 1.03f, s.Y * 0.32f, 0.3f));
        p.Add(PrimitiveMesh.Cube, ColorUtil.FromHex("#3EA0FF"), new Vector3(0f, s.Y * 0.98f, s.Z * 0.16f), new Vector3(s.X * 0.7f, 0.16f, 0.3f), Quaternion.Identity, emission: 0.8f);
    }

    public static void FoodTruck(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Cab(p, Shade.White, s, 0.28f);
        p.Box(c, new Vector3(0f, (s.Y * 0.53f) + 0.25f, -s.Z * 0.14f), new Vector3(s.X, s.Y * 0.86f, s.Z * 0.72f));
        // Serving hatch on the kerb side (+x) with its awning.
        p.Box(Shade.Black, new Vector3(s.X * 0.5f, s.Y * 0.6f, -s.Z * 0.14f), new Vector3(0.06f, s.Y * 0.3f, s.Z * 0.45f));
        p.Add(PrimitiveMesh.Cube, Shade.White, new Vector3(s.X * 0.62f, s.Y * 0.8f, -s.Z * 0.14f), new Vector3(0.6f, 0.08f, s.Z * 0.5f), MathUtil.Euler(0f, 0f, -20f));
        p.Add(PrimitiveMesh.Cube, Shade.Yellow, new Vector3(0f, s.Y * 1.0f - 0.2f, -s.Z * 0.14f), new Vector3(s.X * 0.5f, 0.4f, s.Z * 0.35f), Quaternion.Identity, emission: 0.3f);
    }

    public static void Bus(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float lift = 0.3f;
        p.Box(c, new Vector3(0f, lift + ((s.Y - lift) * 0.5f), 0f), new Vector3(s.X, s.Y - lift, s.Z));
        p.Box(Shade.DarkGlass, new Vector3(0f, s.Y * 0.66f, 0f), new Vector3(s.X * 1.02f, s.Y * 0.3f, s.Z * 0.92f));
        p.Box(Shade.Glass, new Vector3(0f, s.Y * 0.62f, s.Z * 0.5f), new Vector3(s.X * 0.9f, s.Y * 0.42f, 0.06f));
        Wheels(p, s, 0.95f, 0.36f);
    }

    public static void TrashTruck(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Cab(p, Shade.White, s, 0.26f);
        p.Box(c, new Vector3(0f, (s.Y * 0.5f) + 0.3f, -s.Z * 0.14f), new Vector3(s.X, s.Y * 0.8f, s.Z * 0.72f));
        p.Box(Shade.Dark(c), new Vector3(0f, s.Y * 0.55f, -s.Z * 0.49f), new Vector3(s.X * 0.9f, s.Y * 0.7f, 0.1f));
        p.Box(Shade.Dark(c, 0.85f), new Vector3(0f, s.Y * 0.93f, -s.Z * 0.14f), new Vector3(s.X * 0.9f, 0.1f, s.Z * 0.68f));
    }

    public static void FireTruck(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        Cab(p, c, s, 0.24f);
        p.Box(c, new Vector3(0f, (s.Y * 0.37f) + 0.3f, -s.Z * 0.12f), new Vector3(s.X, s.Y * 0.6f, s.Z * 0.76f));
        p.Box(Shade.White, new Vector3(0f, s.Y * 0.42f, -s.Z * 0.12f), new Vector3(s.X * 1.02f, 0.14f, s.Z * 0.76f));
        // Ladder on top: two rails.
        p.Box(Shade.Metal, new Vector3(-s.X * 0.22f, s.Y * 0.82f, -s.Z * 0.08f), new Vector3(0.12f, 0.12f, s.Z * 0.8f));
        p.Box(Shade.Metal, new Vector3(s.X * 0.22f, s.Y * 0.82f, -s.Z * 0.08f), new Vector3(0.12f, 0.12f, s.Z * 0.8f));
        p.Add(PrimitiveMesh.Cube, Shade.Red, new Vector3(0f, s.Y * 0.98f, s.Z * 0.38f), new Vector3(s.X * 0.6f, 0.14f, 0.3f), Quaternion.Identity, emission: 0.9f);
    }

    public static void Tractor(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        p.Wheel(Shade.Tyre, new Vector3(-s.X * 0.4f, s.Y * 0.3f, -s.Z * 0.22f), s.Y * 0.6f, s.X * 0.2f);
        p.Wheel(Shade.Tyre, new Vector3(s.X * 0.4f, s.Y * 0.3f, -s.Z * 0.22f), s.Y * 0.6f, s.X * 0.2f);
        p.Wheel(Shade.Tyre, new Vector3(-s.X * 0.36f, s.Y * 0.17f, s.Z * 0.34f), s.Y * 0.34f, s.X * 0.16f);
        p.Wheel(Shade.Tyre, new Vector3(s.X * 0.36f, s.Y * 0.17f, s.Z * 0.34f), s.Y * 0.34f, s.X * 0.16f);
        p.Box(c, new Vector3(0f, s.Y * 0.35f, s.Z * 0.12f), new Vector3(s.X * 0.5f, s.Y * 0.3f, s.Z * 0.7f));
        p.Box(Shade.Glass, new Vector3(0f, s.Y * 0.68f, -s.Z * 0.2f), new Vector3(s.X * 0.56f, s.Y * 0.42f, s.Z * 0.34f));
        p.Box(c, new Vector3(0f, s.Y * 0.92f, -s.Z * 0.2f), new Vector3(s.X * 0.62f, s.Y * 0.06f, s.Z * 0.4f));
        p.Column(Shade.DarkMetal, new Vector3(s.X * 0.14f, s.Y * 0.5f, s.Z * 0.3f), 0.14f, s.Y * 0.35f);
    }

    public static void Boat(ModelParts p, ObjectKind k, int v)
    {
        Vector4 c = k.MainColor(v);
        Vector3 s = k.Size;
        float hullH = s.Y * 0.3f;
        float bow = s.Z * 0.28f;
        p.Box(c, new Vector3(0f, hullH * 0.5f, -bow * 0.5f), new Vector3(s.X, hullH, s.Z - bow));
        // The bow: a wedge stood on its side so that it points forward.
        p.Add(PrimitiveMesh.Wedge, c, new Vector3(0f, hullH * 0.5f, (s.Z * 0.5f) - (bow * 0.5f)), new Vector3(hullH, bow, s.X),
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.One), 120f * MathUtil.Deg2Rad));
        p.Box(Shade.Dark(c, 0.6f), new Vector3(0f, hullH * 0.9f, -bow * 0.5f), new Vector3(s.X * 1.02f, hullH * 0.2f, s.Z - bow));
        p.Box(Shade.White, new Vector3(0f, hullH + (s.Y * 0.14f), -s.Z * 0.15f), new Vector3(s.X * 0.6f, s.Y * 0.28f, s.Z * 0.35f));
        p.Box(Shade.DarkGlass, new Vector3(0f, hullH + (s.Y * 0.18f), -s.Z * 0.15f), new Vector3(s.X * 0.62f, s.Y * 0.1f, s.Z * 0.3f));
        if (v == 0)
        {
            // A sailing boat: mast and sail.
            p.Column(Shade.Wood, new Vector3(0f, hullH, s.Z * 0.1f), 0.18f, s.Y - hullH);
            p.Add(PrimitiveMesh.Wedge, Shade.White, new Vector3(0f, hullH + ((s.Y - hullH) * 0.55f), 0f), new Vector3(0.05f, (s.Y - hullH) * 0.8f, s.Z * 0.3f), Quaternion.Identity);
        }
    }

    /// <summary>A car-like lower body from the ground up to <paramref name="bodyTop"/>, on four wheels.</summary>
    private static void Chassis(ModelParts p, Vector4 c, Vector3 s, float bodyTop, float wheelDiameter)
    {
        float lift = wheelDiameter * 0.35f;
        p.Box(c, new Vector3(0f, lift + ((bodyTop - lift) * 0.5f), 0f), new Vector3(s.X, bodyTop - lift, s.Z));
        Wheels(p, s, wheelDiameter, 0.28f);
    }

    /// <summary>The driver's cab at the front of a truck, taking <paramref name="share"/> of its length.</summary>
    private static void Cab(ModelParts p, Vector4 c, Vector3 s, float share)
    {
        float len = s.Z * share;
        float z = (s.Z * 0.5f) - (len * 0.5f);
        p.Box(c, new Vector3(0f, 0.3f + (s.Y * 0.33f), z), new Vector3(s.X * 0.96f, s.Y * 0.66f, len));
        p.Box(Shade.Glass, new Vector3(0f, s.Y * 0.52f, z + (len * 0.3f)), new Vector3(s.X * 0.9f, s.Y * 0.25f, len * 0.44f));
        Wheels(p, s, 0.95f, 0.36f);
    }

    private static void Wheels(ModelParts p, Vector3 s, float diameter, float width)
    {
        float x = (s.X * 0.5f) - (width * 0.4f);
        float z = (s.Z * 0.5f) - (diameter * 0.85f);
        float y = diameter * 0.5f;
        p.Wheel(Shade.Tyre, new Vector3(-x, y, z), diameter, width);
        p.Wheel(Shade.Tyre, new Vector3(x, y, z), diameter, width);
        p.Wheel(Shade.Tyre, new Vector3(-x, y, -z), diameter, width);
        p.Wheel(Shade.Tyre, new Vector3(x, y, -z), diameter, width);
    }
}
