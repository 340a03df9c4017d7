using System.Collections;
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The mode and map selection: the choice lives in the profile ("idModo", "idMapa"), so it is shown again
/// on every visit; the play button hands the mode to the match and loads the map behind a loading screen.
/// </summary>
public sealed class GameConfiguration : Behaviour
{
    public Text? txtMapaAtual;
    public Text? txtPorcentagem;
    public Image? slFillPorcent;
    public string[] nomesMapaPort = [];
    public string[] nomesMapaIngles = [];
    public string[] nomesModoJogo = [];
    public string[] sceneNames = [];
    public Button[] btnMaps = [];
    public Button[] btnModos = [];
    public Outline[] outlinesMapas = [];
    public Vector4 corEscolhido = new(1f, 0f, 0f, 1f);
    public Vector4 corNaoEscolhido = new(1f, 0.9215686f, 0.0156863f, 1f);
    public GameObject? telaLoading;
    public string lingua = "";

    protected override void OnEnable()
    {
        lingua = Engine.Device.Language;
        CarregarUI(SavedMap(), SavedMode());
    }

    public void CliqueMapa(int idMapa)
    {
        ProfileStore.Of(Engine).SetInt(ProfileKeys.idMapa, idMapa);
        CarregarUI(SavedMap(), SavedMode());
    }

    public void CliqueModo(int idModo)
    {
        ProfileStore.Of(Engine).SetInt(ProfileKeys.idModo, idModo);
        CarregarUI(SavedMap(), SavedMode());
    }

    public void CliqueCarregarMapa()
    {
        Engine.Global<GameModeState>().gameMode = SavedMode();
        StartSequence(CarregarCena(SavedMap()));
    }

    public void CarregarUI(int idMapa, int idModo)
    {
        for (int i = 0; i < outlinesMapas.Length; i++)
        {
            Vector4 c = i == idMapa ? corEscolhido : corNaoEscolhido;
            outlinesMapas[i].effectColor = c;
            if (i < btnMaps.Length && btnMaps[i].GetComponent<Image>() is { } img)
            {
                img.color = c;
            }
        }
        for (int i = 0; i < btnModos.Length; i++)
        {
            if (btnModos[i].GetComponent<Image>() is { } img)
            {
                img.color = i == idModo ? corEscolhido : corNaoEscolhido;
            }
        }
        if (txtMapaAtual is not null)
        {
            string[] mapNames = lingua == "Portuguese" ? nomesMapaPort : nomesMapaIngles;
            txtMapaAtual.text = At(nomesModoJogo, idModo) + " - " + At(mapNames, idMapa) + "!";
        }
    }

    public IEnumerator CarregarCena(int idMapa)
    {
        telaLoading?.SetActive(true);
        yield return new WaitSeconds(0.75f);
        string scene = sceneNames[idMapa];
        if (!Engine.Scenes.IsRegistered(scene))
        {
            // A map this build does not have: back to the menu rather than down with the program.
            Engine.Log.Write("No scene named '" + scene + "' to load.");
            telaLoading?.SetActive(false);
            yield break;
        }
        SceneLoad load = Engine.Scenes.LoadSceneAsync(scene);
        while (!load.IsDone)
        {
            LoadingProgress.Show(load, txtPorcentagem, slFillPorcent);
            yield return null;
        }
    }

    // A saved id that no longer names a map or mode (a damaged profile, or fewer maps than before)
    // reads as the first one instead of breaking the menu.
    private int SavedMap() => Valid(ProfileStore.Of(Engine).GetInt(ProfileKeys.idMapa), sceneNames.Length);

    private int SavedMode() => Valid(ProfileStore.Of(Engine).GetInt(ProfileKeys.idModo), nomesModoJogo.Length);

    private static int Valid(int id, int count) => id >= 0 && id < count ? id : 0;

    private static string At(string[] names, int i) => i >= 0 && i < names.Length ? names[i] : "";
}
