namespace Stormtown.Platform;

/// <summary>
/// An object template: a builder that makes a fresh object tree, the way a scene file would.
/// Instantiating it builds the tree first and wakes it afterwards, so fields wired by the builder are
/// set before Awake runs.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
