using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>Spins an object around the chosen axes of its own frame (windmill sails, ornaments).</summary>
public sealed class ObjectRotator : Behaviour
{
    public bool rotateX;
    public bool rotateY;
    public bool rotateZ = true;

    /// <summary>Degrees per second.</summary>
    public float veloRotacao = 300f;

    protected override void Update() => Rotacionar();

    public void Rotacionar()
    {
        float degrees = veloRotacao * DeltaTime;
        if (rotateX)
        {
            Transform.Rotate(System.Numerics.Vector3.UnitX, degrees);
        }
        if (rotateY)
        {
            Transform.Rotate(System.Numerics.Vector3.UnitY, degrees);
        }
        if (rotateZ)
        {
            Transform.Rotate(System.Numerics.Vector3.UnitZ, degrees);
        }
    }
}
