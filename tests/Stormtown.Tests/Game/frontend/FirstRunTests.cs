/*
 * Plays a new player's first session in one run: boot, tutorial, back key to the menu, then mode 1
 * and map 2 chosen by clicks and started.
 */
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;

namespace Stormtown.Tests.Game.Frontend;

public class FirstRunTests
{
    [Fact]
    public void A_new_player_goes_from_the_boot_to_the_tutorial_leaves_it_and_plays_a_solo_match_on_the_coast()
    {
        var host = new FrontendTestHost();
        host.Open(FrontendScenes.Boot);
        host.Run(2.5f);
        Assert.Equal(FrontendScenes.Tutorial, host.Scene);

        // Escape leaves the tutorial for the menu without finishing it.
        host.engine.Device.BackPressed = true;
        host.Run(0.1f);
        Assert.Equal(FrontendScenes.Main, host.Scene);

        host.Click("BtnPlay");
        host.Click("BtnModo1");
        host.Click("BtnMapa2");
        host.Click("BtnJogar");
        // The map loads only after a 0.75 s wait, so 1.2 s covers it.
        host.Run(1.2f);

        Assert.Equal("Coast", host.Scene);
        Assert.Equal(1, host.engine.Global<GameModeState>().gameMode);
        Assert.Equal((1, 2), (host.Profile.GetInt("idModo"), host.Profile.GetInt("idMapa")));
        // With no entry stored, the next boot would lead to the tutorial again.
        Assert.False(host.Profile.HasKey("tuto"));
    }
}
