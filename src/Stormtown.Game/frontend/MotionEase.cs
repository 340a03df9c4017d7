using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>Gives a tween the ease a motion component asks for: a standard one, or its own curve.</summary>
internal static class MotionEase
{
    public static Tween Apply(Tween tween, Ease ease, Curve? curve)
    {
        if (ease == Ease.Custom && curve is not null)
        {
            return tween.SetCurve(curve);
        }
        // A custom choice without a curve falls back to the default shape rather than a straight line.
        return tween.SetEase(ease == Ease.Custom ? Ease.InOutQuad : ease);
    }
}
