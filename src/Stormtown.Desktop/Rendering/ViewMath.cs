using System.Numerics;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// The view maths without raylib. The game turns headings left-handed, raylib draws right-handed, so
/// the world is mirrored in x on its way to the screen: looking along +z, +x lands on the right.
/// </summary>
internal static class ViewMath
{
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>The right-handed view of the mirrored world, as raylib builds it from the mirrored camera.</summary>
    public static Matrix4x4 ViewProjection(in ViewPose pose, float aspect)
    {
        Vector3 eye = Mirror(pose.Eye);
        Matrix4x4 view = Matrix4x4.CreateLookAt(eye, eye + Mirror(pose.Forward), Mirror(pose.Up));
        Matrix4x4 proj = Matrix4x4.CreatePerspectiveFieldOfView(pose.FovY * (MathF.PI / 180f), aspect, pose.Near, pose.Far);
        return view * proj;
    }

    /// <summary>Pixel position of a game-world point; false when it is behind the eye.</summary>
    public static bool WorldToScreen(Vector3 world, in Matrix4x4 viewProjection, float width, float height, out Vector2 screen)
    {
        Vector3 m = Mirror(world);
        Vector4 clip = Vector4.Transform(new Vector4(m, 1f), viewProjection);
        if (clip.W <= 1e-5f)
        {
            screen = default;
            return false;
        }
        float nx = clip.X / clip.W;
        float ny = clip.Y / clip.W;
        screen = new Vector2((nx + 1f) * 0.5f * width, (1f - ny) * 0.5f * height);
        return true;
    }

    public static bool WorldToScreen(Vector3 world, in ViewPose pose, float width, float height, out Vector2 screen) =>
        WorldToScreen(world, ViewProjection(pose, width / Math.Max(1f, height)), width, height, out screen);
}
