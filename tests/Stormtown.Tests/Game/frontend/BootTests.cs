/*
 * Runs the boot scene and checks where it leads, what its load display shows and which mode object
 * outlives it. Profile values are set before the scene opens, because the target is already fixed
 * right after opening. Time is then stepped past the load, which ends between 1.9 and 2.4 s.
 */
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

public class BootTests
{
    [Theory]
    [InlineData(null, "Tutorial")]
    [InlineData(0, "Tutorial")]
    [InlineData(1, "Main")]
    [InlineData(7, "Main")]
    public void The_boot_goes_to_the_tutorial_until_it_was_finished(int? tuto, string expected)
    {
        var host = new FrontendTestHost();
        // Null leaves the key out of the profile, so the first case is a player with no entry and
        // the second one with a stored 0.
        if (tuto is int t)
        {
            host.Profile.SetInt("tuto", t);
        }
        host.Open(FrontendScenes.Boot);
        Assert.Equal(expected, host.Find("CarregamentosInicial").GetComponent<CarregamentosInicial>()!.telaFinalAux);

        host.Run(1.9f);
        Assert.Equal(FrontendScenes.Boot, host.Scene);
        host.Run(0.5f);
        Assert.Equal(expected, host.Scene);
    }

    [Fact]
    public void The_boot_switches_the_log_off_and_shows_the_load_with_two_decimals()
    {
        var host = new FrontendTestHost();
        host.Open(FrontendScenes.Boot);
        Assert.False(host.engine.Log.Enabled);

        Text label = host.Find("LoadingText").GetComponent<Text>()!;
        Image bar = host.Find("LoadingBar").Transform.Find("Fill")!.GameObject.GetComponent<Image>()!;
        var seen = new List<string>();
        host.Run(2.5f, () =>
        {
            // Keeps a text only when it differs from the last one, and only during the boot, so
            // seen holds the label's changes in order. The count is tested first because seen[^1]
            // throws on an empty list.
            if (host.Scene == FrontendScenes.Boot && (seen.Count == 0 || seen[^1] != label.text))
            {
                seen.Add(label.text);
                Assert.InRange(bar.fillAmount, 0f, 1f);
            }
        });
        Assert.Equal("", seen[0]);
        Assert.Equal("0.00% ", seen[1]);
        Assert.All(seen.Skip(1), s => Assert.Matches(@"^\d{1,3}\.\d\d% $", s));
        // Cuts off the last two characters, the percent sign and the space, so "12.50% " parses as
        // 12.5.
        Assert.All(seen.Skip(1), s => Assert.InRange(float.Parse(s[..^2], System.Globalization.CultureInfo.InvariantCulture), 0f, 100f));
    }

    [Fact]
    public void One_mode_object_lasts_from_the_boot_through_the_menu()
    {
        var host = new FrontendTestHost();
        host.Profile.SetInt("tuto", 1);
        host.Open(FrontendScenes.Boot);
        host.engine.Global<GameModeState>().gameMode = 2;
        host.Run(2.5f);

        Assert.Equal(FrontendScenes.Main, host.Scene);
        Assert.Equal(1, host.engine.Objects.CountActiveWithTag(GameManagerScript.TagName));
        // The menu's copy reloads the stored mode before it goes: the play button sets the real one.
        Assert.Equal(0, host.engine.Global<GameModeState>().gameMode);
    }
}
