using System.Numerics;

namespace Stormtown.Desktop.Rendering;

/// <summary>A cheap cone around the view for dropping what the camera cannot see (behind it, far off, aside).</summary>
internal readonly struct ViewCone
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float tanHalf;
    private readonly float secHalf;
    private readonly float far;

    public ViewCone(in ViewPose pose, float aspect)
    {
        eye = pose.Eye;
        forward = Vector3.Normalize(pose.Forward);
        float tanY = MathF.Tan(pose.FovY * (MathF.PI / 360f));
        float tanX = tanY * aspect;
        tanHalf = MathF.Sqrt((tanX * tanX) + (tanY * tanY));
        secHalf = MathF.Sqrt(1f + (tanHalf * tanHalf));
        far = pose.Far;
    }

    /// <summary>How far along the view a point lies.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - eye, forward);

    /// <summary>Whether a sphere may be seen; false only when it surely is not.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        Vector3 d = centre - eye;
        float z = Vector3.Dot(d, forward);
        if (z < -radius || z > far + radius)
        {
            return false;
        }
        float lateralSq = Math.Max(0f, d.LengthSquared() - (z * z));
        float allowed = (z * tanHalf) + (radius * secHalf);
        return allowed > 0f && lateralSq <= allowed * allowed;
    }
}
