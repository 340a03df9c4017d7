using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The menu's quit prompt ("TelaDesejaSair"), hidden until the back key asks for it: quit, or stay.
/// </summary>
public static class QuitPrompt
{
    public const string ScreenName = "TelaDesejaSair";

    public static GameObject Build(GameObject canvasRoot, string lingua, AndroidButtonManager backKey) =>
        ConfirmPrompt.Build(canvasRoot, ScreenName, lingua, MenuKit.Pick(lingua, "Sair do jogo?", "Quit the game?"), null, "BtnStay", "BtnQuit", backKey.QuitApp);
}
