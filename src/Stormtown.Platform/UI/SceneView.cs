namespace Stormtown.Platform.UI;

/// <summary>
/// A 3D picture on the interface: what <see cref="camera"/> sees, drawn into this element's rect, in its
/// place among the other graphics. The camera should be a <see cref="Camera.targetView"/> one.
/// </summary>
public sealed class SceneView : Graphic
{
    public Camera? camera;

    public SceneView()
    {
        raycastTarget = false;
    }

    /// <summary>The views shown now, for the desktop to draw before the interface.</summary>
    public static IReadOnlyList<SceneView> Active(Engine engine) => engine.Global<ViewList>().Items;

    protected internal override void OnEnable() => Engine.Global<ViewList>().Items.Add(this);

    protected internal override void OnDisable() => Engine.Global<ViewList>().Items.Remove(this);

    /// <summary>The enabled views of an engine.</summary>
    public sealed class ViewList
    {
        public List<SceneView> Items { get; } = [];
    }
}
