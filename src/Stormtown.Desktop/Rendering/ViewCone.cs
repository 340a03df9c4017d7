using System.Numerics;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// A cheap test for what the camera cannot see: behind it, beyond the far end, or outside the four sides
/// of the view. The sides are the view's own pyramid, not a cone around it: a cone wide enough for the
/// corners of a wide screen takes in half as much again beside it, and every mesh sent from there is
/// vertex work for nothing. Left and right are alike, so the mirror in x changes nothing here.
/// </summary>
internal readonly struct ViewCone
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float far;

    // Inward normals of the four sides, through the eye.
    private readonly Vector3 left;
    private readonly Vector3 right;
    private readonly Vector3 top;
    private readonly Vector3 bottom;

    public ViewCone(in ViewPose pose, float aspect)
    {
        eye = pose.Eye;
        forward = Vector3.Normalize(pose.Forward);
        Vector3 side = Vector3.Cross(pose.Up, forward);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
        Vector3 up = Vector3.Normalize(Vector3.Cross(forward, side));
        float tanY = MathF.Tan(pose.FovY * (MathF.PI / 360f));
        float tanX = tanY * aspect;
        // A point is inside a side when its distance across the view is at most its depth times the tangent.
        left = Vector3.Normalize((forward * tanX) + side);
        right = Vector3.Normalize((forward * tanX) - side);
        top = Vector3.Normalize((forward * tanY) - up);
        bottom = Vector3.Normalize((forward * tanY) + up);
        far = pose.Far;
    }

    /// <summary>How far along the view a point lies.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - eye, forward);

    /// <summary>Whether a sphere may be seen; false only when it surely is not.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        Vector3 d = centre - eye;
        float z = Vector3.Dot(d, forward);
        return z >= -radius && z <= far + radius
            && Vector3.Dot(d, left) >= -radius && Vector3.Dot(d, right) >= -radius
            && Vector3.Dot(d, top) >= -radius && Vector3.Dot(d, bottom) >= -radius;
    }
}
