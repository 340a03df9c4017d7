using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>Turns the menu's showcase tornado slowly about its vertical axis.</summary>
public sealed class StageSpinner : Behaviour
{
    public float degreesPerSecond = 18f;

    protected internal override void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f * DeltaTime) * Transform.Rotation;
}
