using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>A label's appear animation: each time it is shown it punches up in size and settles back.</summary>
public sealed class AppearPunch : Behaviour
{
    public float forca = 0.45f;
    public float duracao = 0.4f;

    // The punch is played again each time rather than made anew, while its size and time hold.
    private Tween? punch;
    private float punchForca;

    protected override void OnEnable()
    {
        Engine.Tweens.Cancel(GameObject);
        Transform.LocalScale = Vector3.One;
        if (punch is not null && punchForca == forca && punch.Duration == Math.Max(0f, duracao) && Engine.Tweens.Replay(punch))
        {
            return;
        }
        Fazer();
    }

    /// <summary>
    /// Makes the punch now and parks it, for a label that starts hidden: its first show then plays it again
    /// instead of making one.
    /// </summary>
    public void Preparar() => Fazer().Cancel();

    private Tween Fazer()
    {
        punch = Engine.Tweens.Scale(GameObject, new Vector3(1f + forca), duracao).SetEase(Ease.Punch);
        punchForca = forca;
        return punch;
    }
}
