using System.Numerics;

namespace Stormtown.Platform;

/// <summary>A scene: a named group of objects built by code. The engine keeps one active scene and a persistent group.</summary>
public sealed class Scene
{
    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }

    public string Name { get; }

    /// <summary>True while this scene is the one being played (or is the persistent group).</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Makes a root object in this scene. In a scene still being built it sleeps until the scene opens.</summary>
    public GameObject Create(string name, Vector3 position = default)
    {
        GameObject go = Engine.Objects.Create(this, name, IsLoaded);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>Makes an object from a template in this scene.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.InstantiateIn(this, template, position, rotation, parent, keepTemplateRotation: false);

    public override string ToString() => Name;
}
