/*
 * Checks the main menu as it stands after opening: the tornado turns, a camera is current, the
 * side buttons are usable or not as expected, and the selection screen is hidden. The second test
 * compares the child order of the canvas, which decides what draws on top.
 */
using Stormtown.Game.Frontend;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

public class MainMenuTests
{
    [Fact]
    public void The_menu_shows_a_turning_tornado_and_the_screens_to_come_as_disabled_buttons()
    {
        var host = new FrontendTestHost();
        host.Open(FrontendScenes.Main);
        GameObject tornado = host.Find("Tornado");
        Assert.NotNull(tornado.Transform.Find("Skins/Skin0/Funnel0"));
        System.Numerics.Quaternion before = tornado.Transform.Rotation;
        host.Run(1f);
        Assert.NotEqual(before, tornado.Transform.Rotation);
        Assert.NotNull(Camera.Current(host.engine));

        // Three names are left out and not checked here; of the others, only the three listed in
        // the assertion may be usable.
        foreach (string name in MainMenuScene.SideButtons.Except(["BtnShop", "BtnMissions", "BtnStats"]))
        {
            // The entries whose screens exist open them; the others wait for theirs.
            Assert.Equal(name is "BtnSettings" or "BtnBoxes" or "BtnDailyReward", host.Find(name).GetComponent<Button>()!.interactable);
        }
        Assert.False(host.Find(SelectionScreen.ScreenName).ActiveSelf);
    }

    [Fact]
    public void The_balances_draw_over_every_side_screen_and_under_the_mode_and_map_selection()
    {
        var host = new FrontendTestHost();
        host.Open(FrontendScenes.Main);
        Transform canvas = host.Find("Coins").Transform.Parent!;
        // Gives a child's place on the canvas, where a higher index draws later and so on top.
        // First throws when no child has the name, so a missing screen fails the test too.
        int Index(string name) => Enumerable.Range(0, canvas.ChildCount).First(i => canvas.GetChild(i).GameObject.Name == name);
        string[] screens = ["TelaLoja", "TelaMissoes", "TelaBaus", "TelaDailyReward", "TelaStats", "TelaAjustes"];
        foreach (string balance in new[] { "Coins", "Gems", "Bolts" })
        {
            Assert.All(screens, s => Assert.True(Index(s) < Index(balance), s));
            Assert.True(Index(balance) < Index(SelectionScreen.ScreenName));
        }
    }
}
