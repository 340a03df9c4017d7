using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Desktop.Machine;

/// <summary>A phone would buzz; the desktop gives the camera a short, fading shake instead.</summary>
internal sealed class CameraShake
{
    private const float Seconds = 0.25f;
    private const float Strength = 0.25f;

    private readonly Engine engine;
    private float left;
    private Camera? shaken;

    public CameraShake(Engine engine)
    {
        this.engine = engine;
        // Reduced motion keeps the view still.
        engine.Device.Vibrated += () => left = engine.Global<DisplaySettings>().ReduceMotion ? 0f : Seconds;
        engine.FrameLate += Update;
    }

    private void Update(float dt)
    {
        Camera? cam = Camera.Current(engine);
        if (shaken is not null && shaken != cam)
        {
            shaken.shakeOffset = Vector3.Zero;
        }
        shaken = cam;
        if (cam is null)
        {
            return;
        }
        if (left <= 0f)
        {
            if (left > -1f)
            {
                cam.shakeOffset = Vector3.Zero;
                left = -1f;
            }
            return;
        }
        left -= dt;
        float k = Strength * Math.Max(0f, left / Seconds);
        // The game's own random source, so seeded runs stay reproducible.
        GameRandom r = engine.Random;
        cam.shakeOffset = new Vector3(r.Range(-k, k), r.Range(-k, k), r.Range(-k, k));
    }
}
