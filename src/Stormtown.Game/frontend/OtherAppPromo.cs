using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>The promotion button: opens the store page of the maker's other game, the iOS one on iOS and the Android one everywhere else.</summary>
public sealed class OtherAppPromo : Behaviour
{
    public string linkAndroid = StoreLinks.RustvaleAndroid;
    public string linkIOS = StoreLinks.RustvaleIos;

    public void ClickAd() => Engine.Device.OpenLink(Engine.Device.IsIos ? linkIOS : linkAndroid);
}
