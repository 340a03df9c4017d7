using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The device's back key (Escape on the desktop): loads <see cref="tela"/> at once, or, when that is
/// "Sair", shows the quit prompt instead.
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
        if (!Engine.Device.BackPressed)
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
