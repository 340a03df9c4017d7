using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Stand-in steering for rivals until they get their real brains: walks to random points of the
/// playable rectangle while the match runs. Swallowing is the tornado component's business.
/// </summary>
public sealed class RivalWander : Behaviour
{
    public Rigidbody? rb;
    public float velocidade = 5f;

    private Vector3 destino;
    private bool temDestino;
    private float minX, maxX, minZ, maxZ;

    protected override void Start()
    {
        if (FindObjectOfType<PlayerControl>() is { } control)
        {
            minX = control.limMinX;
            maxX = control.limMaxX;
            minZ = control.limMinZ;
            maxZ = control.limMaxZ;
        }
    }

    protected override void Update()
    {
        if (!Engine.Global<MatchState>().isPlayable)
        {
            return;
        }
        Vector3 p = Transform.Position;
        var flat = new Vector3(destino.X - p.X, 0f, destino.Z - p.Z);
        if (!temDestino || flat.LengthSquared() < 1f)
        {
            destino = new Vector3(Random.Range(minX, maxX), 0f, Random.Range(minZ, maxZ));
            temDestino = true;
            return;
        }
        Vector3 next = p + (Vector3.Normalize(flat) * velocidade * DeltaTime);
        if (rb is not null)
        {
            rb.MovePosition(next);
            rb.Velocity = Vector3.Zero;
        }
        else
        {
            Transform.Position = next;
        }
    }
}
