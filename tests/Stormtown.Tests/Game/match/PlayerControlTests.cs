/*
 * Drives the player's tornado with a simulated left stick and checks the direction, speed, limits
 * and starting moment of its movement. Most tests begin in Spawned, which forces one heading,
 * waits for the match to become playable and centres the tornado. Push then sets a stick position
 * that stays held until the next Push, and the frames that follow turn it into movement. Distances
 * are compared with velocidadePlayer rather than a fixed number, so they hold whatever speed the
 * profile loads.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Scenes;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class PlayerControlTests
{
    /// <summary>A playable match whose player spawned at the middle of the map with the given heading.</summary>
    private static (TestHost Host, PlayerControl Control) Spawned(float heading, Action<TestHost>? beforeLoad = null)
    {
        // The callback runs before the load because profile values written later would come too
        // late for the speed set up during loading.
        var host = new TestHost();
        beforeLoad?.Invoke(host);
        // A list with one heading leaves the spawn nothing else to draw, so each test knows which
        // way the tornado faces. It has to be registered before Load builds the scene.
        host.Engine.Scenes.Register("Suburbs", s =>
            MapSceneBuilder.Build(s, MapLayouts.Create("Suburbs")).rotacoesPossiveis = [heading]);
        host.Load("Suburbs", 1);
        PlayerControl control = host.Find<PlayerControl>();
        // The stick moves nothing during the countdown, so that has to pass first.
        host.RunUntil(() => host.Match.isPlayable, 5f);
        Vector3 middle = new((control.limMinX + control.limMaxX) / 2f, 0f, (control.limMinZ + control.limMaxZ) / 2f);
        Teleport(host, control, middle);
        return (host, control);
    }

    /// <summary>Puts the tornado at <paramref name="at"/> through its body, stick at rest, and lets a physics step apply it.</summary>
    private static void Teleport(TestHost host, PlayerControl control, Vector3 at)
    {
        // A stick still held from earlier would add its own movement to the target position and
        // break the exact comparison below.
        Push(host, 0f, 0f);
        control.rb!.MovePosition(at);
        host.Frame();
        host.Frame();
        Assert.Equal(at, control.playerTF!.Position);
    }

    /// <summary>Holds the gamepad's left stick, which feeds the on-screen joystick like a drag would.</summary>
    private static void Push(TestHost host, float h, float v) => host.Engine.Input.GamepadLeftStick = new Vector2(h, v);

    /// <summary>
    /// Headings turn clockwise seen from above. At 90 up goes from +Z to +X, and right goes from +X
    /// to -Z.
    /// </summary>
    public static TheoryData<float, float, float, Vector3> Headings => new()
    {
        // heading, stick H, stick V, expected world direction
        { 0f, 0f, 1f, new Vector3(0, 0, 1) },
        { 0f, 1f, 0f, new Vector3(1, 0, 0) },
        { 90f, 0f, 1f, new Vector3(1, 0, 0) },
        { 90f, 1f, 0f, new Vector3(0, 0, -1) },
        { 180f, 0f, 1f, new Vector3(0, 0, -1) },
        { 180f, 1f, 0f, new Vector3(-1, 0, 0) },
        { 270f, 0f, 1f, new Vector3(-1, 0, 0) },
        { 270f, 1f, 0f, new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void Up_moves_along_the_spawn_heading_and_right_to_its_right(float heading, float h, float v, Vector3 expected)
    {
        (TestHost host, PlayerControl control) = Spawned(heading);
        Assert.Equal(heading, control.anguloPlayer);
        Vector3 start = control.playerTF!.Position;
        Push(host, h, v);

        host.Run(1f);

        // The run lasts one second, so the expected displacement is the unit direction times the
        // speed itself.
        Vector3 moved = control.rb!.Position - start;
        Assert.Equal(0f, moved.Y);
        Assert.True(Vector3.Distance(expected * control.velocidadePlayer, moved) < 0.01f, $"moved {moved}");
    }

    [Fact]
    public void A_half_deflection_gives_half_the_speed()
    {
        (TestHost host, PlayerControl control) = Spawned(0f);
        Vector3 start = control.playerTF!.Position;
        Push(host, 0f, 0.5f);
        host.Run(1f);
        Assert.Equal(control.velocidadePlayer * 0.5f, control.rb!.Position.Z - start.Z, 3);
    }

    /// <summary>
    /// edgeX 1 puts the tornado exactly on the right limit, and a negative value puts it 3 units
    /// beyond the left one. dirX and dirZ are fractions of a full-speed step. A diagonal push is
    /// shortened to length 1, so each axis gets 0.7071, and the blocked X share is not handed to Z.
    /// </summary>
    [Theory]
    [InlineData("at the right edge up-right keeps z only", 1, 0, 1f, 1f, 0f, 0.7071f)]
    [InlineData("at the right edge left moves away", 1, 0, -1f, 0f, -1f, 0f)]
    [InlineData("outside the left edge it can come back in", -2, 0, 1f, 0f, 1f, 0f)]
    [InlineData("outside the left edge it goes no further out", -2, 0, -1f, 0f, 0f, 0f)]
    [InlineData("at the top edge up is stopped", 0, 1, 0f, 1f, 0f, 0f)]
    public void The_playable_rectangle_stops_only_outward_movement(string name, int edgeX, int edgeZ, float h, float v, float dirX, float dirZ)
    {
        (TestHost host, PlayerControl control) = Spawned(0f);
        Vector3 p = control.playerTF!.Position;
        if (edgeX != 0)
        {
            p.X = edgeX > 0 ? control.limMaxX : control.limMinX - 3f;
        }
        if (edgeZ != 0)
        {
            p.Z = control.limMaxZ;
        }
        Teleport(host, control, p);
        Push(host, h, v);

        host.Frame();

        // Dividing by the distance covered in one frame at full speed turns the step back into a
        // direction, comparable with dirX and dirZ.
        Vector3 step = (control.rb!.Position - p) / (control.velocidadePlayer * TestHost.FrameTime);
        Assert.True(MathF.Abs(step.X - dirX) < 0.01f && MathF.Abs(step.Z - dirZ) < 0.01f, $"{name}: {step}");
    }

    [Fact]
    public void The_tornado_does_not_move_before_the_countdown_ends()
    {
        // Load, unlike LoadPlayable, returns with the countdown still to run, and the two seconds
        // below stay inside it.
        var host = new TestHost().Load("Suburbs", 1);
        PlayerControl control = host.Find<PlayerControl>();
        host.Frame();
        Vector3 start = control.playerTF!.Position;
        Push(host, 0f, 1f);
        host.Run(2f);
        Assert.Equal(start, control.playerTF.Position);
    }

    /// <summary>
    /// Level 4 gives 5.95 + 4 × 0.15 = 6.55. With null the key is not written at all.
    /// </summary>
    [Theory]
    // An empty profile's shop levels load a speed of 5.95; the stored speed level adds on top.
    [InlineData(null, 5.95f)]
    [InlineData(4, 6.55f)]
    public void The_stored_speed_level_adds_0_15_each(int? lvlSpeed, float speed)
    {
        (_, PlayerControl control) = Spawned(0f, host =>
        {
            if (lvlSpeed is int n)
            {
                ProfileStore.Of(host.Engine).SetInt("lvlSpeed", n);
            }
        });
        Assert.Equal(speed, control.velocidadePlayer, 4);
    }

    /// <summary>
    /// At 45 no sign case applies, so both multipliers stay 1 while the axes are swapped: pushing
    /// up moves along +X and leaves Z alone.
    /// </summary>
    [Fact]
    public void A_heading_off_the_four_keeps_the_default_signs_and_the_swapped_axes()
    {
        (TestHost host, PlayerControl control) = Spawned(45f);
        Assert.Equal((1, 1), (control.multiplicadorX, control.multiplicadorY));
        Vector3 start = control.playerTF!.Position;
        Push(host, 0f, 1f);
        host.Frame();
        Assert.True(control.rb!.Position.X > start.X);
        Assert.Equal(start.Z, control.rb.Position.Z, 4);
    }
}
