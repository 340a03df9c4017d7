using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>A label's appear animation: each time it is shown it punches up in size and settles back.</summary>
public sealed class AppearPunch : Behaviour
{
    public float forca = 0.45f;
    public float duracao = 0.35f;

    private float t = -1f;

    protected override void OnEnable()
    {
        t = 0f;
        Transform.LocalScale = new Vector3(1f + forca);
    }

    protected override void Update()
    {
        if (t < 0f)
        {
            return;
        }
        t += DeltaTime;
        float k = MathUtil.Clamp01(t / duracao);
        // A damped wobble from the big size back to 1.
        float s = 1f + (forca * (1f - k) * MathF.Cos(k * MathF.PI * 2.5f));
        Transform.LocalScale = new Vector3(s);
        if (k >= 1f)
        {
            Transform.LocalScale = Vector3.One;
            t = -1f;
        }
    }
}
