using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>A label's appear animation: each time it is shown it punches up in size and settles back.</summary>
public sealed class AppearPunch : Behaviour
{
    public float forca = 0.45f;
    public float duracao = 0.4f;

    protected override void OnEnable()
    {
        Engine.Tweens.Cancel(GameObject);
        Transform.LocalScale = Vector3.One;
        Engine.Tweens.Scale(GameObject, new Vector3(1f + forca), duracao).SetEase(Ease.Punch);
    }
}
