using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform, components and children.
/// Objects are made by <see cref="Scene.Create"/> or by instantiating a <see cref="Template"/>;
/// <see cref="Engine.Destroy"/> removes one at the end of the frame, after which <see cref="IsAlive"/> is false.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private string tag = "Untagged";
    private bool activeSelf = true;

    internal GameObject(Engine engine, Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    /// <summary>The scene the object belongs to (the persistent group once it survives loads).</summary>
    public Scene Scene { get; internal set; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public int Layer { get; set; }

    public ListView<Component> Components => new(components);

    /// <summary>False from the end of the frame in which the object was destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True once <see cref="Engine.Destroy"/> was called on it or an ancestor.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>False while the object sits in a scene or template that is still being built.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Cached: active itself and under active parents, and live.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>How many of its renderers are settled in the renderer grid; moving the object unsettles them.</summary>
    internal int SettledRenderers { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }
            Engine.Objects.Retag(this, tag, value);
            tag = value;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        Engine.Objects.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || !IsLive)
        {
            T? own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }
        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || !IsLive)
        {
            GetComponents(results);
        }
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Makes a child object under this one.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        GameObject child = Engine.Objects.Create(Scene, name, IsLive);
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Name;

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    internal void OnParentChanged() => Engine.Objects.RefreshActivation(this);

    private void Attach(Component c)
    {
        if (c.GameObject is not null)
        {
            throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.GameObject.Name}'.");
        }
        c.GameObject = this;
        components.Add(c);
        Engine.Objects.ComponentAdded(c);
    }
}
