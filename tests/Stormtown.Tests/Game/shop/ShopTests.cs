/*
 * Drives the shop through its buttons and cards and checks what it writes to the profile and shows
 * on screen. Most cases prepare a profile, let ShopHost load "Main" and open the shop, then click
 * and read back keys, texts and visibility. Buying, unlocking and upgrading all end in the same
 * three level keys, which hold the current model's base plus the steps it has earned. The
 * catalogue's own rules are checked without a host, and a second class checks that the screen
 * stays readable and its buttons reachable.
 */
using System.Globalization;
using Stormtown.Game.Content;
using Stormtown.Game.Shop;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Shop;

public class ShopTests
{
    [Fact]
    public void A_free_model_is_owned_from_the_start_and_opening_the_shop_chooses_it_with_its_levels()
    {
        var shop = new ShopHost();
        // Model 0 counts as owned although no ownership key is written for it.
        Assert.False(shop.Host.Profile.HasKey("ownT0"));
        Assert.Equal(0, shop.Int("skinAtual"));
        // An absent key also reads as 0, so only HasKey shows that opening the shop really wrote
        // the choice.
        Assert.True(shop.Host.Profile.HasKey("skinAtual"));
        Assert.Equal((1, 1, 1), (shop.Int("nAtualVelo"), shop.Int("nAtualGrow"), shop.Int("nAtualRange")));
        Assert.Equal("Basic", shop.TextOf("FundoNome"));
        Assert.True(shop.Shown("Selecionado"));
        Assert.True(shop.Shown("BtnAtualizar"));
        Assert.False(shop.Shown("BtnComprar"));
        Assert.Equal("LvL. 0", shop.Card(0).txtNivel!.text);
    }

    /// <summary>
    /// The price is 1000, so the two rows stand on either side of the limit: exact money buys and
    /// leaves 0, one coin less is refused.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void Buying_takes_exactly_the_price_or_changes_nothing(int coins, bool bought)
    {
        var shop = new ShopHost(h => h.Profile.SetInt("coins", coins));
        shop.Click("Card1");
        Assert.Equal("1.000", shop.TextOf("InfoPreco"));
        Assert.Equal(bought ? shop.Panel.corTemDinheiro : shop.Panel.corNaoTemDinheiro, shop.Panel.txtPrecoSkin!.color);
        // Drops the sounds recorded while the shop opened and the card was tapped, so that only
        // the buy button can satisfy the check on the sound below.
        shop.Host.engine.Audio.Recorder!.Clear();

        shop.Click("BtnComprar");

        Assert.Equal(bought ? 0 : coins, shop.Int("coins"));
        Assert.Equal(bought ? 1 : 0, shop.Int("ownT1"));
        Assert.Equal(bought ? 1 : 0, shop.Int("skinAtual"));
        Assert.Equal(bought, shop.Shown("BtnAtualizar"));
        Assert.Equal(!bought, shop.Shown("BtnComprar"));
        Assert.Contains(shop.Host.engine.Audio.Recorder.Plays, p => p.ClipName == (bought ? SoundBank.Shared.Coin : SoundBank.Shared.Click).Name);
        if (bought)
        {
            // The levels of the model just bought are the ones the next match loads.
            Assert.Equal((2, 1, 1), (shop.Int("nAtualVelo"), shop.Int("nAtualGrow"), shop.Int("nAtualRange")));
        }
    }

