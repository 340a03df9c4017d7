using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Follows the player's tornado from behind the heading it spawned with, looking down on it, and pulls
/// back smoothly as the tornado grows so that it always fits the view.
/// </summary>
public sealed class TornadoCamera : Behaviour
{
    public Transform? alvo;
    public float distanciaBase = 13f;
    public float alturaBase = 16f;
    public float suavidade = 4f;

    private Vector3 back = -Vector3.UnitZ;
    private float zoom = 1f;

    /// <summary>Places the camera at once (after the spawn heading is known), without easing.</summary>
    public void Encaixar()
    {
        if (alvo is null)
        {
            return;
        }
        back = -MathUtil.HeadingDirection(alvo.EulerAngles.Y);
        zoom = ZoomFor(alvo.LocalScale.X);
        Place(alvo.Position);
    }

    protected override void Start() => Encaixar();

    protected override void LateUpdate()
    {
        if (alvo is null)
        {
            return;
        }
        float wanted = ZoomFor(alvo.LocalScale.X);
        // Reduced motion pulls back at a third of the pace, so a level-up never jolts the view.
        float ease = Engine.Global<DisplaySettings>().ReduceMotion ? suavidade / 3f : suavidade;
        zoom += (wanted - zoom) * MathUtil.Clamp01(ease * DeltaTime);
        Place(alvo.Position);
    }

    // Grows a little slower than the tornado, so bigger tornadoes also look bigger on screen.
    private static float ZoomFor(float scale) => MathF.Pow(MathF.Max(scale, 0.01f), 0.85f);

    private void Place(Vector3 target)
    {
        Vector3 focus = target + new Vector3(0f, 1.5f * zoom, 0f);
        Transform.Position = target + (back * distanciaBase * zoom) + new Vector3(0f, alturaBase * zoom, 0f);
        Transform.LookAt(focus);
    }
}
