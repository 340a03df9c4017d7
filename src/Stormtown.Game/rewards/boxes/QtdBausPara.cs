using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>A counter badge for one grade of box: the count under <see cref="verificarCaixa"/>, refreshed after every frame's updates.</summary>
public sealed class QtdBausPara : Behaviour
{
    public string verificarCaixa = ProfileKeys.numComum;
    public Vector4 corTem = BoxBadge.CorTem;
    public Vector4 corNaoTem = BoxBadge.CorNaoTem;
    public Text? txt;

    /// <summary>The badge's size pulse, switched on while there is a box to open.</summary>
    public AlteradorDeTamanho? altT;

    protected override void Start()
    {
        txt ??= GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>();
        altT ??= GetComponent<AlteradorDeTamanho>();
    }

    protected override void LateUpdate() =>
        BoxBadge.Show(txt, altT, ProfileStore.Of(Engine).GetInt(verificarCaixa), corTem, corNaoTem);
}