    [Fact]
    public void Five_upgrades_cost_their_prices_in_either_currency_and_end_at_max()
    {
        // Gems for the first three, bolts for the last two: 10 + 20 + 30 gems and 4 + 5 bolts.
        var shop = new ShopHost(h =>
        {
            h.Profile.SetInt("gems", 60);
            h.Profile.SetInt("tickets", 9);
        });
        (string Line, string Bolts, string Gems)[] shown = new (string, string, string)[5];
        // Each round pays for the step from level to level + 1, which costs level + 1 bolts or ten
        // times as many gems: at level 2 that is 3 bolts or 30 gems.
        for (int level = 0; level < 5; level++)
        {
            shop.Click("BtnAtualizar");
            Assert.True(shop.Shown("CrdUpgrade"));
            // Read before paying, because a successful payment closes the card.
            shown[level] = (shop.Panel.txtUpgradingToLevel!.text, shop.Panel.txtQtdTicketsUp!.text, shop.Panel.txtQtdGemsUp!.text);
            shop.Click(level < 3 ? "BtnPagarGems" : "BtnPagarBolts");
            Assert.False(shop.Shown("CrdUpgrade"));
            Assert.Equal(level + 1, shop.Int("upTornado0"));
        }
        Assert.Equal(
        [
            ("LvL 0 -> LvL 1!", "1 Bolts!", "10 Gems!"),
            ("LvL 1 -> LvL 2!", "2 Bolts!", "20 Gems!"),
            ("LvL 2 -> LvL 3!", "3 Bolts!", "30 Gems!"),
            ("LvL 3 -> LvL 4!", "4 Bolts!", "40 Gems!"),
            ("LvL 4 -> LvL Max!", "5 Bolts!", "50 Gems!"),
        ], shown);
        // The purse held just the sum of the five prices, so ending at zero shows that each
        // payment took its full price from the chosen currency only.
        Assert.Equal((0, 0), (shop.Int("gems"), shop.Int("tickets")));
        // Model 0's five steps add (2, 2, 2) to its base (1, 1, 1).
        Assert.Equal((3, 3, 3), (shop.Int("nAtualVelo"), shop.Int("nAtualGrow"), shop.Int("nAtualRange")));
        Assert.Equal("LvL Max!", shop.Panel.txtNivelSkin!.text);
        Assert.Equal("Max!", shop.Panel.txtUpgradeButtonInfo!.text);
        shop.Host.Run(0.05f);
        Assert.Equal("LvL. Max!", shop.Card(0).txtNivel!.text);
        // At the last level the button no longer opens the upgrade card, so there is nothing left
        // to pay.
        shop.Click("BtnAtualizar");
        Assert.False(shop.Shown("CrdUpgrade"));
    }

    [Fact]
    public void A_payment_one_short_changes_nothing_and_the_prices_read_in_the_cant_pay_colour()
    {
        var shop = new ShopHost(h =>
        {
            // With one upgrade already made, the next costs 20 gems or 2 bolts, so each currency
            // is short by one.
            h.Profile.SetInt("gems", 19);
            h.Profile.SetInt("tickets", 1);
            h.Profile.SetInt("upTornado0", 1);
        });
        shop.Click("BtnAtualizar");
        Assert.Equal(shop.Panel.corNaoTemDinheiro, shop.Panel.txtQtdGemsUp!.color);
        Assert.Equal(shop.Panel.corNaoTemDinheiro, shop.Panel.txtQtdTicketsUp!.color);
        shop.Click("BtnPagarGems");
        shop.Click("BtnPagarBolts");
        Assert.Equal((19, 1, 1), (shop.Int("gems"), shop.Int("tickets"), shop.Int("upTornado0")));
        // A refused payment leaves the card open, unlike a successful one, which closes it.
        Assert.True(shop.Shown("CrdUpgrade"));
    }

