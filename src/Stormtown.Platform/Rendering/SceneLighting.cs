using System.Numerics;

namespace Stormtown.Platform;

/// <summary>The scene's light: one sun, an ambient colour, fog and the sky. One per scene; the last enabled wins.</summary>
public sealed class SceneLighting : Behaviour
{
    /// <summary>Direction the sunlight travels (from the upper left towards the ground).</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, -0.35f));
    public Vector4 sunColor = new(1f, 0.96f, 0.88f, 1f);
    public Vector4 ambientColor = new(0.42f, 0.48f, 0.6f, 1f);
    public Vector4 fogColor = ColorUtil.FromHex("#A9DDF3");
    public float fogStart = 120f;
    public float fogEnd = 420f;
    public Vector4 skyTop = ColorUtil.FromHex("#2E86DE");
    public Vector4 skyBottom = ColorUtil.FromHex("#5EC8F2");

    public static SceneLighting? Current(Engine engine) => engine.Global<Holder>().Value;

    protected internal override void OnEnable() => Engine.Global<Holder>().Value = this;

    protected internal override void OnDisable()
    {
        Holder h = Engine.Global<Holder>();
        if (h.Value == this)
        {
            h.Value = null;
        }
    }

    /// <summary>Where the current lighting is kept.</summary>
    public sealed class Holder
    {
        public SceneLighting? Value { get; set; }
    }
}
