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

    // The balances last shown; a label is only written (and its text only made) when its number changes.
    private readonly int[] shown = [int.MinValue, int.MinValue, int.MinValue, int.MinValue];
    private readonly string?[] written = new string?[4];

    protected override void LateUpdate()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        int rank = profile.GetInt(ProfileKeys.LVLAtual);
        if (Changed(0, rank))
        {
            written[0] = "Rank " + NumberText.Grouped(rank) + "!";
        }
        Write(0, txtRank);
        Set(1, txtCoins, profile.GetInt(ProfileKeys.coins));
        Set(2, txtGems, profile.GetInt(ProfileKeys.gems));
        Set(3, txtBolts, profile.GetInt(ProfileKeys.tickets));
    }

    private void Set(int slot, Text? label, int value)
    {
        if (Changed(slot, value))
        {
            written[slot] = NumberText.Grouped(value);
        }
        Write(slot, label);
    }

    /// <summary>Puts the slot's text on its label unless it is there already (so nothing else's write sticks either).</summary>
    private void Write(int slot, Text? label)
    {
        if (label is not null && !ReferenceEquals(label.text, written[slot]) && label.text != written[slot])
        {
            label.text = written[slot]!;
        }
    }

    private bool Changed(int slot, int value)
    {
        if (shown[slot] == value)
        {
            return false;
        }
        shown[slot] = value;
        return true;
    }
}
