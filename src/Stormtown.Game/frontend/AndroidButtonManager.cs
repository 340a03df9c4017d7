using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The device's back key (Escape on the desktop): closes the topmost open screen under its object; with
/// none open, loads <see cref="tela"/> at once, or, when that is "Sair", shows the quit prompt instead.
/// </summary>
/// <remarks>
/// The key is read once per frame rather than in the fixed step: a frame without a physics step (any frame
/// rate above 50) would otherwise let a press go by unseen.
/// </remarks>
public sealed class AndroidButtonManager : Behaviour
{
    /// <summary>The name of the quit-prompt destination.</summary>
    public const string Sair = "Sair";

    public string tela = "Main";
    public GameObject? TelaDesejaSair;

    public void QuitApp() => Engine.Device.Quit();

    protected override void Update()
    {
        if (Engine.Device.BackPressed)
        {
            Voltar();
        }
    }

    /// <summary>What the back key does: first closes the topmost open screen under this object, if any.</summary>
    public void Voltar()
    {
        if (BackClosable.FecharTopo(GameObject))
        {
            return;
        }
        if (tela != Sair)
        {
            Engine.Scenes.LoadScene(tela);
        }
        else
        {
            TelaDesejaSair?.SetActive(true);
        }
    }
}
