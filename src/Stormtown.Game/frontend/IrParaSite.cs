using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>A link button: opens its configured address.</summary>
public sealed class IrParaSite : Behaviour
{
    public string URL = "";

    public void GoToSite() => Engine.Device.OpenLink(URL);
}
