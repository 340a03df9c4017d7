using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Brings the menu's tornado to life on its stage: the whole model turns slowly, each funnel spins at its
/// own speed and the debris orbits faster, so the funnel reads as moving air rather than a statue.
/// </summary>
public sealed class ShowcaseTornado : Behaviour
{
    public float degreesPerSecond = 18f;
    public float funnelSpeed = 140f;
    public float debrisSpeed = 220f;

    private readonly List<(Transform Part, float Speed)> parts = [];

    protected override void Start()
    {
        foreach (Transform child in Transform.Children)
        {
            string n = child.GameObject.Name;
            if (n.StartsWith("Funnel", StringComparison.Ordinal) && int.TryParse(n.AsSpan(6), out int i))
            {
                // Alternate directions and slow down towards the top, as real rotating columns do.
                parts.Add((child, funnelSpeed * (i % 2 == 0 ? 1f : -0.7f) / (1f + (0.25f * i))));
            }
            else if (n.StartsWith("Debris", StringComparison.Ordinal))
            {
                parts.Add((child, debrisSpeed));
            }
        }
    }

    protected override void Update()
    {
        float dt = DeltaTime;
        Spin(Transform, degreesPerSecond * dt);
        foreach ((Transform part, float speed) in parts)
        {
            Spin(part, speed * dt);
        }
    }

    private static void Spin(Transform t, float degrees) =>
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * t.LocalRotation;
}
