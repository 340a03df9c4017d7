namespace Stormtown.Platform;

/// <summary>Placeholder until the physics lands.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
