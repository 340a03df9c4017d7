using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Spins a tornado model's funnels at different speeds, orbits its debris and turns its dust ring. Each
/// spinning part sits on its own child at the tornado's pivot, and the model sits under the tornado's
/// root, so everything grows with the tornado's scale. A glowing model's shell breathes and its sparks
/// climb a spiral round the funnel.
/// </summary>
public sealed class TornadoVisual : Behaviour
{
    public float velocidadeFunil = 260f;
    public float velocidadeDetritos = 170f;
    public float velocidadePoeira = 45f;

    private readonly List<Transform> funnels = [];
    private readonly List<Transform> debris = [];
    private Transform? dustRing;
    private Transform? core;
    private Transform? glow;
    private readonly List<Transform> sparks = [];
    private float sparkBottom;
    private float sparkTop;
    private float time;

    protected override void Awake()
    {
        for (int i = 0; Transform.Find("Funnel" + i) is { } f; i++)
        {
            funnels.Add(f);
        }
        for (int i = 0; Transform.Find("Debris" + i) is { } d; i++)
        {
            debris.Add(d);
        }
        dustRing = Transform.Find("DustRing");
        core = Transform.Find("Core");
        glow = Transform.Find("Glow");
        if (Transform.Find("Sparks") is { } holder)
        {
            for (int i = 0; holder.Find("Spark" + i) is { } s; i++)
            {
                sparks.Add(s);
            }
            // The spiral hugs the funnel: from the foot's radius to the mouth's.
            sparkBottom = funnels.Count > 0 ? Half(funnels[0]) : 0.5f;
            sparkTop = funnels.Count > 0 ? Half(funnels[^1]) : 2f;
        }
    }

    private static float Half(Transform funnel) => funnel.GameObject.GetComponent<MeshRenderer>() is { } r ? r.size.X * 0.5f : 1f;

    protected override void Update()
    {
        float dt = DeltaTime;
        time += dt;
        for (int i = 0; i < funnels.Count; i++)
        {
            // Upper funnels turn faster, which reads as a twisting column.
            funnels[i].Rotate(Vector3.UnitY, velocidadeFunil * (1f + (0.3f * i)) * dt);
        }
        for (int i = 0; i < debris.Count; i++)
        {
            Transform d = debris[i];
            d.Rotate(Vector3.UnitY, velocidadeDetritos * (1f + (0.2f * i)) * dt);
            // A slow bob up and down so the orbits do not look like rails.
            d.LocalPosition = new Vector3(0f, MathF.Sin((time * 2.2f) + (i * 1.7f)) * 0.25f, 0f);
        }
        core?.Rotate(Vector3.UnitY, -velocidadeFunil * 0.5f * dt);
        dustRing?.Rotate(Vector3.UnitY, velocidadePoeira * dt);
        if (glow is not null)
        {
            glow.LocalScale = new Vector3(1f + (0.05f * MathF.Sin(time * 3.1f)));
        }
        for (int i = 0; i < sparks.Count; i++)
        {
            // Each spark rises from the foot to the mouth and starts again, a fixed step behind the one before.
            float phase = ((time * 0.3f) + ((float)i / sparks.Count)) % 1f;
            float y = phase * 6.2f;
            float r = sparkBottom + ((sparkTop - sparkBottom) * phase) + 0.45f;
            float angle = (phase * 900f) + (i * 47f);
            sparks[i].LocalPosition = (MathUtil.HeadingDirection(angle) * r) + new Vector3(0f, y, 0f);
        }
    }
}
