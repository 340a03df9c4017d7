using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// Moves the player's tornado from the joystick, read relative to the heading it spawned with, on the
/// ground plane and inside the map's playable rectangle.
/// </summary>
public sealed class PlayerControl : Behaviour
{
    public Rigidbody? rb;
    public Transform? playerTF;
    public int multiplicadorX = 1;
    public int multiplicadorY = 1;
    public Joystick? joystick;
    public float velocidadePlayer = 5f;
    public float limMaxX;
    public float limMinX;
    public float limMaxZ;
    public float limMinZ;
    public bool isTutorial;
    public float MultiVelocidade = 1f;
    public float anguloPlayer;

    /// <summary>Stick axes set by the autopilot; while set they stand in for the joystick.</summary>
    internal Vector2? eixosAutopiloto;

    public void CarregarMultiMovimento(float angulo)
    {
        switch (angulo)
        {
            case 0f:
                multiplicadorX = 1;
                multiplicadorY = 1;
                break;
            case 90f:
                multiplicadorX = -1;
                multiplicadorY = 1;
                break;
            case 180f:
                multiplicadorX = -1;
                multiplicadorY = -1;
                break;
            case 270f:
                multiplicadorX = 1;
                multiplicadorY = -1;
                break;
        }
        velocidadePlayer += 0.15f * ProfileStore.Of(Engine).GetInt(ProfileKeys.lvlSpeed);
    }

    public void MovimentoPlayer()
    {
        Transform target = playerTF ?? Transform;
        float h = eixosAutopiloto?.X ?? joystick?.Horizontal ?? 0f;
        float v = eixosAutopiloto?.Y ?? joystick?.Vertical ?? 0f;
        float x, z;
        if (anguloPlayer is 0f or 180f)
        {
            x = h * multiplicadorX;
            z = v * multiplicadorY;
        }
        else
        {
            x = v * multiplicadorY;
            z = h * multiplicadorX;
        }
        // The body's own position includes a move already asked for this frame but not yet stepped.
        Vector3 pos = rb?.Position ?? target.Position;
        if (x > 0f && pos.X >= limMaxX)
        {
            x = 0f;
        }
        else if (x < 0f && pos.X <= limMinX)
        {
            x = 0f;
        }
        if (z > 0f && pos.Z >= limMaxZ)
        {
            z = 0f;
        }
        else if (z < 0f && pos.Z <= limMinZ)
        {
            z = 0f;
        }
        Vector3 step = new Vector3(x, 0f, z) * velocidadePlayer * DeltaTime * MultiVelocidade;
        if (rb is not null)
        {
            rb.MovePosition(pos + step);
            rb.Velocity = Vector3.Zero;
        }
        else
        {
            target.Position = pos + step;
        }
    }

    protected override void Start()
    {
        // Headings come from the spawn table as whole degrees; rounding strips the float noise of the
        // quaternion round trip so that 90 compares as 90.
        anguloPlayer = MathF.Round(MathUtil.Wrap360(MathF.Round((playerTF ?? Transform).EulerAngles.Y, 3)), 3);
        CarregarMultiMovimento(anguloPlayer);
    }

    protected override void Update()
    {
        if (Engine.SceneState<MatchState>().isPlayable || isTutorial)
        {
            MovimentoPlayer();
        }
    }
}
