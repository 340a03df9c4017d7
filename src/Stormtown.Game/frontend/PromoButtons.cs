/*
 * Adds two buttons to the bottom left of the given canvas. Each button carries the component that
 * opens its link, so the click handler and its address live on the button itself.
 */
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>The menu's two ways out, under the side column: the maker's other game and the game's web page.</summary>
public static class PromoButtons
{
    public const string PromoName = "BtnOtherGame";
    public const string SiteName = "BtnSite";

    public static void Build(GameObject canvasRoot, string lingua)
    {
        Button promo = MenuKit.Button(canvasRoot, PromoName, "Rustvale", UiAnchor.BottomLeft, new Vector2(40f, -30f), new Vector2(230f, 80f),
            primary: false, fontSize: MenuKit.SmallSize);
        promo.onClick.AddListener(promo.GameObject.AddComponent<OtherAppPromo>().ClickAd);

        // Starts at x 290, 20 past the first button's right edge (40 + 230). Its label is picked
        // once, at build time.
        Button site = MenuKit.Button(canvasRoot, SiteName, MenuKit.Pick(lingua, "Site", "Website"), UiAnchor.BottomLeft, new Vector2(290f, -30f), new Vector2(230f, 80f),
            primary: false, fontSize: MenuKit.SmallSize);
        site.onClick.AddListener(site.GameObject.AddComponent(new IrParaSite { URL = StoreLinks.Website }).GoToSite);
    }
}
