using Raylib_cs;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Desktop.Rendering;

/// <summary>
/// The off-screen pictures of the interface's 3D views: each shown view's camera is drawn into a target of
/// the view's size before the frame is put together, so the interface can lay it in among its graphics.
/// </summary>
internal sealed class ViewTargets : IDisposable
{
    private readonly Dictionary<SceneView, FrameTarget> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneView> gone = [];

    public void Render(Engine engine, SceneRenderer renderer)
    {
        IReadOnlyList<SceneView> views = SceneView.Active(engine);
        if (views.Count == 0 && targets.Count == 0)
        {
            return;
        }
        engine.Ui.UpdateLayout();
        foreach (SceneView view in views)
        {
            Rect r = view.ScreenRect;
            int w = (int)MathF.Ceiling(r.Width);
            int h = (int)MathF.Ceiling(r.Height);
            if (view.camera is not { IsActiveAndEnabled: true } cam || w < 2 || h < 2 || !view.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (!targets.TryGetValue(view, out FrameTarget? target))
            {
                target = new FrameTarget();
                targets[view] = target;
            }
            Raylib.BeginTextureMode(target.Ensure(w, h));
            renderer.DrawView(engine, cam, w, h);
            Raylib.EndTextureMode();
        }
        // Views that left the screen give their pictures back.
        foreach (SceneView v in targets.Keys)
        {
            if (!v.IsActiveAndEnabled)
            {
                gone.Add(v);
            }
        }
        foreach (SceneView v in gone)
        {
            targets[v].Dispose();
            targets.Remove(v);
        }
        gone.Clear();
    }

    /// <summary>The picture drawn this frame for a view, if any.</summary>
    public bool TryGet(SceneView view, out RenderTexture2D texture)
    {
        if (targets.TryGetValue(view, out FrameTarget? t) && t.IsLoaded)
        {
            texture = t.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (FrameTarget t in targets.Values)
        {
            t.Dispose();
        }
        targets.Clear();
    }
}