    [Fact]
    public void An_unlock_shows_its_progress_until_the_statistic_reaches_its_target_then_chooses_it_free()
    {
        // The culture outlives the test on its thread, so it is kept here and put back in the
        // finally block even when an assertion fails.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // The progress reads with a full stop even where the system writes decimals with a comma.
            CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
            var shop = new ShopHost(h =>
            {
                h.engine.Device.Language = "Portuguese";
                // Nine of the 25 kills needed make 9 / 25 = 0.36, which the card writes as 36.00%
                // and the panel as a bar filled to 0.36.
                h.Profile.SetInt("killsClassic", 9);
            });
            TornadoLoja thunder = shop.Card(4);
            Assert.False(thunder.unlocked);
            Assert.Equal("36.00%", thunder.txtMissionProgress!.text);
            Assert.Equal("Bloqueado!", thunder.txtNome!.text);
            Assert.Equal("lock", thunder.GameObject.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!.sprite);
            shop.Show(4);
            Assert.True(shop.Shown("CrdMissao"));
            Assert.Equal("Elimine 25 rivais no Clássico para desbloquear!", shop.Panel.txtDescMissao!.text);
            Assert.Equal(0.36f, shop.Panel.slMissao!.fillAmount, 4);
            Assert.True(shop.Shown("SkinBloqueada"));
            Assert.False(shop.Shown("BtnComprar") || shop.Shown("BtnAtualizar") || shop.Shown("InfoPreco"));
            // Showing a locked model only previews it: the choice stays on model 0.
            Assert.Equal(0, shop.Int("skinAtual"));

            // Reached while the shop is closed: the card opens the next time it is shown.
            shop.Set("killsClassic", 25);
            // The card works out its lock again when the shop is shown, so the screen has to be
            // closed and reopened after the statistic changes.
            shop.Settle("BtnClose");
            shop.Settle("BtnShop");
            Assert.True(thunder.unlocked);
            shop.Show(4);
            Assert.Equal(4, shop.Int("skinAtual"));
            Assert.Equal("Trovoada", shop.Panel.nomeSkin!.text);
            // No upgrades have been bought for this model, so these are its base levels.
            Assert.Equal((3, 1, 2), (shop.Int("nAtualVelo"), shop.Int("nAtualGrow"), shop.Int("nAtualRange")));
            Assert.True(shop.Shown("BtnAtualizar"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Upgrades_past_a_short_step_list_add_nothing_and_the_first_start_reads_no_further()
    {
        // Model 3 has three steps of its own; its fourth and fifth upgrades add nothing.
        var shop = new ShopHost(h =>
        {
            // This statistic unlocks model 3, so showing it makes it the current model, and the 15
            // bolts cover all five upgrades: 1 + 2 + 3 + 4 + 5.
            h.Profile.SetInt("destroyedStuff", 500);
            h.Profile.SetInt("tickets", 15);
        });
        shop.Show(3);
        for (int i = 0; i < 5; i++)
        {
            shop.Click("BtnAtualizar");
            shop.Click("BtnPagarBolts");
        }
        Assert.Equal(5, shop.Int("upTornado3"));
        Assert.Equal((4, 4, 3), (shop.Int("nAtualVelo"), shop.Int("nAtualGrow"), shop.Int("nAtualRange")));
        // Working the levels out again must give the same result: they are built anew from base
        // and steps, not added to the previous total.
        shop.Card(3).CalcularNiveis();
        Assert.Equal((4, 4, 3), (shop.Card(3).nVeloCalculado, shop.Card(3).nGrowCalculado, shop.Card(3).nRangeCalculado));

        var fresh = new ShopHost(h => h.Profile.SetInt("upTornado0", 5), open: false);
        TornadoLoja[] cards = [fresh.Card(0)];
        // Five upgrades are recorded against only two steps, so the sum stops after the second:
        // (1, 1, 1) + (1, 0, 0) + (0, 2, 0) = (2, 3, 1).
        cards[0].upgradeSequence = [new UpgradeStep(1, 0, 0), new UpgradeStep(0, 2, 0)];
        // Loading "Main" has already written levels from the full step list. Clearing the store
        // removes them, so the values checked below can only come from the direct call.
        fresh.Host.Profile.Store.DeleteAll();
        fresh.Set("upTornado0", 5);
        CurrentTornadoInShop.CarregarPrimeirosDados(fresh.Host.engine, cards, 0);
        Assert.Equal((2, 3, 1), (fresh.Int("nAtualVelo"), fresh.Int("nAtualGrow"), fresh.Int("nAtualRange")));
    }

    [Fact]
    public void An_open_upgrade_card_never_upgrades_another_model_nor_a_sixth_time()
    {
        var shop = new ShopHost(h =>
        {
            // More than any upgrade costs, so a refusal below cannot be put down to a lack of
            // money.
            h.Profile.SetInt("gems", 1000);
            h.Profile.SetInt("tickets", 1000);
        });
        shop.Click("BtnAtualizar");
        Assert.True(shop.Shown("CrdUpgrade"));
        shop.Show(1);
        Assert.False(shop.Shown("CrdUpgrade"));

        // Called straight, as a card left open would: an unowned model, a locked one and one at five refuse.
        shop.Panel.CliqueComprarUpgrade(true);
        Assert.Equal(0, shop.Int("upTornado1"));
        shop.Show(4);
        shop.Panel.CliqueComprarUpgrade(false);
        Assert.Equal(0, shop.Int("upTornado4"));
        // Written before the model is shown again, so that the panel is on an owned model already
        // at its limit when the call comes.
        shop.Set("upTornado0", 5);
        shop.Show(0);
        shop.Panel.CliqueComprarUpgrade(true);
        Assert.Equal(5, shop.Int("upTornado0"));
        // Nothing was spent, and looking at models 1 and 4 did not choose either of them.
        Assert.Equal((1000, 1000, 0), (shop.Int("gems"), shop.Int("tickets"), shop.Int("skinAtual")));
    }

    [Fact]
    public void The_cards_pop_in_one_after_another_when_the_shop_opens()
    {
        // Opened by hand because the usual opening runs a full second, and the stagger has to be
        // caught early, at 0.2 seconds.
        var shop = new ShopHost(open: false);
        shop.Host.Click("BtnShop");
        shop.Host.Run(0.2f);
        float first = shop.Card(0).Transform.LocalScale.X;
        float last = shop.Card(8).Transform.LocalScale.X;
        Assert.True(first > last, $"first card at {first}, last at {last}");
        shop.Host.Run(1.5f);
        Assert.Equal(1f, shop.Card(8).Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Main_writes_model_zeros_levels_on_its_first_load_without_choosing_it()
    {
        // The shop stays closed, so the levels come from loading "Main" alone: two steps on the
        // base (1, 1, 1) give (2, 2, 1). The choice is left unwritten until the shop is opened.
        var shop = new ShopHost(h => h.Profile.SetInt("upTornado0", 2), open: false);
        Assert.Equal((2, 2, 1), (shop.Int("nAtualVelo"), shop.Int("nAtualGrow"), shop.Int("nAtualRange")));
        Assert.False(shop.Host.Profile.HasKey("skinAtual"));
    }

    [Fact]
    public void Leaving_the_shop_puts_the_current_model_back_on_the_stage()
    {
        var shop = new ShopHost(h => h.Profile.SetInt("coins", 5000));
        shop.Show(2);
        shop.Click("BtnComprar");
        // Previewing a locked model after buying model 2 makes the model on view differ from the
        // current one, which leaving must undo.
        shop.Show(4);
        Assert.True(shop.Shown("SkinBloqueada"));
        shop.Settle("BtnVoltar");
        Assert.False(shop.Shown(ShopScreen.ScreenName));
        CosmeticManager stage = ShopScreen.Stage(shop.Host.engine.Scenes.ActiveScene)!;
        // Collects the index of each active skin, so a leftover preview would fail the check just
        // as a missing model would.
        Assert.Equal([2], Enumerable.Range(0, stage.Skins.Length).Where(i => stage.Skins[i].ActiveSelf));
        // ActiveSelf is read here because the closed screen hides its children anyway; Shown would
        // be false even if the lock itself had stayed on.
        Assert.False(shop.Host.Find("SkinBloqueada").ActiveSelf);
    }

    [Fact]
    public void The_catalogue_holds_eight_models_or_more_each_with_a_look_and_a_way_to_be_had()
    {
        IReadOnlyList<TornadoEntry> models = TornadoCatalog.Models;
        Assert.True(models.Count >= 8);
        // Ids must run 0, 1, 2 and so on in list order, with no gaps or repeats.
        Assert.Equal(Enumerable.Range(0, models.Count), models.Select(m => m.Id));
        Assert.Equal(0, models[0].Preco);
        Assert.False(models[0].Unlockable);
        Assert.Equal(models.Count, models.Select(m => m.Style).Distinct().Count());
        // An unlock must count one of these statistics, have a target above zero and be described
        // in both languages; other models only need a price that is not negative.
        string[] written = ["killsClassic", "destroyedStuff", "victoriesClassic"];
        Assert.All(models, m =>
        {
            Assert.InRange(m.Steps.Length, 1, TornadoEntry.MaxUpgrades);
            if (m.Unlockable)
            {
                Assert.Contains(m.Stat, written);
                Assert.True(m.Target > 0 && m.DescPort.Length > 0 && m.DescIngles.Length > 0, m.NomeIngles);
            }
            else
            {
                Assert.True(m.Preco >= 0, m.NomeIngles);
            }
        });
        // The dearest sold model glows and trails sparks.
        TornadoEntry dearest = models.Where(m => !m.Unlockable).MaxBy(m => m.Preco)!;
        Assert.True(dearest.Style.Glow.W > 0f && dearest.Style.Sparks);
    }
}

/// <summary>
/// Checks the layout in both languages with seven-digit balances, which make the amounts long,
/// across several models and each window size.
/// </summary>
public class ShopLayoutTests
{
    [Theory]
    [InlineData("Portuguese")]
    [InlineData("English")]
    public void The_shop_reads_well_in_both_window_sizes_with_each_kind_of_model_shown(string language)
    {
        var shop = new ShopHost(h =>
        {
            h.engine.Device.Language = language;
            h.Profile.SetInt("coins", 2499999);
            h.Profile.SetInt("gems", 2499999);
            h.Profile.SetInt("tickets", 2499999);
        });
        // The cards further down the list are reached by scrolling; the panel and the crown strip at once.
        string[] reachable = ["Detalhe", "Coroas", "Card0", "Card1", "Card2"];
        foreach (int id in new[] { 0, 4, 8 })
        {
            shop.Show(id);
            foreach (System.Numerics.Vector2 window in Frontend.ScreenChecks.Windows)
            {
                Frontend.ScreenChecks.AssertReadable(shop.Host.engine, window);
                foreach (string part in reachable)
                {
                    Frontend.ScreenChecks.AssertButtonsReachable(shop.Host.engine, window, shop.Host.Find(part));
                }
            }
        }
        shop.Show(0);
        // Model 0 is owned, so its upgrade button is there to press; Settle lets the card finish
        // growing before its text is measured.
        shop.Settle("BtnAtualizar");
        foreach (System.Numerics.Vector2 window in Frontend.ScreenChecks.Windows)
        {
            Frontend.ScreenChecks.AssertReadable(shop.Host.engine, window);
        }
    }
}
