/*
 * Compares a profile value with a threshold on each enable and sets the overlay, button and text
 * from the result.
 */
using System.Globalization;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Shop;

/// <summary>Keeps a button unusable under a lock overlay until a profile value reaches a level ("Rank 5!").</summary>
public sealed class UnlockAtLevel : Behaviour
{
    public int levelToReach = 5;
    public string whatToCheck = ProfileKeys.LVLAtual;
    public Button? btnToUnlock;
    public Text? txtMissao;
    public GameObject? lockedCard;

    protected override void OnEnable() => ChecarUnlock();

    /// <summary>
    /// Nothing here polls the profile, so a value that rises while this stays enabled shows only at
    /// the next call.
    /// </summary>
    public void ChecarUnlock()
    {
        // Reaching the level is enough: with 5 required, 4 stays locked and 5 opens.
        bool open = ProfileStore.Of(Engine).GetInt(whatToCheck) >= levelToReach;
        lockedCard?.SetActive(!open);
        if (btnToUnlock is not null)
        {
            btnToUnlock.interactable = open;
        }
        if (!open && txtMissao is not null)
        {
            txtMissao.text = "Rank " + levelToReach.ToString(CultureInfo.InvariantCulture) + "!";
        }
    }
}
