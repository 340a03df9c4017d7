using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Pops the cards of a list in one after another each time the list is shown (every direct child grows from
/// nothing, each a little later than the one before) and shrinks the whole list away before it is hidden.
/// </summary>
public sealed class LeanTweanerListAnimator : Behaviour
{
    /// <summary>What the close hides once the shrink is over; empty means the list itself.</summary>
    public GameObject? objetoParaDesativar;
    public Ease tipoAnim = Ease.InOutQuad;
    public Curve? animCurve = Curve.EaseInOut();
    public float delayOfAnim = 0.05f;
    public float durationOfAnim = 0.3f;
    public float delayOfNextCard = 0.05f;

    private readonly List<GameObject> cards = [];
    private Vector3 ownScale;
    private bool hasOwnScale;
    private bool closing;

    /// <summary>Adds the card-by-card entry to <paramref name="list"/>; its close hides <paramref name="hide"/> (or the list).</summary>
    public static LeanTweanerListAnimator On(GameObject list, GameObject? hide = null) =>
        list.AddComponent(new LeanTweanerListAnimator { objetoParaDesativar = hide });

    protected override void OnEnable()
    {
        // The list's own size is kept from its first showing, so a list closed once comes back visible.
        if (!hasOwnScale)
        {
            ownScale = Transform.LocalScale;
            hasOwnScale = true;
        }
        if (closing)
        {
            closing = false;
            Engine.Tweens.Cancel(GameObject);
            Transform.LocalScale = ownScale;
        }
        AnimarLista(PegarChilds());
    }

    /// <summary>The list's direct children, in order (the same list each call, refilled).</summary>
    public IReadOnlyList<GameObject> PegarChilds()
    {
        cards.Clear();
        foreach (Transform child in Transform.Children)
        {
            cards.Add(child.GameObject);
        }
        return cards;
    }

    public void AnimarLista(IReadOnlyList<GameObject> crds)
    {
        for (int i = 0; i < crds.Count; i++)
        {
            GameObject card = crds[i];
            if (Engine.Tweens.IsTweening(card))
            {
                Engine.Tweens.Cancel(card);
            }
            card.Transform.LocalScale = Vector3.Zero;
            MotionEase.Apply(Engine.Tweens.Scale(card, Vector3.One, durationOfAnim).SetDelay(delayOfAnim + (delayOfNextCard * i)), tipoAnim, animCurve);
        }
    }

    public void DesativarObjeto()
    {
        if (closing || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        closing = true;
        if (!hasOwnScale)
        {
            ownScale = Transform.LocalScale;
            hasOwnScale = true;
        }
        MotionEase.Apply(Engine.Tweens.Scale(GameObject, Vector3.Zero, durationOfAnim), tipoAnim, animCurve).OnComplete(DesativarDepoisDaAnim);
    }

    public void DesativarDepoisDaAnim()
    {
        closing = false;
        (objetoParaDesativar ?? GameObject).SetActive(false);
        Transform.LocalScale = ownScale;
    }
}
