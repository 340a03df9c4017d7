using System.Collections;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>The boot loader: a short pause, then the menu (or the tutorial for a first-time player) loads behind a bar.</summary>
public sealed class CarregamentosInicial : Behaviour
{
    public Image? sl;
    public Text? txt;
    public string TelaParaIr = "Main";
    public string telaFinalAux = "Main";

    protected override void Awake() => Engine.Log.Enabled = false;

    protected override void Start()
    {
        telaFinalAux = ProfileStore.Of(Engine).GetInt(ProfileKeys.tuto) != 0 ? TelaParaIr : "Tutorial";
        StartSequence(CarregarCena());
    }

    public IEnumerator CarregarCena()
    {
        yield return new WaitSeconds(2f);
        SceneLoad load = Engine.Scenes.LoadSceneAsync(telaFinalAux);
        while (!load.IsDone)
        {
            LoadingProgress.Show(load, txt, sl);
            yield return null;
        }
    }
}
