/*
 * Checks that the skill levels saved in a profile reach the player's tornado when a match starts.
 * The levels come from three places: keys written straight to the profile, purchases made in the
 * shop, and a store shared by two simulated runs. Each test fills the profile before the match
 * loads, then compares the values held by the player's components, or reported in the run's
 * summary, with numbers worked out from the levels.
 */
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Shop;
using Stormtown.Game.Simulation;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Shop;

public class MatchLoaderTests
{
    /// <summary>
    /// The rows fit one step per level around level 1: 1.05 of speed, 0.22 of multiplier and 0.285
    /// of reach. Levels (4, 3, 5) give 7 + 3 * 1.05 = 10.15, 1 + 2 * 0.22 = 1.44 and 1 + 4 * 0.285
    /// = 2.14, while level 0 falls one step below the base, as in 7 - 1.05 = 5.95.
    /// </summary>
    [Theory]
    // No keys at all (a match started straight on an empty profile): absent keys read as 0.
    [InlineData(null, null, null, 5.95f, 0.78f, 0.715f)]
    [InlineData(1, 1, 1, 7f, 1f, 1f)]
    [InlineData(4, 3, 5, 10.15f, 1.44f, 2.14f)]
    public void The_player_starts_with_the_speed_multiplier_and_reach_of_the_saved_levels(int? v, int? g, int? r, float speed, float mult, float range)
    {
        var host = new TestHost();
        ProfileStore profile = ProfileStore.Of(host.Engine);
        (string Key, int? Value)[] keys = [("nAtualVelo", v), ("nAtualGrow", g), ("nAtualRange", r)];
        foreach ((string key, int? value) in keys)
        {
            // A null level leaves its key unwritten, so the first row tests a missing key and not
            // a stored 0.
            if (value is int n)
            {
                profile.SetInt(key, n);
            }
        }
        host.LoadPlayable("Suburbs", 1);
        SizeGrower player = host.Player;

        Assert.Equal(speed, player.GetComponent<PlayerControl>()!.velocidadePlayer, 4);
        // Written after the tornado's own reset to 1, and still holding once the match plays.
        Assert.Equal(mult, player.multTamanho, 4);
        // The collider holds the reach scaled by the capture radius, while the loader keeps the
        // bare multiplier.
        Assert.Equal(range * Stormtown.Game.Scenes.TornadoBuilder.RaioCaptura, player.GetComponent<SphereCollider>()!.radius, 4);
        CarregadorSkills loader = player.GetComponent<CarregadorSkills>()!;
        Assert.Equal(range, loader.raio, 4);
        Assert.Equal(speed, loader.velocidade, 4);
    }

    [Fact]
    public void A_bought_and_upgraded_model_reaches_the_match_through_the_shop()
    {
        var shop = new ShopHost(h =>
        {
            // Exactly enough for the whole path: 1000 coins for the model, then 1 + 2 bolts for
            // its first two upgrades.
            h.Profile.SetInt("coins", 1000);
            h.Profile.SetInt("tickets", 3);
        });
        shop.Click("Card1");
        shop.Click("BtnComprar");
        shop.Click("BtnAtualizar");
        shop.Click("BtnPagarBolts");
        shop.Click("BtnAtualizar");
        shop.Click("BtnPagarBolts");
        // Dust Devil: base (2, 1, 1) and steps (1, 0, 0), (0, 1, 0).
        Assert.Equal((3, 2, 1), (shop.Int("nAtualVelo"), shop.Int("nAtualGrow"), shop.Int("nAtualRange")));

        var match = new TestHost();
        // The shop and the match run on separate hosts, so the chosen model and its three levels
        // are copied across by hand.
        foreach (string key in new[] { "skinAtual", "nAtualVelo", "nAtualGrow", "nAtualRange" })
        {
            ProfileStore.Of(match.Engine).SetInt(key, shop.Int(key));
        }
        match.LoadPlayable("Suburbs", 1);
        Assert.Equal(7f + (2 * 1.05f), match.Player.GetComponent<PlayerControl>()!.velocidadePlayer, 4);
        Assert.Equal(1.22f, match.Player.multTamanho, 4);
        Assert.Equal(1, match.Player.GetComponent<CosmeticManager>()!.skinMostrada);
    }

    [Fact]
    public void Simulate_plays_from_a_profile_and_pays_into_it_so_the_next_match_starts_from_there()
    {
        var store = new MemoryPreferenceStore();
        var profile = new ProfileStore(store);
        profile.SetInt("nAtualVelo", 3);
        profile.SetInt("nAtualGrow", 2);
        profile.SetInt("nAtualRange", 2);
        var options = new SimulateOptions { Map = "Suburbs", Mode = 1, Seconds = 40f, Seed = 7, Autoplay = true, Profile = store };

        // Without a limit in seconds this run goes on to the match's own end; the second one keeps
        // the 40 seconds.
        SimulateResult first = Stormtown.Game.Simulation.Simulation.Run(options with { Seconds = null });
        // Played to its end: an upgraded autopilot may clear the map before the clock runs out.
        Assert.Contains(first.Ended, new[] { "time", "cleared" });
        Assert.Equal(new LoadedSkills(9.1, 1.22, 1.285, Math.Round(1.285f * Stormtown.Game.Scenes.TornadoBuilder.RaioCaptura, 4)), first.Skills);
        Assert.True(first.ProfileAfter!.Coins > first.ProfileBefore!.Coins);

        profile.SetInt("nAtualGrow", 4);
        SimulateResult second = Stormtown.Game.Simulation.Simulation.Run(options);
        // Both runs use the same store, so the second must start from all that the first left,
        // apart from the one level changed in between.
        Assert.Equal(first.ProfileAfter with { NAtualGrow = 4 }, second.ProfileBefore);
        Assert.Equal(1.66, second.Skills!.MultTamanho, 4);
    }
}
