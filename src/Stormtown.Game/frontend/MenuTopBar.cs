using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>The menu's top bar: the profile rank and the three balances, kept current as screens pay or spend.</summary>
public sealed class MenuTopBar : Behaviour
{
    public Text? txtRank;
    public Text? txtCoins;
    public Text? txtGems;
    public Text? txtBolts;

    protected override void LateUpdate()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        Set(txtRank, "Rank " + NumberText.Grouped(profile.GetInt(ProfileKeys.LVLAtual)) + "!");
        Set(txtCoins, NumberText.Grouped(profile.GetInt(ProfileKeys.coins)));
        Set(txtGems, NumberText.Grouped(profile.GetInt(ProfileKeys.gems)));
        Set(txtBolts, NumberText.Grouped(profile.GetInt(ProfileKeys.tickets)));
    }

    private static void Set(Text? label, string value)
    {
        // Only a real change is written, so the labels cost nothing while nothing changes.
        if (label is not null && label.text != value)
        {
            label.text = value;
        }
    }
}
