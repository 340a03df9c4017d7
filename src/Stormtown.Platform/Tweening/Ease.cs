namespace Stormtown.Platform;

/// <summary>The shape of a tween's progress over its normalised time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBounce,
    OutBounce,
    InOutBounce,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,

    /// <summary>Overshoots and settles on the target.</summary>
    Spring,

    /// <summary>Wobbles around the start and comes back to it; the target gives the swing.</summary>
    Shake,

    /// <summary>Kicks out towards the target and springs back to the start.</summary>
    Punch,

    /// <summary>Uses the tween's own curve (see <see cref="Tween.SetCurve(Curve)"/>).</summary>
    Custom,
}
