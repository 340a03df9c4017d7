/*
 * Plays the daily missions through a small engine with two scenes and a settable clock, and checks
 * what ends up in the profile's three slots. A test opens a scene first, because that load brings
 * in the manager, or keeps the one already there, and draws the day's missions. It then empties a
 * slot by writing "" to its key, or puts a known mission there, and opens a scene again or calls
 * the manager directly. Results are read back from the profile, the notifier's counter and the
 * engine's log.
 */
using System.Globalization;
using Stormtown.Game.Profile;
using Stormtown.Game.Rewards.Missions;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Rewards.Missions;

public class DailyMissionsManagerTests
{
    [Fact]
    public void A_fresh_profile_gets_three_different_missions_today_and_a_notification_a_moment_later()
    {
        var w = new MissionsWorld();
        w.Open("A");

        Assert.All(w.Keys, k => Assert.NotEqual("", k));
        Assert.Equal(3, w.Keys.Distinct().Count());
        Assert.Equal("3/14/2026", w.Profile.GetString(ProfileKeys.lastDayMission));
        // The draw is random, so the tier is worked out backwards: the stored target is looked up
        // in the mission's own target list, and the index found must also give the stored text,
        // prize and amount. A target that is not the mission's own gives index -1, and the next
        // lookup throws.
        for (int slot = 0; slot < 3; slot++)
        {
            var entry = w.Manager.listaMissoes.Single(m => m.idMission == w.Keys[slot]);
            int tier = entry.Targets.ToList().IndexOf(w.Profile.GetInt(ProfileKeys.Targetm(slot)));
            Assert.Equal(entry.English[tier], w.Profile.GetString(ProfileKeys.Descm(slot)));
            Assert.Equal((entry.PrizeKeys[tier], entry.PrizeAmounts[tier], 0),
                (w.Profile.GetString(ProfileKeys.Premiom(slot)), w.Profile.GetInt(ProfileKeys.Qtdpm(slot)), w.Profile.GetInt(ProfileKeys.Progressm(slot))));
        }
        Assert.Contains(w.engine.Log.Recent, l => l.StartsWith("MISSAO CADASTRADA: ", StringComparison.Ordinal) && l.Contains(" Target: ", StringComparison.Ordinal));

        // Open has already stepped one frame, so this ends near 1.42 s, before the 1.5 s delay is
        // over; the further 0.2 s goes past it.
        w.Run(1.4f);
        Assert.Equal(0, w.Notifier.shown);
        w.Run(0.2f);
        Assert.Equal(1, w.Notifier.shown);
    }

    [Fact]
    public void The_notice_goes_to_the_notifier_made_known_at_the_opening_and_to_the_one_on_now_once_that_one_is_off()
    {
        var w = new MissionsWorld();
        w.Open("A");
        // A second notifier stands beside the scene's own, so the pair of counters shows which of
        // the two was told.
        CountingNotifier known = w.engine.Scenes.ActiveScene.Create("Known").AddComponent<CountingNotifier>();
        w.Manager.ConhecerNotificador(known);

        w.Run(1.6f);
        Assert.Equal((1, 0), (known.shown, w.Notifier.shown));

        // With the known notifier off, the next notice must fall back to the scene's own. Slot 0
        // is emptied first because registration refuses a slot that holds a mission.
        known.Enabled = false;
        w.Profile.SetString(ProfileKeys.Idm(0), "");
        Assert.True(w.Manager.RegistrarMissaoEm(0));
        Assert.Equal((1, 1), (known.shown, w.Notifier.shown));
    }

    [Fact]
    public void The_same_day_draws_nothing_a_new_day_fills_only_empty_slots_and_a_clock_set_back_is_a_new_day()
    {
        var w = new MissionsWorld();
        w.Open("A");
        w.Put(0, "carro", 10, 150);   // unfinished
        w.Put(1, "casa", 75, 75);     // done, not collected
        // Slot 2 is the only free one, so whether it stays "" or gains a key tells if a draw took
        // place.
        w.Profile.SetString(ProfileKeys.Idm(2), "");
        DailyMissionsManager first = w.Manager;

        w.Open("B");
        Assert.Equal(["carro", "casa", ""], w.Keys);
        // Scene B brings a manager too, yet the first one survives the load and stays the single
        // active object with the tag.
        Assert.Same(first, w.Manager);
        Assert.Equal(1, w.engine.Objects.CountActiveWithTag(DailyMissionsManager.TagName));

        w.date.LocalNow = w.date.LocalNow.AddDays(1);
        w.Open("A");
        Assert.Equal(["carro", "casa"], w.Keys[..2]);
        Assert.Equal((10, 75), (w.Profile.GetInt(ProfileKeys.Progressm(0)), w.Profile.GetInt(ProfileKeys.Progressm(1))));
        Assert.NotEqual("", w.Keys[2]);
        Assert.Equal("3/15/2026", w.Profile.GetString(ProfileKeys.lastDayMission));

        w.Profile.SetString(ProfileKeys.Idm(2), "");
        // From 15 March this goes back to the 12th, so the manager must react to a day that
        // differs from the stored one, not just to a later one.
        w.date.LocalNow = w.date.LocalNow.AddDays(-3);
        w.Open("B");
        Assert.NotEqual("", w.Keys[2]);
        Assert.Equal("3/12/2026", w.Profile.GetString(ProfileKeys.lastDayMission));
    }

