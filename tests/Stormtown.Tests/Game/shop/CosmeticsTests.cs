/*
 * Checks how skins and crowns are chosen, shown and locked, in a match, in the shop and in the
 * small components alone. A match reads the player's model from skinAtual and the crown from the
 * rank in LVLAtual, so tests write these to the profile before loading. The component tests build
 * a bare engine and step it once, to let the components start before they are used. The shop test
 * joins these parts: a rank, a strip to browse, locks, and a stage showing the crown tried on.
 */
using Stormtown.Game.Profile;
using Stormtown.Game.Shop;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Shop;

public class CosmeticsTests
{
    /// <summary>
    /// The levels come in pairs at the edges of each band: 14 still gives crown 0 and 15 gives
    /// crown 1. The last step is at 81, not 80.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(24, 1)]
    [InlineData(25, 2)]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(59, 3)]
    [InlineData(60, 4)]
    [InlineData(69, 4)]
    [InlineData(70, 5)]
    [InlineData(80, 5)]
    [InlineData(81, 6)]
    [InlineData(100, 6)]
    public void The_player_wears_the_crown_of_its_rank(int level, int crown) => Assert.Equal(crown, CosmeticManager.CoroaDoNivel(level));

    [Fact]
    public void In_a_match_the_player_wears_its_model_and_rank_and_every_rival_one_skin_and_one_crown()
    {
        var fresh = new TestHost().LoadPlayable("Suburbs", 0);
        CosmeticManager player = fresh.Player.GetComponent<CosmeticManager>()!;
        Assert.Equal((0, 0), (player.skinMostrada, player.coroaMostrada));

        var host = new TestHost();
        // Rank 60 is the first with crown 4, so the pair expected below is skin 8 with crown 4.
        ProfileStore.Of(host.Engine).SetInt("skinAtual", 8);
        ProfileStore.Of(host.Engine).SetInt("LVLAtual", 60);
        host.LoadPlayable("Suburbs", 0);
        player = host.Player.GetComponent<CosmeticManager>()!;
        Assert.Equal((8, 4), (player.skinMostrada, player.coroaMostrada));
        AssertWearsOne(player);
        // The shown skin is really built: the dearest model's sparks climb its funnel.
        Assert.NotNull(player.Skins[8].Transform.Find("Sparks/Spark0"));
        // A skin that is not worn stays an empty object; its parts are not built.
        Assert.Empty(player.Skins[7].Transform.Children);

        var rivals = new List<GameObject>();
        host.Engine.Objects.FindAllWithTag("enemy", rivals);
        Assert.NotEmpty(rivals);
        Assert.All(rivals, r => AssertWearsOne(r.GetComponent<CosmeticManager>()!));
    }

    [Fact]
    public void A_damaged_profile_naming_no_model_wears_the_starting_look()
    {
        var host = new TestHost();
        // An index outside the skins falls back to 0 and does not stop the match from loading.
        ProfileStore.Of(host.Engine).SetInt("skinAtual", 99);
        host.LoadPlayable("Suburbs", 1);
        Assert.Equal(0, host.Player.GetComponent<CosmeticManager>()!.skinMostrada);
    }

    /// <summary>
    /// Checks both that exactly one skin and one crown are active and that they are the ones the
    /// component's own fields name.
    /// </summary>
    private static void AssertWearsOne(CosmeticManager c)
    {
        Assert.Single(c.Skins, s => s.ActiveSelf);
        Assert.Single(c.Crowns, s => s.ActiveSelf);
        Assert.True(c.Skins[c.skinMostrada].ActiveSelf && c.Crowns[c.coroaMostrada].ActiveSelf);
    }

    [Fact]
    public void The_browser_wraps_both_ways_and_shows_exactly_one_object_after_being_shown_again()
    {
        var engine = new Engine(1);
        GameObject root = engine.Scenes.ActiveScene.Create("browser");
        var items = Enumerable.Range(0, 4).Select(i => root.CreateChild("item" + i)).ToArray();
        var selector = root.AddComponent(new SkinSelector { skins = items });
        engine.Step(0.016f);
        Assert.Equal(0, selector.Mostrado());

        // One step back from 0 wraps to the last of the four, 3, and one step forward from there
        // wraps to 0 again.
        selector.CliqueMudarSkin(-1);
        Assert.Equal(3, selector.Mostrado());
        selector.CliqueMudarSkin(1);
        Assert.Equal(0, selector.Mostrado());
        selector.CliqueMudarSkin(1);
        selector.CliqueMudarSkin(1);
        Assert.Equal(2, selector.Mostrado());

        // The browser stands at 2 here, so finding 0 after it is shown again proves a reset. The
        // click that follows must count on from 0, not from the old place.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal((0, 0), (selector.Mostrado(), selector.idComeco));
        selector.CliqueMudarSkin(1);
        Assert.Equal(1, selector.Mostrado());
    }

    [Fact]
    public void The_randomiser_keeps_one_child_shown()
    {
        var engine = new Engine(3);
        GameObject root = engine.Scenes.ActiveScene.Create("random");
        for (int i = 0; i < 5; i++)
        {
            root.CreateChild("child" + i);
        }
        var random = root.AddComponent<SkinAleatoria>();
        engine.Step(0.016f);
        // The children are gathered by the component itself. Which one stays on is random, so only
        // their number is checked.
        Assert.Equal(5, random.SkinsPossiveis.Count);
        Assert.Single(random.SkinsPossiveis, c => c.ActiveSelf);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_level_lock_opens_at_its_level_and_says_the_rank_it_needs(int level, bool open)
    {
        var engine = new Engine(1);
        ProfileStore.Of(engine).SetInt("LVLAtual", level);
        Canvas canvas = UiFactory.Canvas(engine.Scenes.ActiveScene, "c");
        Button button = UiFactory.Button(canvas.GameObject, "b", "Go", UiAnchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 50f));
        GameObject overlay = canvas.GameObject.CreateChild("locked");
        Text need = UiFactory.Stretched(canvas.GameObject, "need").GameObject.AddComponent(new Text());
        // No required level is given here, so the 5 in the expected text is the component's own
        // default.
        canvas.GameObject.AddComponent(new UnlockAtLevel { btnToUnlock = button, lockedCard = overlay, txtMissao = need });
        engine.Step(0.016f);
        Assert.Equal(open, button.interactable);
        Assert.Equal(!open, overlay.ActiveSelf);
        Assert.Equal(open ? "" : "Rank 5!", need.text);
    }

    [Fact]
    public void The_shop_crowns_above_the_players_rank_stay_locked()
    {
        // Rank 20 lies in the band of crown 1, from 15 to 24, so crown 1 is open and crown 2 still
        // locked.
        var shop = new ShopHost(h => h.Profile.SetInt("LVLAtual", 20));
        SkinSelector strip = shop.Host.Find("Coroas").GetComponent<SkinSelector>()!;
        strip.CliqueMudarSkin(1);
        Assert.True(shop.Host.Find("Coroa1").GetComponent<Button>()!.interactable);
        Assert.False(shop.Host.Find("Coroa1").Transform.Find("Bloqueio")!.GameObject.ActiveSelf);
        strip.CliqueMudarSkin(1);
        shop.Host.Run(0.05f);
        Assert.False(shop.Host.Find("Coroa2").GetComponent<Button>()!.interactable);
        // The 25 is where the band of crown 2 begins, so the text of the lock must agree with
        // CoroaDoNivel.
        Assert.Equal("Rank 25!", shop.Host.Find("Coroa2").Transform.Find("Bloqueio/Texto")!.GameObject.GetComponent<Text>()!.text);

        // Trying a crown on shows it on the stage until the shop closes; then the rank's own is back.
        CosmeticManager stage = ShopScreen.Stage(shop.Host.engine.Scenes.ActiveScene)!;
        Assert.Equal(1, stage.coroaMostrada);
        // Two steps back take the strip from 2 to 0, to try on a crown other than the rank's own;
        // only then does closing the shop have something to restore.
        strip.CliqueMudarSkin(-1);
        strip.CliqueMudarSkin(-1);
        shop.Click("Coroa0");
        Assert.Equal(0, stage.coroaMostrada);
        shop.Settle("BtnVoltar");
        Assert.Equal(1, stage.coroaMostrada);
        Assert.Single(stage.Crowns, c => c.ActiveSelf);
    }
}
