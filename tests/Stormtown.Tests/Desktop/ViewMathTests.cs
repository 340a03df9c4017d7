/*
 * Pins down which way round the camera maths draws the world: a heading's right is screen-right,
 * up is a smaller Y, and points behind the eye are rejected. Each test builds a pose from an eye
 * and a target, then asks WorldToScreen or a ViewCone about single points.
 */
using System.Numerics;
using Stormtown.Desktop.Rendering;
using Stormtown.Platform;

namespace Stormtown.Tests.Desktop;

public sealed class ViewMathTests
{
    private const float W = 1280f, H = 720f;

    public static TheoryData<string, float, Vector3, bool> RightOfHeading => new()
    {
        // name, camera heading, offset of the point from the looked-at spot, expected on screen-right
        { "looking along +z, +x is right", 0f, new Vector3(3f, 0f, 0f), true },
        { "looking along +z, -x is left", 0f, new Vector3(-3f, 0f, 0f), false },
        { "heading 90 looks along +x, its right is -z", 90f, new Vector3(0f, 0f, -3f), true },
        { "heading 180 looks along -z, +x is left", 180f, new Vector3(3f, 0f, 0f), false },
        { "heading 270 looks along -x, +z is right", 270f, new Vector3(0f, 0f, 3f), true },
    };

    [Theory]
    [MemberData(nameof(RightOfHeading))]
    public void The_right_of_a_heading_lands_on_the_right_of_the_screen(string name, float heading, Vector3 offset, bool right)
    {
        Vector3 forward = MathUtil.HeadingDirection(heading);
        Vector3 target = new(5f, 0f, 7f);
        // The eye stands 10 behind the target along the heading and 2 above it. For heading 90,
        // forward is +x, so the eye is at (-5, 2, 7).
        ViewPose pose = ViewPose.Looking(target - (forward * 10f) + new Vector3(0f, 2f, 0f), target);
        Assert.True(ViewMath.WorldToScreen(target + offset, pose, W, H, out Vector2 p), name);
        Assert.Equal(right, p.X > W / 2f);
        // The heading's own right, as the game turns it, agrees.
        Vector3 gameRight = Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0f, heading, 0f));
        Assert.True(ViewMath.WorldToScreen(target + (gameRight * 3f), pose, W, H, out Vector2 r), name);
        Assert.True(r.X > W / 2f, $"{name}: the game's right of heading {heading} is drawn on the left");
    }

    [Fact]
    public void Up_is_up_and_the_looked_at_point_is_centred()
    {
        ViewPose pose = ViewPose.Looking(new Vector3(0f, 0f, -10f), Vector3.Zero);
        Assert.True(ViewMath.WorldToScreen(Vector3.Zero, pose, W, H, out Vector2 centre));
        Assert.Equal(W / 2f, centre.X, 0.01f);
        Assert.Equal(H / 2f, centre.Y, 0.01f);
        Assert.True(ViewMath.WorldToScreen(new Vector3(0f, 2f, 0f), pose, W, H, out Vector2 up));
        // Screen Y grows downwards, so a point above the centre has the smaller value.
        Assert.True(up.Y < H / 2f);
    }

    [Fact]
    public void Points_behind_the_eye_have_no_screen_place_and_are_culled()
    {
        ViewPose pose = ViewPose.Looking(new Vector3(0f, 0f, -10f), Vector3.Zero);
        // The eye is at z = -10 looking along +z, which puts this point 10 behind it.
        Assert.False(ViewMath.WorldToScreen(new Vector3(0f, 0f, -20f), pose, W, H, out _));
        var cone = new ViewCone(pose, W / H);
        Assert.False(cone.MaySee(new Vector3(0f, 0f, -20f), 1f));
        Assert.False(cone.MaySee(new Vector3(200f, 0f, 0f), 1f), "far off to the side");
        // The centre is 0.5 behind the eye, but the radius of 1 reaches in front of it. Culling by
        // the centre alone would drop things the camera is touching.
        Assert.True(cone.MaySee(new Vector3(0f, 0f, -10.5f), 1f), "a sphere around the eye is kept");
        // At 10 ahead, 9 to the side is about 42 degrees off the axis.
        Assert.True(cone.MaySee(new Vector3(9f, 0f, 0f), 1f), "just inside the wide edge");
    }
}
