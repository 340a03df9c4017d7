using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>
/// A browser that shows one object of a list at a time, stepped by its previous and next buttons and
/// wrapping at both ends.
/// </summary>
public sealed class SkinSelector : Behaviour
{
    public GameObject[] skins = [];
    public int idComeco;

    protected override void OnEnable() => DesativarAlguma();

    /// <summary>Hides the list and shows its first object; the browser starts again from it.</summary>
    public void DesativarAlguma()
    {
        foreach (GameObject s in skins)
        {
            s.SetActive(false);
        }
        if (skins.Length > 0)
        {
            skins[0].SetActive(true);
        }
        // Left where it was, the next step would hide an object that is not shown and leave two visible.
        idComeco = 0;
    }

    public void CliqueMudarSkin(int direcao)
    {
        if (skins.Length == 0)
        {
            return;
        }
        idComeco += direcao;
        if (idComeco > skins.Length - 1)
        {
            idComeco = 0;
            skins[^1].SetActive(false);
            skins[0].SetActive(true);
        }
        else if (idComeco < 0)
        {
            idComeco = skins.Length - 1;
            skins[^1].SetActive(true);
            skins[0].SetActive(false);
        }
        else
        {
            skins[idComeco].SetActive(true);
            int before = idComeco - direcao;
            if (before >= 0 && before < skins.Length)
            {
                skins[before].SetActive(false);
            }
        }
    }

    /// <summary>The index of the one object shown, or -1 when none or several are (never, once it has run).</summary>
    public int Mostrado()
    {
        int shown = -1;
        for (int i = 0; i < skins.Length; i++)
        {
            if (skins[i].ActiveSelf)
            {
                if (shown >= 0)
                {
                    return -1;
                }
                shown = i;
            }
        }
        return shown;
    }
}
