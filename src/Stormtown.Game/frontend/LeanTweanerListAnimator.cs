using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Pops the cards of a list in one after another each time the list is shown (every direct child grows from
/// nothing, each a little later than the one before) and shrinks the whole list away before it is hidden.
/// </summary>
public sealed class LeanTweanerListAnimator : ShrinkAwayMotion
{
    public float delayOfNextCard = 0.05f;

    private readonly List<GameObject> cards = [];
    private Vector3 ownScale;
    private bool hasOwnScale;

    /// <summary>Adds the card-by-card entry to <paramref name="list"/>; its close hides <paramref name="hide"/> (or the list).</summary>
    public static LeanTweanerListAnimator On(GameObject list, GameObject? hide = null) =>
        list.AddComponent(new LeanTweanerListAnimator { objetoParaDesativar = hide });

    /// <summary>The list's own size from its first showing, so a list closed once comes back visible.</summary>
    protected override Vector3 RestScale => ownScale;

    protected override void OnEnable()
    {
        KeepOwnScale();
        DropClose();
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

    /// <summary>The list shrinks with its own ease.</summary>
    public override void DesativarObjeto()
    {
        KeepOwnScale();
        Shrink(t => MotionEase.Apply(t, tipoAnim, animCurve));
    }

    private void KeepOwnScale()
    {
        if (!hasOwnScale)
        {
            ownScale = Transform.LocalScale;
            hasOwnScale = true;
        }
    }
}
