/*
 * Start puts the camera straight at its place, and LateUpdate then eases it after the target.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Scenes.Sandbox;

/// <summary>Keeps the camera behind and above its target, easing towards it.</summary>
public sealed class SandboxFollowCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0f, 15f, -12f);
    public float sharpness = 4f;

    protected override void Start()
    {
        if (target is not null)
        {
            Transform.Position = target.Position + offset;
            Transform.LookAt(target.Position + new Vector3(0f, 1.5f, 0f));
        }
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }
        // The share of the gap closed this frame, independent of frame rate: sharpness 4 and a 0.1
        // s frame give 1 - e^-0.4, about 0.33.
        float k = 1f - MathF.Exp(-sharpness * Engine.Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position + offset, k);
        Transform.LookAt(target.Position + new Vector3(0f, 1.5f, 0f));
    }
}
