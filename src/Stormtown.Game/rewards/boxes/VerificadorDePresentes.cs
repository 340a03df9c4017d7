using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>A counter badge for all the boxes the player holds, refreshed after every frame's updates.</summary>
public sealed class VerificadorDePresentes : Behaviour
{
    public Vector4 corTem = BoxBadge.CorTem;
    public Vector4 corNaoTem = BoxBadge.CorNaoTem;
    public Text? txtQtsLoots;
    public AlteradorDeTamanho? altT;

    public int SomaCaixas()
    {
        ProfileStore p = ProfileStore.Of(Engine);
        // Summed wide, so damaged counts cannot wrap the total.
        long sum = (long)p.GetInt(ProfileKeys.numComum) + p.GetInt(ProfileKeys.numEpico) + p.GetInt(ProfileKeys.numLendario);
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    protected override void LateUpdate() => BoxBadge.Show(txtQtsLoots, altT, SomaCaixas(), corTem, corNaoTem);
}
