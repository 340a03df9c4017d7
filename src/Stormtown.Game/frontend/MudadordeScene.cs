using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>A button that leads to another scene, loaded at once.</summary>
public sealed class MudadordeScene : Behaviour
{
    public string cena = "Main";

    public void MudarCena() => Engine.Scenes.LoadScene(cena);
}
