/*
 * Lists the object's direct children, hides them, then activates one at random, all from Start.
 */
using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>Keeps one random direct child of its object visible, drawn once when it first runs.</summary>
public sealed class SkinAleatoria : Behaviour
{
    public List<GameObject> SkinsPossiveis = [];

    protected override void Start()
    {
        PegarLista();
        EscolherSkin();
    }

    public void PegarLista()
    {
        // Emptied first, so a repeated call doesn't list a child twice and skew the draw.
        SkinsPossiveis.Clear();
        foreach (Transform child in Transform.Children)
        {
            SkinsPossiveis.Add(child.GameObject);
            if (child.GameObject.ActiveSelf)
            {
                child.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Hides nothing itself: without PegarLista first, an earlier pick could stay visible beside
    /// the new one.
    /// </summary>
    public void EscolherSkin()
    {
        if (SkinsPossiveis.Count > 0)
        {
            SkinsPossiveis[Random.Index(SkinsPossiveis.Count)].SetActive(true);
        }
    }
}
