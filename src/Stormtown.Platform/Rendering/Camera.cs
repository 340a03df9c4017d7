using System.Numerics;

namespace Stormtown.Platform;

/// <summary>A camera looking along its object's forward. The one drawn is the active, enabled camera with the highest depth.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 55f;
    public float nearClip = 0.3f;
    public float farClip = 1000f;
    public int depth;
    public Vector4 clearColor = ColorUtil.FromHex("#5EC8F2");

    /// <summary>
    /// Drawn into a <see cref="UI.SceneView"/> on the interface instead of the screen (a 3D picture on a
    /// menu); its <see cref="clearColor"/> is the picture's background, transparent by default for such views.
    /// </summary>
    public bool targetView;

    /// <summary>A small shake added on top of the placement (eliminations, vibration on the desktop).</summary>
    public Vector3 shakeOffset;

    public Vector3 EyePosition => Transform.Position + shakeOffset;

    /// <summary>The camera the desktop draws from: highest depth among the active ones.</summary>
    public static Camera? Current(Engine engine)
    {
        Camera? best = null;
        var list = engine.Global<CameraList>().Items;
        foreach (Camera c in list)
        {
            if (c.IsActiveAndEnabled && !c.targetView && (best is null || c.depth >= best.depth))
            {
                best = c;
            }
        }
        return best;
    }

    protected internal override void OnEnable() => Engine.Global<CameraList>().Items.Add(this);

    protected internal override void OnDisable() => Engine.Global<CameraList>().Items.Remove(this);

    /// <summary>The enabled cameras of an engine.</summary>
    public sealed class CameraList
    {
        public List<Camera> Items { get; } = [];
    }
}
