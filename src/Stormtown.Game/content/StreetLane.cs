using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>A straight lane the street traffic drives along, from <see cref="Start"/> towards <see cref="End"/>.</summary>
public readonly record struct StreetLane(Vector3 Start, Vector3 End)
{
    public float Length => Vector3.Distance(Start, End);

    public Vector3 Direction => Vector3.Normalize(End - Start);

    /// <summary>Heading in degrees a car leaving <see cref="Start"/> must face.</summary>
    public float Heading => MathUtil.Heading(End - Start);

    /// <summary>The rotation of a spawn point at <see cref="Start"/> facing along the lane.</summary>
    public Quaternion Rotation => MathUtil.Euler(0f, Heading, 0f);
}
