using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Spins a tornado model's funnels at different speeds, orbits its debris and turns its dust ring.
/// The model sits under the tornado's root, so it grows with the tornado's scale.
/// </summary>
public sealed class TornadoVisual : Behaviour
{
    public float velocidadeFunil = 240f;
    public float velocidadeDetritos = 160f;
    public float velocidadePoeira = 40f;

    private readonly List<Transform> funnels = [];
    private readonly List<Transform> debris = [];
    private readonly List<Vector3> debrisBase = [];
    private Transform? dustRing;
    private float angle;

    protected override void Awake()
    {
        for (int i = 0; Transform.FindDeep("Funnel" + i) is { } f; i++)
        {
            funnels.Add(f);
        }
        for (int i = 0; Transform.FindDeep("Debris" + i) is { } d; i++)
        {
            debris.Add(d);
            debrisBase.Add(d.LocalPosition);
        }
        dustRing = Transform.FindDeep("DustRing");
    }

    protected override void Update()
    {
        float dt = DeltaTime;
        angle += dt;
        for (int i = 0; i < funnels.Count; i++)
        {
            // Upper funnels turn faster, which reads as a twisting column.
            funnels[i].Rotate(Vector3.UnitY, velocidadeFunil * (1f + (0.35f * i)) * dt);
        }
        for (int i = 0; i < debris.Count; i++)
        {
            Vector3 b = debrisBase[i];
            float radius = MathF.Sqrt((b.X * b.X) + (b.Z * b.Z));
            float a = (angle * velocidadeDetritos * MathUtil.Deg2Rad * (1f + (0.15f * i))) + (i * 2.3f);
            float bob = MathF.Sin((angle * 2f) + i) * 0.15f;
            debris[i].LocalPosition = new Vector3(MathF.Sin(a) * radius, b.Y + bob, MathF.Cos(a) * radius);
            debris[i].Rotate(Vector3.One, 200f * dt);
        }
        dustRing?.Rotate(Vector3.UnitY, velocidadePoeira * dt);
    }
}