    [Fact]
    public void The_day_text_ignores_the_systems_regional_settings()
    {
        var w = new MissionsWorld();
        // The culture is ambient state, so it is put back in the finally block; otherwise a failed
        // assertion would leave a foreign culture behind.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            w.Open("A");
            // The empty slot is the bait: if a culture changed the day text, the load would see a
            // new day and fill it. German writes dates with dots, and the other three cultures
            // default to calendars with other year numbers.
            w.Profile.SetString(ProfileKeys.Idm(0), "");
            foreach (string culture in new[] { "de-DE", "ar-SA", "th-TH", "fa-IR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal("3/14/2026", w.engine.Device.TodayText);
                w.Open("B");
                Assert.Equal("", w.Keys[0]); // still today: nothing drawn
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Tiers_come_half_common_box_thirty_percent_coins_twenty_percent_epic_box_and_slots_never_share_a_key()
    {
        var w = new MissionsWorld(seed: 99);
        w.Open("A");
        var tiers = new int[3];
        const int rounds = 2000;
        for (int i = 0; i < rounds; i++)
        {
            // The emptied slot rotates 0, 1, 2, 0 and so on, so each round makes one draw against
            // the two keys still held by the other slots.
            int emptied = i % 3;
            w.Profile.SetString(ProfileKeys.Idm(emptied), "");
            w.Manager.RegistrarNovasMissoes();
            Assert.Equal(3, w.Keys.Distinct().Count());
            // Each tier has its own prize key, so the prize left in the refilled slot tells which
            // tier was drawn.
            tiers[w.Profile.GetString(ProfileKeys.Premiom(emptied)) switch { "numComum" => 0, "coins" => 1, _ => 2 }]++;
        }
        // Over 2000 rounds the standard deviation of a 50% share is about 0.011, so a band of 0.04
        // either way is over three deviations wide.
        Assert.InRange(tiers[0] / (double)rounds, 0.46, 0.54);
        Assert.InRange(tiers[1] / (double)rounds, 0.26, 0.34);
        Assert.InRange(tiers[2] / (double)rounds, 0.17, 0.23);
        // The roll runs from 0 to 99: 0 to 49 is tier 0, 50 to 79 tier 1 and 80 to 99 tier 2,
        // which makes the 50, 30 and 20 percent.
        Assert.Equal([0, 0, 0, 1, 1, 1, 2], new[] { 0, 25, 49, 50, 65, 79, 80 }.Select(DailyMissionsManager.DailyMission.Tier));
        Assert.Equal(2, DailyMissionsManager.DailyMission.Tier(99));
    }

    [Fact]
    public void Counting_advances_the_matching_slot_up_to_its_target_and_reports_the_completing_count_once()
    {
        var w = new MissionsWorld();
        w.Open("A");
        w.Put(0, "Floresta", 0, 1);
        // Starting at 48 of 50 leaves room for one ordinary count and then the completing one.
        w.Put(1, "carro", 48, 50);
        w.Profile.SetString(ProfileKeys.Idm(2), "");
        w.Profile.SetInt(ProfileKeys.Progressm(2), 7);
        w.Profile.SetInt(ProfileKeys.Targetm(2), 7);
        DailyMissionsManager m = w.Manager;

        (string Key, bool Completes, int[] Progress)[] steps =
        [
            ("floresta", false, [0, 48, 7]),  // keys are compared exactly
            ("Floresta", true, [1, 48, 7]),   // a target of 1 completes on the first count
            ("Floresta", false, [1, 48, 7]),  // a completed mission counts no further
            ("carro", false, [1, 49, 7]),
            ("carro", true, [1, 50, 7]),
            ("carro", false, [1, 50, 7]),
            ("", false, [1, 50, 7]),          // an object without a mission name finds only the empty slot, already "done"
            ("timetrial", false, [1, 50, 7]),
            ("kill", false, [1, 50, 7]),
        ];
        // The steps run in order on one profile, so each expected row carries on from the row
        // before it and the rows cannot be reordered.
        foreach (var (key, completes, progress) in steps)
        {
            Assert.Equal(completes, m.ContarMissao(key));
            Assert.Equal(progress, Enumerable.Range(0, 3).Select(s => w.Profile.GetInt(ProfileKeys.Progressm(s))));
        }
    }

    [Fact]
    public void Registering_in_a_slot_that_holds_a_mission_does_nothing_and_says_so()
    {
        var w = new MissionsWorld();
        w.Open("A");
        w.Put(1, "carro", 3, 150);
        // The notice for the opening draw is still pending here. No frame is stepped after this
        // line, so it cannot add to the count below.
        int shown = w.Notifier.shown;

        Assert.False(w.Manager.RegistrarMissaoEm(1));
        Assert.Equal(("carro", 3), (w.Keys[1], w.Profile.GetInt(ProfileKeys.Progressm(1))));
        // The slots are 0 to 2; a number past them is answered with false, not an exception.
        Assert.False(w.Manager.RegistrarMissaoEm(3));

        w.Profile.SetString(ProfileKeys.Idm(1), "");
        Assert.True(w.Manager.RegistrarMissaoEm(1));
        Assert.NotEqual("", w.Keys[1]);
        Assert.Equal(shown + 1, w.Notifier.shown); // at once, not 1.5 s later
    }
}
