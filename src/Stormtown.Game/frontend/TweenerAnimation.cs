using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Brings a panel in each time it is shown (a slide from <see cref="posicaoInicial"/> and a grow from nothing
/// to its own size) and shrinks it away before it is hidden. On the lowest quality a panel just appears, but
/// its close still shrinks it. Close buttons call <see cref="DesativarObjeto"/>.
/// </summary>
public sealed class TweenerAnimation : ShrinkAwayMotion
{
    public float delayOfMove = 0.05f;
    public float durationOfMove = 0.3f;
    public Vector3 posicaoInicial;
    public Vector3 posicaoFinal;
    public bool MoveAnimation;
    public bool growAnimation = true;

    /// <summary>The panel's own scale, taken when it first wakes; every showing grows back to it.</summary>
    public Vector3 tamanhoInicial;

    /// <summary>Adds the motion to <paramref name="panel"/>; its close hides <paramref name="hide"/> (or the panel).</summary>
    public static TweenerAnimation On(GameObject panel, GameObject? hide = null) =>
        panel.AddComponent(new TweenerAnimation { objetoParaDesativar = hide });

    protected override Vector3 RestScale => tamanhoInicial;

    protected override void Awake() => tamanhoInicial = Transform.LocalScale;

    protected override void OnEnable()
    {
        DropClose();
        Engine.Tweens.Cancel(GameObject);
        if (Engine.Quality.Level == 0)
        {
            return;
        }
        Animar();
    }

    public void Animar()
    {
        if (MoveAnimation)
        {
            Transform.Position = posicaoInicial;
            MotionEase.Apply(Engine.Tweens.Move(GameObject, posicaoFinal, durationOfMove).SetDelay(delayOfMove), tipoAnim, animCurve);
        }
        if (growAnimation)
        {
            Transform.LocalScale = Vector3.Zero;
            MotionEase.Apply(Engine.Tweens.Scale(GameObject, tamanhoInicial, durationOfAnim).SetDelay(delayOfAnim), tipoAnim, animCurve);
        }
    }

    /// <summary>The close always eases in and out, whatever the entry's ease, with no delay.</summary>
    public override void DesativarObjeto() => Shrink(t => t.SetEase(Ease.InOutQuad));
}
