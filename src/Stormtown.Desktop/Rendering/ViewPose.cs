using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Desktop.Rendering;

/// <summary>Where the view is, in game coordinates, and how wide it sees.</summary>
internal readonly record struct ViewPose(Vector3 Eye, Vector3 Forward, Vector3 Up, float FovY, float Near, float Far)
{
    /// <summary>Looking at the origin from behind and above, for scenes without a camera.</summary>
    public static ViewPose Default { get; } = Looking(new Vector3(0f, 12f, -18f), Vector3.Zero);

    public static ViewPose Looking(Vector3 eye, Vector3 target, float fovY = 55f) =>
        new(eye, Vector3.Normalize(target - eye), Vector3.UnitY, fovY, 0.3f, 1000f);

    public static ViewPose From(Camera? camera)
    {
        if (camera is null)
        {
            return Default;
        }
        Transform t = camera.Transform;
        float near = Math.Max(0.01f, camera.nearClip);
        return new ViewPose(camera.EyePosition, t.Forward, t.Up, Math.Clamp(camera.fieldOfView, 1f, 170f), near, Math.Max(near + 1f, camera.farClip));
    }
}
