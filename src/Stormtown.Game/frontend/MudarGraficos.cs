using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>The quality buttons (one per preset, the current one highlighted) and the destruction-effects switch.</summary>
public sealed class MudarGraficos : Behaviour
{
    public Image[] imgsBotoes = [];
    public Vector4 corSelecionado = MenuKit.Confirm;
    public Vector4 corNaoSelecionado = MenuKit.Secondary;
    public Toggle? tgl;

    public void MudarCorBotoes(int id)
    {
        for (int i = 0; i < imgsBotoes.Length; i++)
        {
            imgsBotoes[i].color = i == id ? corSelecionado : corNaoSelecionado;
        }
    }

    public void TrocarGrafico(int valorGrafico)
    {
        Engine.Quality.Level = valorGrafico;
        MudarCorBotoes(Engine.Quality.Level);
    }

    /// <summary>The switch shows on while "dest" is 0; setting it from the saved value is not a tap.</summary>
    public void ChecarToggle() => tgl?.SetIsOnWithoutNotify(ProfileStore.Of(Engine).GetInt(ProfileKeys.dest) == 0);

    public void CliqueTrocarDestruicao()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        profile.SetInt(ProfileKeys.dest, profile.GetInt(ProfileKeys.dest) == 0 ? 1 : 0);
        ChecarToggle();
    }

    protected override void OnEnable()
    {
        MudarCorBotoes(Engine.Quality.Level);
        ChecarToggle();
    }
}
