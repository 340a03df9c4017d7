/*
 * Checks loot boxes statistically: it draws thousands of prizes from a seeded host and compares
 * the shares with the stated ones. Shop loads a scene holding a box manager, and OpenMany stocks a
 * box count in the profile, opens that many boxes and gathers the prizes of each opening in order.
 * TableOf turns a prize's background colour back into the name of its table, while Table and
 * Shares build the expected dictionaries that ChiSquare.AssertFits compares with the draws.
 * Further tests cover crediting, refusal, the prize card and the count badges.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Rewards.Boxes;
using Stormtown.Platform;
using Stormtown.Platform.UI;
using Premio = Stormtown.Game.Rewards.Boxes.LootBoxManager.Premio;

namespace Stormtown.Tests.Game.Rewards;

public class LootBoxTests
{
    /// <summary>
    /// The rarest outcomes in the tables have a share of 0.09 * 0.09 = 0.0081, so this many draws
    /// still expects about 162 of each.
    /// </summary>
    private const int Draws = 20000;

    /// <summary>
    /// Keyed by the exact colour a prize carries. A colour outside these three makes the indexer
    /// throw, so a prize from an unknown table fails the test instead of being skipped.
    /// </summary>
    private static readonly Dictionary<Vector4, string> TableOf = new()
    {
        [PrizeTables.CorComum] = "common",
        [PrizeTables.CorEpic] = "epic",
        [PrizeTables.CorLendario] = "legendary",
    };

    /// <summary>A scene with a sound emitter and a box manager without cards, its presentations left out.</summary>
    private sealed class Shop
    {
        public Shop(int seed = 99)
        {
            Host = new TestHost(seed);
            Host.Engine.Scenes.Register("Shop", scene =>
            {
                GameObject go = scene.Create("Boxes");
                go.AddComponent<AudioSource>();
                go.AddComponent<SoundManager>();
                Manager = go.AddComponent(new LootBoxManager { somNegativo = SoundBank.Shared.Cancel });
            });
            // Loading the scene runs the callback above, which is what sets Manager. Until then
            // the property holds null despite its non-nullable type.
            Host.Engine.Scenes.LoadScene("Shop");
            Host.Frame();
        }

        public TestHost Host { get; }

        public LootBoxManager Manager { get; private set; } = null!;

        public ProfileStore Profile => ProfileStore.Of(Host.Engine);

        /// <summary>
        /// Sets the count to exactly the number of openings, overwriting what was there, so none is
        /// refused for lack of boxes. UltimosPremios holds the prizes of the latest opening, so
        /// they are copied out on each turn. The returned list keeps opening order, which the epic
        /// and legendary tests rely on to tell the prizes of one box apart.
        /// </summary>
        public List<Premio> OpenMany(string countKey, Action open, int times)
        {
            Profile.SetInt(countKey, times);
            var all = new List<Premio>();
            for (int i = 0; i < times; i++)
            {
                open();
                all.AddRange(Manager.UltimosPremios);
            }
            return all;
        }
    }

    /// <summary>
    /// Each case pairs a draw function with the share of each currency and amount. The amounts'
    /// shares are relative to their currency: a common prize of 50 coins has 0.91 * 0.501 = 0.45591
    /// overall. The currency shares add up to 1, and so do the amounts inside each currency.
    /// </summary>
    public static TheoryData<string, Func<GameRandom, Premio>, Dictionary<(string, int), double>> Tables => new()
    {
        {
            "common", r => PrizeTables.Comum(r, PrizeTables.CorComum), Table(
                ("coins", 0.91, [(50, 0.501), (100, 0.25), (150, 0.1), (200, 0.05), (250, 0.05), (500, 0.049)]),
                ("gems", 0.09, [(1, 0.51), (5, 0.4), (10, 0.09)]))
        },
        {
            "epic", r => PrizeTables.Epico(r, PrizeTables.CorEpic), Table(
                ("coins", 0.76, [(650, 0.501), (700, 0.25), (950, 0.1), (1000, 0.1), (1500, 0.049)]),
                ("gems", 0.15, [(15, 0.76), (25, 0.15), (50, 0.09)]),
                ("tickets", 0.09, [(1, 0.76), (2, 0.15), (3, 0.09)]))
        },
        {
            "legendary", r => PrizeTables.Lendario(r, PrizeTables.CorLendario), Table(
                ("coins", 0.66, [(3500, 0.501), (5000, 0.25), (10000, 0.249)]),
                ("gems", 0.15, [(75, 0.76), (100, 0.15), (150, 0.09)]),
                ("tickets", 0.19, [(5, 0.76), (10, 0.15), (15, 0.09)]))
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_prize_table_draws_its_currencies_and_amounts_in_the_stated_shares(string table, Func<GameRandom, Premio> draw, Dictionary<(string, int), double> expected)
    {
        // Seeding with the name's length (6, 4 or 9) gives each table its own sequence and the
        // same draws on each run, which a string hash code would not, as .NET varies it between
        // processes.
        var random = new GameRandom(table.Length);
        ChiSquare.AssertFits(expected, Enumerable.Range(0, Draws).Select(_ => draw(random)).Select(p => (p.idPremio, p.valorPremio)), table);
    }

    [Fact]
    public void A_common_box_pays_one_prize_from_the_common_epic_or_legendary_table_81_15_4()
    {
        var shop = new Shop();
        List<Premio> prizes = shop.OpenMany(ProfileKeys.numComum, shop.Manager.AbrirLootBoxComum, Draws);
        Assert.Equal(Draws, prizes.Count);
        ChiSquare.AssertFits(Shares(("common", 0.81), ("epic", 0.15), ("legendary", 0.04)), prizes.Select(p => TableOf[p.corFundo]), "common box table");
        // The smallest prize, 1, is a gem from the common table or a gem or ticket of that amount
        // from any table reached. The top, 10000 coins, has a share of 0.04 * 0.66 * 0.249, about
        // 0.0066, so roughly 131 are expected here and its absence would mean a wrong table.
        Assert.Equal(1, prizes.Min(p => p.valorPremio));
        Assert.Equal(10000, prizes.Max(p => p.valorPremio));
    }

    [Fact]
    public void An_epic_box_pays_two_prizes_the_first_epic_or_legendary_76_24_the_second_81_10_9()
    {
        var shop = new Shop();
        List<Premio> prizes = shop.OpenMany(ProfileKeys.numEpico, shop.Manager.AbrirLootBoxEpica, Draws);
        Assert.Equal(2 * Draws, prizes.Count);
        // Each opening appends two prizes, so even positions are first prizes and odd ones second
        // prizes.
        ChiSquare.AssertFits(Shares(("epic", 0.76), ("legendary", 0.24)), prizes.Where((_, i) => i % 2 == 0).Select(p => TableOf[p.corFundo]), "epic first prize");
        ChiSquare.AssertFits(Shares(("common", 0.81), ("epic", 0.10), ("legendary", 0.09)), prizes.Where((_, i) => i % 2 == 1).Select(p => TableOf[p.corFundo]), "epic second prize");
    }

    [Fact]
    public void A_legendary_box_pays_three_prizes_a_legendary_one_then_two_drawn_as_a_common_box_draws()
    {
        var shop = new Shop();
        // Half the usual number of boxes still gives 20000 side prizes, two from each box, the
        // same sample size as in the common box test.
        List<Premio> prizes = shop.OpenMany(ProfileKeys.numLendario, shop.Manager.AbrirLootBoxLendaria, Draws / 2);
        Assert.Equal(3 * (Draws / 2), prizes.Count);
        Assert.All(prizes.Where((_, i) => i % 3 == 0), p => Assert.Equal(PrizeTables.CorLendario, p.corFundo));
        ChiSquare.AssertFits(Shares(("common", 0.81), ("epic", 0.15), ("legendary", 0.04)), prizes.Where((_, i) => i % 3 != 0).Select(p => TableOf[p.corFundo]), "legendary side prizes");
    }

    [Fact]
    public void Every_prize_is_credited_at_once_and_counts_and_balances_never_go_negative()
    {
        var shop = new Shop();
        ProfileStore p = shop.Profile;
        p.SetInt(ProfileKeys.numComum, 1);
        p.SetInt(ProfileKeys.numLendario, 40);
        shop.Manager.AbrirLootBoxComum();
        Assert.Equal(0, p.GetInt(ProfileKeys.numComum));
        Assert.Equal(1, p.GetInt(ProfileKeys.openCommon));
        Premio only = Assert.Single(shop.Manager.UltimosPremios);
        // The prize's idPremio is itself the profile key of its currency, and that balance started
        // at 0, so it must now equal the amount.
        Assert.Equal(only.valorPremio, p.GetInt(only.idPremio));

        // Two prizes of one currency add up, and a balance at the top stays there instead of wrapping round.
        p.SetInt(ProfileKeys.coins, int.MaxValue - 10);
        // The smallest legendary, epic or common coin prize is 50, so from 10 below the top the
        // first coin prize already reaches int.MaxValue and later ones must leave it there. Forty
        // boxes pay 120 prizes, enough to expect gems and tickets too.
        for (int i = 0; i < 40; i++)
        {
            shop.Manager.AbrirLootBoxLendaria();
        }
        Assert.Equal(int.MaxValue, p.GetInt(ProfileKeys.coins));
        Assert.True(p.GetInt(ProfileKeys.gems) > 0 && p.GetInt(ProfileKeys.tickets) > 0);
        Assert.Equal(0, p.GetInt(ProfileKeys.numLendario));
        Assert.Equal(40, p.GetInt(ProfileKeys.openLegendary));
    }

    /// <summary>
    /// Zero and a negative count are both refused, and the count must stay as it was: -3 is not
    /// reset to 0. The 70 coins make a stray payment visible.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_grade_the_player_does_not_hold_plays_the_refusal_and_changes_nothing(int count)
    {
        var shop = new Shop();
        ProfileStore p = shop.Profile;
        p.SetInt(ProfileKeys.numEpico, count);
        p.SetInt(ProfileKeys.coins, 70);
        shop.Manager.AbrirLootBoxEpica();
        Assert.Equal(count, p.GetInt(ProfileKeys.numEpico));
        Assert.Equal(0, p.GetInt(ProfileKeys.openEpic));
        Assert.Equal(70, p.GetInt(ProfileKeys.coins));
        Assert.Empty(shop.Manager.UltimosPremios);
        Assert.Equal(("cancel", 1f), shop.Host.Played.Single());

        // With sound effects switched off the refusal is silent.
        shop.Host.Engine.Global<SoundSettings>().isMuted = false;
        // The flag works the other way round from its name: false silences the effects. Played
        // still holds the entry of the first refusal, so a single entry shows that this one added
        // nothing.
        shop.Manager.AbrirLootBoxEpica();
        Assert.Single(shop.Host.Played);
    }

    /// <summary>
    /// The dot separates thousands, so 1500 reads 1.500 and 50 has no separator.
    /// </summary>
    [Theory]
    [InlineData(50, "50!")]
    [InlineData(1500, "1.500!")]
    [InlineData(10000, "10.000!")]
    public void A_prize_card_shows_its_table_colour_the_currency_icon_and_the_grouped_amount(int amount, string shown)
    {
        var bg = new Image();
        var img = new Image();
        var txt = new Text();
        new Premio { idPremio = ProfileKeys.gems, valorPremio = amount, corFundo = PrizeTables.CorEpic, sprPremio = "gem" }.PreencherPremio(bg, img, txt);
        Assert.Equal(PrizeTables.CorEpic, bg.color);
        Assert.Equal("gem", img.sprite);
        Assert.Equal(shown, txt.text);
    }

    [Fact]
    public void The_badges_show_the_count_green_and_pulsing_or_red_and_still()
    {
        var host = new TestHost();
        QtdBausPara one = null!;
        VerificadorDePresentes all = null!;
        host.Engine.Scenes.Register("Badges", scene =>
        {
            GameObject a = scene.Create("One");
            // The initializer runs before AddComponent, so the label and the pulsing component are
            // already on the object when the badge joins it.
            one = a.AddComponent(new QtdBausPara { verificarCaixa = ProfileKeys.numEpico, txt = a.AddComponent<Text>(), altT = a.AddComponent<AlteradorDeTamanho>() });
            GameObject b = scene.Create("All");
            all = b.AddComponent(new VerificadorDePresentes { txtQtsLoots = b.AddComponent<Text>(), altT = b.AddComponent<AlteradorDeTamanho>() });
        });
        host.Engine.Scenes.LoadScene("Badges");
        host.Frame();
        Assert.Equal(("0!", BoxBadge.CorNaoTem, false), (one.txt!.text, one.txt.color, one.altT!.Enabled));
        Assert.Equal(("0!", BoxBadge.CorNaoTem, false), (all.txtQtsLoots!.text, all.txtQtsLoots.color, all.altT!.Enabled));

        ProfileStore p = ProfileStore.Of(host.Engine);
        p.SetInt(ProfileKeys.numEpico, 3);
        p.SetInt(ProfileKeys.numComum, 2);
        // The badges pick up a changed profile during a frame. The first counts just the grade in
        // verificarCaixa, 3, while the second adds the grades together, 3 + 2 = 5.
        host.Frame();
        Assert.Equal(("3!", BoxBadge.CorTem, true), (one.txt.text, one.txt.color, one.altT.Enabled));
        Assert.Equal(("5!", BoxBadge.CorTem, true), (all.txtQtsLoots.text, all.txtQtsLoots.color, all.altT.Enabled));
    }

    /// <summary>
    /// Flattens the nested shares into one entry for each currency and amount: gems at 0.15 with 15
    /// at 0.76 gives ("gems", 15) a share of 0.114. ToDictionary throws if a pair is listed twice.
    /// </summary>
    private static Dictionary<(string, int), double> Table(params (string Key, double Share, (int Amount, double Share)[] Amounts)[] kinds) =>
        kinds.SelectMany(k => k.Amounts.Select(a => ((k.Key, a.Amount), k.Share * a.Share))).ToDictionary(x => x.Item1, x => x.Item2);

    private static Dictionary<string, double> Shares(params (string Name, double Share)[] shares) => shares.ToDictionary(s => s.Name, s => s.Share);
}
