/*
 * Covers the daily box that loading the main menu hands out, by loading that scene on a host whose
 * date the test controls. OpenMenu does the shared work: it compares the box counts before and
 * after the load, checks that the reward screen agrees, and returns the key of the box given or
 * null. The tests then vary the stored day, the day count and the clock, and look objects up by
 * name to see what is on screen.
 */
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile;
using Stormtown.Game.Rewards.Daily;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Rewards;

public class DailyRewardTests
{
    private static readonly string[] Boxes = [ProfileKeys.numComum, ProfileKeys.numEpico, ProfileKeys.numLendario];

    /// <summary>Opens the menu on the host's date and says which box it gave, if any.</summary>
    private static string? OpenMenu(TestHost host)
    {
        ProfileStore p = ProfileStore.Of(host.Engine);
        // The counts are taken before the scene loads because the load itself grants the box; the
        // order matches Boxes, so the index i below pairs each key with its old count.
        int[] before = [.. Boxes.Select(p.GetInt)];
        host.Engine.Scenes.LoadScene(FrontendScenes.Main);
        host.Frame();
        host.Frame();
        string[] given = [.. Boxes.Where((k, i) => p.GetInt(k) != before[i])];
        Assert.True(given.Length <= 1, "one box a day at most");
        // A count may stay or rise by one, so a box taken away or two of one kind in a single load
        // fail here.
        Assert.All(Boxes, k => Assert.InRange(p.GetInt(k) - before[Array.IndexOf(Boxes, k)], 0, 1));
        // The screen has to be shown exactly when a box was given, which also covers the second
        // visit of a day, when neither may happen.
        Assert.Equal(given.Length == 1, Shown(host, DailyRewardScreen.ScreenName));
        return given.SingleOrDefault();
    }

    private static bool Shown(TestHost host, string name) =>
        host.Engine.Objects.All.Any(go => go.Name == name && go.ActiveInHierarchy);

    /// <summary>
    /// Single throws unless exactly one living object has the name, and the IsAlive test keeps
    /// objects destroyed with an earlier scene out of the count.
    /// </summary>
    private static string TextOf(TestHost host, string name) =>
        host.Engine.Objects.All.Single(go => go.Name == name && go.IsAlive).GetComponent<Text>()!.text;

    [Theory]
    [InlineData(DeviceServices.English, "Day 1!", "Commom Chest!")]
    [InlineData(DeviceServices.Portuguese, "Dia 1!", "Báu Comum!")]
    public void A_fresh_profile_gets_a_common_box_day_one_and_the_tutorial_prompt(string language, string day, string box)
    {
        var host = new TestHost();
        // The language is set before the menu opens, since the reward texts are written during
        // that load.
        host.Engine.Device.Language = language;
        Assert.Equal(ProfileKeys.numComum, OpenMenu(host));
        ProfileStore p = ProfileStore.Of(host.Engine);
        Assert.Equal(1, p.GetInt(ProfileKeys.diasLogados));
        Assert.Equal("3/14/2026", p.GetString(ProfileKeys.lastDay));
        Assert.Equal(day, TextOf(host, "DiasLogados"));
        Assert.Equal(box, TextOf(host, "RewardGanho"));
        Assert.True(Shown(host, DailyRewardScreen.TutorialPromptName) && Shown(host, DailyRewardScreen.TutorialArrowName));
    }

    [Fact]
    public void The_tutorial_prompt_lies_under_every_menu_screen()
    {
        var host = new TestHost();
        OpenMenu(host);
        Transform prompt = host.Engine.Objects.All.Single(go => go.Name == DailyRewardScreen.TutorialPromptName && go.IsAlive).Transform;
        Transform canvas = prompt.Parent!;
        // Child order stands for drawing order: a later sibling lies on top of an earlier one, so
        // a higher index means nearer the viewer.
        int Index(Transform t) => Enumerable.Range(0, canvas.ChildCount).First(i => canvas.GetChild(i) == t);
        var screens = canvas.Children.Where(c => c.GameObject.GetComponent<BackClosable>() is not null).ToList();
        // This guards the loop below, as Assert.All passes on an empty list and would prove
        // nothing if no screens were found.
        Assert.True(screens.Count >= 6, "the side column's screens are on the menu's canvas");
        int arrow = Index(canvas.Find(DailyRewardScreen.TutorialArrowName)!);
        Assert.All(screens, s => Assert.True(Index(s) > Index(prompt) && Index(s) > arrow, s.GameObject.Name));
    }

