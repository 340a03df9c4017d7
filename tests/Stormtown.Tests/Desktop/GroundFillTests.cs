/*
 * Checks when one flat ground piece may be treated as filling the whole view. Each case gives
 * GroundFill.Fills a world matrix and the camera made by Above, then compares both the verdict and
 * the level it hands out. The refused cases each break a single condition: reach, far plane, tilt
 * or the side the eye is on.
 */
using System.Numerics;
using Stormtown.Desktop.Rendering;

namespace Stormtown.Tests.Desktop;

public sealed class GroundFillTests
{
    // Twenty metres up, looking 30 degrees down: the top of the view meets the ground about 150 m ahead,
    // and a far plane at 100 m cuts it.
    private static ViewPose Above(float far) =>
        new(new Vector3(5f, 20f, -3f), Vector3.Normalize(new Vector3(0f, -MathF.Sin(MathF.PI / 6f), MathF.Cos(MathF.PI / 6f))), Vector3.UnitY, 45f, 0.3f, far);

    /// <summary>
    /// With a 45 degree view, the lowest sight line meets the ground about 15 m ahead and the
    /// highest about 152 m. The base moved to z = 1090 starts at z = 90, 93 m ahead of the eye, so
    /// its edge shows between them.
    /// </summary>
    public static TheoryData<string, float, Matrix4x4, bool, bool> Cases => new()
    {
        { "a wide base seen from above", 1000f, Matrix4x4.CreateScale(2000f, 1f, 2000f) * Matrix4x4.CreateTranslation(0f, -0.05f, 0f), false, true },
        { "the same base, turned", 1000f, Matrix4x4.CreateScale(2000f, 1f, 2000f) * Matrix4x4.CreateRotationY(0.7f), false, true },
        { "a wide slab's top face", 1000f, Matrix4x4.CreateScale(2000f, 0.1f, 2000f) * Matrix4x4.CreateTranslation(0f, -0.03f, 0f), true, true },
        { "the far plane cuts the base inside the view", 100f, Matrix4x4.CreateScale(2000f, 1f, 2000f), false, false },
        { "the base ends inside the view", 1000f, Matrix4x4.CreateScale(2000f, 1f, 2000f) * Matrix4x4.CreateTranslation(0f, 0f, 1090f), false, false },
        { "a lawn ten metres across", 1000f, Matrix4x4.CreateScale(10f, 1f, 10f) * Matrix4x4.CreateTranslation(5f, 0f, 30f), false, false },
        { "a wide base tipped a little", 1000f, Matrix4x4.CreateScale(2000f, 1f, 2000f) * Matrix4x4.CreateRotationX(0.01f), false, false },
        { "the base seen from below", 1000f, Matrix4x4.CreateScale(2000f, 1f, 2000f) * Matrix4x4.CreateTranslation(0f, 40f, 0f), false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_piece_that_covers_every_corner_of_the_view_fills_it(string what, float far, Matrix4x4 world, bool slab, bool fills)
    {
        ViewPose pose = Above(far);
        Matrix4x4 vp = ViewMath.ViewProjection(pose, 1920f / 1080f);
        Assert.True(fills == GroundFill.Fills(world, slab, vp, pose.Eye, 1920, 1080, out float level), what);
        // The level is handed out even when the answer is no. A slab's top face is at local y 0.5,
        // giving -0.03 + 0.05 = 0.02; a plane's is at 0.
        Assert.Equal(Vector3.Transform(new Vector3(0f, slab ? 0.5f : 0f, 0f), world).Y, level, 4);
    }
}
