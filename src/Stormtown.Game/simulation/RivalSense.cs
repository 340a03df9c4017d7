using System.Numerics;
using Stormtown.Game.Match;

namespace Stormtown.Game.Simulation;

/// <summary>
/// The autopilot's eye for rivals: it goes after a smaller rival that can be eliminated when one is near,
/// and bends away from bigger ones that come close, the closer the harder.
/// </summary>
public static class RivalSense
{
    /// <summary>Chase a smaller rival within this distance (times the tornado's scale).</summary>
    public const float RaioCaca = 16f;

    /// <summary>Keep away from a bigger rival within this distance (times the larger of the two scales).</summary>
    public const float RaioPerigo = 12f;

    /// <summary>How much the urge to flee outweighs the goal when a bigger rival is at arm's length.</summary>
    public const float PesoFuga = 2.5f;

    /// <summary>The direction to steer along (flat, not normalised) given the way to the current goal.</summary>
    public static Vector3 Ajustar(IReadOnlyList<SizeGrower> rivais, SizeGrower self, Vector3 toGoal)
    {
        ArgumentNullException.ThrowIfNull(rivais);
        ArgumentNullException.ThrowIfNull(self);
        Vector3 p = self.Transform.Position;
        float scale = self.Transform.LocalScale.X;
        Vector3 chase = Vector3.Zero;
        float bestChase = float.MaxValue;
        Vector3 flee = Vector3.Zero;
        for (int i = 0; i < rivais.Count; i++)
        {
            SizeGrower r = rivais[i];
            if (!r.GameObject.IsAlive || !r.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            Vector3 q = r.Transform.Position;
            var d = new Vector3(q.X - p.X, 0f, q.Z - p.Z);
            float dist = d.Length();
            if (r.levelAtual < self.levelAtual)
            {
                if (r.podeMorrer && dist < RaioCaca * scale && dist < bestChase)
                {
                    bestChase = dist;
                    chase = d;
                }
            }
            else if (r.levelAtual > self.levelAtual)
            {
                float danger = RaioPerigo * MathF.Max(scale, r.Transform.LocalScale.X);
                if (dist < danger && dist > 1e-3f)
                {
                    flee -= d / dist * (1f - (dist / danger));
                }
            }
        }
        Vector3 dir = bestChase < float.MaxValue ? chase : toGoal;
        // A goal already underfoot stays a near-zero push, as the autopilot expects.
        if (dir.LengthSquared() > 0.01f)
        {
            dir = Vector3.Normalize(dir);
        }
        return dir + (flee * PesoFuga);
    }
}