    [Fact]
    public void Ten_days_in_a_row_follow_the_five_day_cycle_and_a_second_start_on_a_day_pays_nothing()
    {
        var host = new TestHost();
        var clock = (FixedDateSource)host.Engine.Device.DateSource;
        var given = new List<string?>();
        for (int day = 0; day < 10; day++)
        {
            given.Add(OpenMenu(host));
            // Opening the menu again on the same date must give null; it also makes this the
            // second start on day one, so the prompt is already gone when it is checked next.
            Assert.Null(OpenMenu(host));
            Assert.False(Shown(host, DailyRewardScreen.TutorialPromptName), "the prompt belongs to the first start only");
            clock.Advance(TimeSpan.FromDays(1));
        }
        string c = ProfileKeys.numComum, e = ProfileKeys.numEpico, l = ProfileKeys.numLendario;
        Assert.Equal([c, c, c, e, l, c, c, c, e, l], given);
        // The stored day count runs on to 10; only the choice of box wraps round after five.
        Assert.Equal(10, ProfileStore.Of(host.Engine).GetInt(ProfileKeys.diasLogados));
    }

    [Fact]
    public void A_clock_set_back_is_a_new_day_and_the_missions_marker_does_not_count()
    {
        var host = new TestHost();
        ProfileStore p = ProfileStore.Of(host.Engine);
        // The stored day is one ahead of the host's date. Any difference counts as a new day, not
        // only a later date, so the count goes from 3 to 4 and pays the epic box.
        p.SetString(ProfileKeys.lastDay, "3/15/2026");
        // The missions keep their own day under another key; it already holds the host's date here
        // and must not block the reward.
        p.SetString(ProfileKeys.lastDayMission, "3/14/2026");
        p.SetInt(ProfileKeys.diasLogados, 3);
        Assert.Equal(ProfileKeys.numEpico, OpenMenu(host));
        Assert.Equal("3/14/2026", p.GetString(ProfileKeys.lastDay));
        Assert.Equal("3/14/2026", p.GetString(ProfileKeys.lastDayMission));
    }

    /// <summary>
    /// The place in the cycle wraps round: day 9 of a five-day cycle is place 4, the epic box, and
    /// day 6 is place 1, a common one. The legendary box belongs to the cycle's last day, so with a
    /// cycle of 7 it comes on day 7 and not on day 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5, ProfileKeys.numLendario)]
    [InlineData(9, 5, ProfileKeys.numEpico)]
    [InlineData(6, 5, ProfileKeys.numComum)]
    [InlineData(5, 7, null)] // days past the fifth of a longer cycle give nothing
    [InlineData(7, 7, ProfileKeys.numLendario)]
    [InlineData(4, 0, ProfileKeys.numEpico)] // a cycle below one day reads as five
    [InlineData(5, -2, ProfileKeys.numLendario)]
    public void The_day_count_picks_the_box_of_its_place_in_the_cycle(int day, int loop, string? box) =>
        Assert.Equal(box, DailyRewardScript.BauDoCiclo(day, loop));

    [Fact]
    public void The_menu_entry_shows_the_day_s_reward_again_without_giving_another()
    {
        var host = new TestHost();
        OpenMenu(host);
        UiTestDriver.Click(host.Engine, "BtnColetarDiario");
        // The wait gives the screen time to close after collecting, so that finding it shown later
        // proves the menu entry opened it.
        host.Run(0.5f);
        Assert.False(Shown(host, DailyRewardScreen.ScreenName));
        UiTestDriver.Click(host.Engine, "BtnDailyReward");
        Assert.True(Shown(host, DailyRewardScreen.ScreenName));
        Assert.Equal("Commom Chest!", TextOf(host, "RewardGanho"));
        Assert.Equal(1, ProfileStore.Of(host.Engine).GetInt(ProfileKeys.numComum));
    }
}
