namespace Stormtown.Platform;

/// <summary>Anything attached to a scene object. Plain data components derive from this directly.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called by the engine when the component's object is removed (all components, not only behaviours).</summary>
    internal virtual void Detach()
    {
    }

    /// <summary>Called when the component's object becomes active or inactive in the hierarchy.</summary>
    internal virtual void ActivationChanged(bool active)
    {
    }
}
