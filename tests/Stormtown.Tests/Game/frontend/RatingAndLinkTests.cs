/*
 * Checks when the rating prompt appears, what its buttons do to later starts, and which links the
 * menu opens or refuses. Menu puts a LinkRecorder in place of the device's link opener, so a test
 * can read what would have been opened. Start opens the main menu anew, which adds one to the
 * RateUs count in the profile unless prompting has been ended for good. The last two tests check
 * links without the menu.
 */
using Stormtown.Game.Frontend;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Frontend;

public class RatingAndLinkTests
{
    private static (FrontendTestHost, LinkRecorder) Menu()
    {
        var host = new FrontendTestHost();
        var links = new LinkRecorder();
        host.engine.Device.LinkOpener = links;
        return (host, links);
    }

    /// <summary>Opens the menu afresh and tells whether the prompt came up.</summary>
    private static bool Start(FrontendTestHost host)
    {
        host.Open(FrontendScenes.Main);
        host.Run(0.05f);
        return host.Find(RateUsPrompt.ScreenName).ActiveSelf;
    }

    [Fact]
    public void A_fresh_profile_is_asked_on_the_8th_16th_and_24th_start_and_later_keeps_counting()
    {
        (FrontendTestHost host, LinkRecorder links) = Menu();
        var shown = new List<int>();
        for (int start = 1; start <= 24; start++)
        {
            if (Start(host))
            {
                shown.Add(start);
                host.Click("BtnRateLater");
                host.Run(0.4f);
                Assert.False(host.Find(RateUsPrompt.ScreenName).ActiveSelf);
            }
        }
        // The prompt comes whenever the count reaches a multiple of eight, and putting it off does
        // not reset the count.
        Assert.Equal([8, 16, 24], shown);
        Assert.Equal(24, host.Profile.GetInt("RateUs"));
        Assert.Empty(links.Opened);
    }

    [Theory]
    [InlineData("BtnRateNever")]
    [InlineData("BtnRateNow")]
    [InlineData("BtnClose")]
    public void Rate_now_and_never_stop_the_prompt_for_good_while_the_close_only_puts_it_off(string button)
    {
        (FrontendTestHost host, LinkRecorder links) = Menu();
        // Seven stored starts make the next one the eighth, so the prompt comes up at once.
        host.Profile.SetInt("RateUs", 7);
        Assert.True(Start(host));
        host.Click(button);
        host.Run(0.4f);
        Assert.False(host.Find(RateUsPrompt.ScreenName).ActiveSelf);

        var shown = new List<int>();
        // Start 8 was used above, and 9 to 40 hold four more multiples of eight: 16, 24, 32 and
        // 40.
        for (int start = 9; start <= 40; start++)
        {
            if (Start(host))
            {
                shown.Add(start);
                host.Click("BtnRateLater");
            }
        }
        bool forGood = button != "BtnClose";
        Assert.Equal(forGood ? [] : new[] { 16, 24, 32, 40 }, shown);
        // A stored -1 marks the prompt as ended, and later starts leave it as it is; after the
        // close the count runs on to 40.
        Assert.Equal(forGood ? -1 : 40, host.Profile.GetInt("RateUs"));
        // The desktop has no store to rate in, so nothing opens.
        Assert.Empty(links.Opened);
    }

    [Fact]
    public void The_promotion_opens_the_android_page_on_the_desktop_and_the_site_button_its_address()
    {
        (FrontendTestHost host, LinkRecorder links) = Menu();
        host.Open(FrontendScenes.Main);
        host.Click(PromoButtons.PromoName);
        host.Click(PromoButtons.SiteName);
        Assert.Equal([StoreLinks.RustvaleAndroid, StoreLinks.Website], links.Opened);
    }

    [Fact]
    public void A_link_that_would_run_a_command_opens_nothing_runs_nothing_and_is_logged()
    {
        var engine = new Engine(1);
        var links = new LinkRecorder();
        engine.Device.LinkOpener = links;
        GameObject go = engine.Scenes.ActiveScene.Create("Links");
        IrParaSite site = go.AddComponent(new IrParaSite { URL = "https://example.com/\"; rm -rf ~" });
        OtherAppPromo promo = go.AddComponent(new OtherAppPromo { linkAndroid = "https://example.com/`rm -rf ~`" });

        site.GoToSite();
        promo.ClickAd();

        Assert.Empty(links.Opened);
        // Expects one log entry for each component, so a link dropped without a message fails the
        // test as well.
        Assert.Equal(2, engine.Log.Recent.Count(l => l.Contains("characters a shell would read", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the second case &amp;, = and # become %26, %3D and %23, so the whole text stays inside
    /// the id parameter instead of starting a new parameter or a fragment. In the third, the quote,
    /// the semicolon and the spaces are escaped, and the link then passes the policy unchanged.
    /// </summary>
    [Theory]
    [InlineData("com.stormtown.game", "market://details?id=com.stormtown.game")]
    [InlineData("x&id=evil#top", "market://details?id=x%26id%3Devil%23top")]
    [InlineData("a\"; rm -rf ~", "market://details?id=a%22%3B%20rm%20-rf%20~")]
    public void An_app_id_is_escaped_in_the_store_link_and_the_link_is_then_allowed(string id, string expected)
    {
        string link = StoreLinks.AndroidDetails(id);
        Assert.Equal(expected, link);
        Assert.Equal(expected, LinkPolicy.Check(link, out _));
        Assert.StartsWith("itms-apps://itunes.apple.com/app/id", LinkPolicy.Check(StoreLinks.IosApp(id), out _), StringComparison.Ordinal);
    }
}
