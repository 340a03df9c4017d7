using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Turns the menu's tornado slowly on its stage; its funnels, core, dust and debris are spun by the same
/// <see cref="Match.TornadoVisual"/> as in a match, which goes on the same object.
/// </summary>
public sealed class ShowcaseTornado : Behaviour
{
    public float degreesPerSecond = 18f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * DeltaTime * MathUtil.Deg2Rad) * Transform.LocalRotation;
}
