namespace Stormtown.Game.Frontend;

/// <summary>
/// The store pages and web links the game opens. The ids and addresses are the deployment's settings;
/// the values here stand in until the game is published.
/// </summary>
public static class StoreLinks
{
    public const string GameAndroidId = "com.stormtown.game";
    public const string GameIosId = "1000000001";

    public const string RustvaleAndroid = "https://play.google.com/store/apps/details?id=com.stormtown.rustvale";
    public const string RustvaleIos = "https://apps.apple.com/app/id1000000002";

    public const string Website = "https://www.example.com/stormtown";

    /// <summary>The Android store's own details page for an app id (the id escaped as the query's "id").</summary>
    public static string AndroidDetails(string appId) => "market://details?id=" + Uri.EscapeDataString(appId ?? "");

    /// <summary>The iOS store's page for a numeric app id (escaped, so a stray character cannot reshape the link).</summary>
    public static string IosApp(string appId) => "itms-apps://itunes.apple.com/app/id" + Uri.EscapeDataString(appId ?? "");
}
