using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// What the menus' two motions share: the settings of the entry and the close that shrinks the object
/// away, hides <see cref="objetoParaDesativar"/> (or the object itself) and gives the object its own scale
/// back, ready for the next showing.
/// </summary>
public abstract class ShrinkAwayMotion : Behaviour
{
    /// <summary>What the close hides once the shrink is over; empty means the animated object itself.</summary>
    public GameObject? objetoParaDesativar;
    public Ease tipoAnim = Ease.InOutQuad;
    public Curve? animCurve = Curve.EaseInOut();
    public float delayOfAnim = 0.05f;
    public float durationOfAnim = 0.3f;

    /// <summary>True while a close is shrinking the object.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>The scale the close gives back once the object is hidden.</summary>
    protected abstract Vector3 RestScale { get; }

    /// <summary>Shrinks the object away, then hides it (bound to close buttons).</summary>
    public abstract void DesativarObjeto();

    public void DesativarDepoisDaAnim()
    {
        IsClosing = false;
        (objetoParaDesativar ?? GameObject).SetActive(false);
        Transform.LocalScale = RestScale;
    }

    /// <summary>Starts the shrink with a given tween shape; a close already under way, or of a hidden object, is left alone.</summary>
    protected void Shrink(Func<Tween, Tween> shape)
    {
        if (IsClosing || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        IsClosing = true;
        // An entry still running would fight the shrink for the scale.
        Engine.Tweens.Cancel(GameObject);
        shape(Engine.Tweens.Scale(GameObject, Vector3.Zero, durationOfAnim)).OnComplete(DesativarDepoisDaAnim);
    }

    /// <summary>Drops a close still shrinking when the object is shown again, so it cannot hide the new showing.</summary>
    protected void DropClose()
    {
        if (!IsClosing)
        {
            return;
        }
        IsClosing = false;
        Engine.Tweens.Cancel(GameObject);
        Transform.LocalScale = RestScale;
    }
}
