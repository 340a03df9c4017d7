namespace Stormtown.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A push over the coming step, divided by the mass.</summary>
    Force,

    /// <summary>A push over the coming step, regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum.</summary>
    Impulse,

    /// <summary>An instant change of velocity, regardless of mass.</summary>
    VelocityChange,
}
