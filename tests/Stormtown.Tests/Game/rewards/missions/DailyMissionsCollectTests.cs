/*
 * Tests the menu's missions screen: collecting prizes, buying a mission for an empty slot, the big
 * reward, achievements and the notification. Menu opens that screen through MenuFixture and
 * exposes it with the profile and a recording games service. Mission state lives in the profile
 * under keys for each slot, so tests write it there and call PreencherUI to bring the widgets in
 * line, which Put does in one go. They then call the screen's methods or click its buttons and
 * read back balances, keys and widgets.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile;
using Stormtown.Game.Rewards.Missions;
using Stormtown.Platform;
using Stormtown.Platform.UI;
using Stormtown.Tests.Game.Profile.Games;

namespace Stormtown.Tests.Game.Rewards.Missions;

public class DailyMissionsCollectTests
{
    /// <summary>The menu with its missions screen open, on a recording games service.</summary>
    private sealed class Menu
    {
        public readonly Engine engine;
        public readonly RecordingGamesService games;
        public readonly DailyMissionsCollect screen;
        private readonly MenuFixture menu;

        /// <summary>
        /// The optional action edits the profile before the screen is first filled, so a test can
        /// start from given counters and see them shown without calling PreencherUI.
        /// </summary>
        public Menu(Action<ProfileStore>? before = null)
        {
            menu = new MenuFixture(MissionsScreen.SideButton, before);
            (engine, games) = (menu.engine, menu.games);
            screen = engine.FindObjectOfType<DailyMissionsCollect>()!;
        }

        public int Buzzes => menu.buzzes;

        public ProfileStore Profile => ProfileStore.Of(engine);

        /// <summary>
        /// Overwrites a slot's whole mission, whether or not it held one, and redraws the screen.
        /// Without the redraw the widgets would still show the old state. The default prize of 1500
        /// coins is worth 2 points towards the big reward.
        /// </summary>
        public void Put(int slot, string key, int progress, int target, string prize = ProfileKeys.coins, int amount = 1500)
        {
            Profile.SetString(ProfileKeys.Idm(slot), key);
            Profile.SetString(ProfileKeys.Descm(slot), "Destroy " + target + " " + key + "!");
            Profile.SetString(ProfileKeys.Premiom(slot), prize);
            Profile.SetInt(ProfileKeys.Targetm(slot), target);
            Profile.SetInt(ProfileKeys.Progressm(slot), progress);
            Profile.SetInt(ProfileKeys.Qtdpm(slot), amount);
            screen.PreencherUI();
        }

        public DailyMissionsManager Manager => engine.FindObjectOfType<DailyMissionsManager>()!;

        /// <summary>
        /// Also false when a parent of the button is inactive, since ActiveInHierarchy takes the
        /// whole chain into account.
        /// </summary>
        public bool CollectShown(int slot) => screen.btnsCollect[slot].ActiveInHierarchy;
    }

    [Fact]
    public void The_menu_opens_the_screen_on_three_fresh_missions_and_a_completed_one_offers_its_collect_button()
    {
        var m = new Menu();
        Assert.True(m.screen.crdsMissao.All(c => c.ActiveInHierarchy));
        // Mission texts may open with Destroy, Play or Get; the replacements map the last two to
        // the first, so one check covers all three.
        Assert.All(m.screen.txtMissao, t => Assert.StartsWith("Destroy ", t.text.Replace("Play ", "Destroy ", StringComparison.Ordinal).Replace("Get ", "Destroy ", StringComparison.Ordinal), StringComparison.Ordinal));
        Assert.All(m.screen.txtProgressMission, t => Assert.StartsWith("0 / ", t.text, StringComparison.Ordinal));

        m.Put(0, "carro", 49, 50);
        Assert.Equal(("49 / 50", false), (m.screen.txtProgressMission[0].text, m.CollectShown(0)));
        Assert.Equal(0.98f, m.screen.slMissoes[0].fillAmount, 4);
        // Counting moves the progress in the profile from 49 to 50 but leaves the widgets alone,
        // so the screen has to be filled again before the collect button shows.
        Assert.True(m.Manager.ContarMissao("carro"));
        m.screen.PreencherUI();
        Assert.Equal(("50 / 50", true), (m.screen.txtProgressMission[0].text, m.CollectShown(0)));

        // The buttons reach the screen through the real pointer routing.
        UiTestDriver.Click(m.engine, "BtnCollect");
        Assert.Equal(1500, m.Profile.GetInt(ProfileKeys.coins));
        // Bolts are kept under the tickets key, and a mission costs 3 of them, so the balance must
        // drop to exactly 0. The purchase is possible because collecting has just emptied slot 0.
        m.Profile.SetInt(ProfileKeys.tickets, 3);
        UiTestDriver.Click(m.engine, "BtnBuyBolts");
        Assert.Equal(0, m.Profile.GetInt(ProfileKeys.tickets));
        Assert.NotEqual("", m.Profile.GetString(ProfileKeys.Idm(0)));
    }

    /// <summary>
    /// The kind of prize decides both the points and the card colour: a common box gives 3 points,
    /// 1500 coins 2 and an epic box 5. Points do not follow the tiers, as the coins have the epic
    /// colour but earn less than the common box.
    /// </summary>
    [Theory]
    [InlineData("numComum", 1, "numComum", 3, "box", MissionsScreen.CommonTierHex)]
    [InlineData("coins", 1500, "coins", 2, "coin", MissionsScreen.EpicTierHex)]
    [InlineData("numEpico", 1, "numEpico", 5, "box", MissionsScreen.LegendaryTierHex)]
    public void Collecting_pays_the_prize_fills_the_big_reward_counts_the_mission_and_empties_the_slot(
        string prize, int amount, string paidKey, int points, string icon, string cardHex)
    {
        var m = new Menu();
        // Starting from 10 shows that the prize is added to the balance and does not replace it.
        m.Profile.SetInt(paidKey, 10);
        m.Put(1, "casa", 75, 75, prize, amount);
        Assert.Equal(icon, m.screen.imgPremio[1].sprite);
        Assert.Equal(ColorUtil.FromHex(cardHex), m.screen.crdMissao[1].color);

        m.screen.ColetarMissao(1);

        Assert.Equal(10 + amount, m.Profile.GetInt(paidKey));
        Assert.Equal(points, m.Profile.GetInt(ProfileKeys.rewardProgress));
        Assert.Equal(1, m.Profile.GetInt(ProfileKeys.completedMissions));
        // The empty key is what marks a slot as free. The card then takes a neutral colour and
        // shows its crdsVolteAmanha object in place of the collect button.
        Assert.Equal("", m.Profile.GetString(ProfileKeys.Idm(1)));
        Assert.True(m.screen.crdsVolteAmanha[1].ActiveInHierarchy);
        Assert.False(m.CollectShown(1));
        Assert.Equal(ColorUtil.FromHex("#C9D6E3"), m.screen.crdMissao[1].color);
        Assert.Contains(m.engine.Audio.Recorder!.Plays, p => p.ClipName == m.screen.somCollectPrize!.Name);
        Assert.Equal(1, m.Buzzes);
    }

    [Fact]
    public void An_emptied_slot_with_its_old_numbers_pays_nothing_and_an_unfinished_mission_neither()
    {
        var m = new Menu();
        m.Put(0, "casa", 75, 75);
        m.screen.ColetarMissao(0);
        int coins = m.Profile.GetInt(ProfileKeys.coins);

        m.screen.ColetarMissao(0); // stale 75 / 75 under an empty key
        m.Put(2, "carro", 10, 150);
        m.screen.ColetarMissao(2);
        // There are just three slots, and an index outside them is ignored without an exception.
        m.screen.ColetarMissao(7);

        Assert.Equal(coins, m.Profile.GetInt(ProfileKeys.coins));
        // Only the first collection counted: one mission, and 2 points for its 1500 coins.
        Assert.Equal((1, 2), (m.Profile.GetInt(ProfileKeys.completedMissions), m.Profile.GetInt(ProfileKeys.rewardProgress)));
        Assert.Equal("carro", m.Profile.GetString(ProfileKeys.Idm(2)));
    }

    [Fact]
    public void The_big_reward_shows_at_fifteen_points_and_pays_one_legendary_box_without_carrying_points_over()
    {
        var m = new Menu(p => p.SetInt(ProfileKeys.rewardProgress, 7));
        // 7 of the 15 points needed is 46.67 %. The button is hidden, and the direct call below
        // must be refused as well.
        Assert.Equal("46.67%", m.screen.txtPorcentBigPrize!.text);
        Assert.False(m.screen.btnBigReward!.ActiveSelf);
        m.screen.CollectBigReward();
        Assert.Equal(0, m.Profile.GetInt(ProfileKeys.numLendario));

        // The epic box adds 5 points, so 13 becomes 18 and passes the goal; the bar stops at 1.
        // Claiming then sets the points to 0, and the surplus 3 are lost.
        m.Profile.SetInt(ProfileKeys.rewardProgress, 13);
        m.Put(0, "casa", 75, 75, ProfileKeys.numEpico, 1);
        m.screen.ColetarMissao(0);
        Assert.Equal(18, m.Profile.GetInt(ProfileKeys.rewardProgress));
        Assert.Equal(("Max!", 1f, true), (m.screen.txtPorcentBigPrize.text, m.screen.slBigReward!.fillAmount, m.screen.btnBigReward.ActiveSelf));

        m.screen.CollectBigReward();
        Assert.Equal((1, 0), (m.Profile.GetInt(ProfileKeys.numLendario), m.Profile.GetInt(ProfileKeys.rewardProgress)));
        Assert.Equal(("0.00%", false), (m.screen.txtPorcentBigPrize.text, m.screen.btnBigReward.ActiveSelf));
    }

    /// <summary>
    /// A mission costs 15 gems or 3 bolts, and each price label is green when its own balance
    /// covers it. The rows sit on either side of the prices: 14 gems buy nothing, 15 leave 0, and
    /// 20 leave 5 with the bolts untouched.
    /// </summary>
    [Theory]
    [InlineData(14, 0, false, false, 14, 0, false)]
    [InlineData(15, 0, true, false, 0, 0, true)]
    [InlineData(0, 3, false, true, 0, 0, true)]
    [InlineData(20, 2, true, false, 5, 2, true)]
    [InlineData(-20, 0, false, false, -20, 0, false)] // a damaged balance buys nothing
    public void Buying_a_mission_for_an_empty_slot_charges_its_currency_only_when_a_mission_comes(
        int gems, int bolts, bool gemLabelGreen, bool boltLabelGreen, int gemsAfter, int boltsAfter, bool gotMission)
    {
        var m = new Menu();
        m.Profile.SetInt(ProfileKeys.gems, gems);
        m.Profile.SetInt(ProfileKeys.tickets, bolts);
        m.Profile.SetString(ProfileKeys.Idm(2), "");
        m.screen.PreencherUI();
        Vector4 green = new(0f, 1f, 0f, 1f), red = new(1f, 0f, 0f, 1f);
        Assert.Equal(gemLabelGreen ? green : red, m.screen.txtPrecoPegarMissao[2].color);
        Assert.Equal(boltLabelGreen ? green : red, m.screen.txtPrecoBolts[2].color);

        // With enough gems one purchase fills the slot. Otherwise the gem purchase is tried first
        // to show that it takes nothing, and the bolts then decide whether a mission comes.
        if (gems >= 15)
        {
            m.screen.PedirNovaMissao(2);
        }
        else
        {
            m.screen.PedirNovaMissao(2);     // refused: too few gems
            m.screen.PedirNovaMissaoBolts(2);
        }

        Assert.Equal((gemsAfter, boltsAfter), (m.Profile.GetInt(ProfileKeys.gems), m.Profile.GetInt(ProfileKeys.tickets)));
        Assert.Equal(gotMission, m.Profile.GetString(ProfileKeys.Idm(2)) != "");
        Assert.Equal(gotMission, m.screen.crdsMissao[2].ActiveInHierarchy);
    }

    [Fact]
    public void Paying_for_a_slot_that_holds_a_mission_or_with_no_manager_charges_nothing()
    {
        var m = new Menu();
        // Enough for two purchases in either currency, so a refusal cannot come from a lack of
        // funds.
        m.Profile.SetInt(ProfileKeys.gems, 30);
        m.Profile.SetInt(ProfileKeys.tickets, 6);
        string held = m.Profile.GetString(ProfileKeys.Idm(0));

        m.screen.PedirNovaMissao(0);
        m.screen.PedirNovaMissaoBolts(0);
        Assert.Equal((30, 6, held), (m.Profile.GetInt(ProfileKeys.gems), m.Profile.GetInt(ProfileKeys.tickets), m.Profile.GetString(ProfileKeys.Idm(0))));

        m.engine.Destroy(m.Manager.GameObject);
        m.engine.Step(1f / 60f);
        // The slot is emptied after the manager is gone, which leaves the missing manager as the
        // reason for refusing.
        m.Profile.SetString(ProfileKeys.Idm(0), "");
        m.screen.PedirNovaMissao(0);
        Assert.Equal((30, ""), (m.Profile.GetInt(ProfileKeys.gems), m.Profile.GetString(ProfileKeys.Idm(0))));
    }

    [Fact]
    public void The_tenth_collection_unlocks_the_ten_missions_achievement_and_the_hundredth_reports_all_six_again()
    {
        // Starting at 8, the first collection makes 9 and unlocks nothing; the second makes 10.
        // Each collection empties the slot, so Put has to refill it every time.
        var m = new Menu(p => p.SetInt(ProfileKeys.completedMissions, 8));
        m.Put(0, "casa", 1, 1);
        m.screen.ColetarMissao(0);
        Assert.Empty(m.games.unlocked);

        m.Put(0, "casa", 1, 1);
        m.screen.ColetarMissao(0);
        Assert.Equal(["achievement_10_missions"], m.games.unlocked);

        m.games.unlocked.Clear();
        // The next collection makes 100. Every threshold reached so far is reported, lowest first,
        // including the one already unlocked.
        m.Profile.SetInt(ProfileKeys.completedMissions, 99);
        m.Put(0, "casa", 1, 1);
        m.screen.ColetarMissao(0);
        Assert.Equal(["achievement_10_missions", "achievement_15_missions", "achievement_25_missions", "achievement_50_missions",
            "achievement_75_missions", "achievement_100_missions"], m.games.unlocked);

        // A games service that fails changes nothing for the player.
        m.games.throws = true;
        m.Put(0, "casa", 1, 1);
        // The count still rises from 100 to 101, so an exception from the service neither escapes
        // nor stops the collection.
        m.screen.ColetarMissao(0);
        Assert.Equal(101, m.Profile.GetInt(ProfileKeys.completedMissions));
    }

    [Fact]
    public void A_notification_blinks_the_icon_plays_its_sound_and_buzzes_and_without_an_icon_does_nothing()
    {
        var m = new Menu();
        // The new day's own notification, 1.5 s after the menu opened.
        Step(m, 1.6f);
        Assert.Equal(1, m.Buzzes);
        Assert.True(m.screen.imgNotificacao!.ActiveSelf);
        Step(m, 3f);
        Assert.False(m.screen.imgNotificacao.ActiveSelf); // the blink ends by itself

        m.screen.AtivarNotificacao();
        Assert.True(m.screen.imgNotificacao.ActiveSelf);
        Assert.Equal(2, m.Buzzes);
        // Two plays: the new day's notification and the direct call.
        Assert.Equal(2, m.engine.Audio.Recorder!.Plays.Count(p => p.ClipName == m.screen.somNotific!.Name));

        // Without the icon the call gives no buzz, so the count stays at 2.
        m.screen.imgNotificacao = null;
        m.screen.AtivarNotificacao();
        Assert.Equal(2, m.Buzzes);
    }

    /// <summary>
    /// Advances in frames of 1/60 s instead of one long step, so timers and the blink go through
    /// their stages. 1.6 s takes about 96 frames.
    /// </summary>
    private static void Step(Menu m, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            m.engine.Step(1f / 60f);
        }
    }
}
