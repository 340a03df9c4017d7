/*
 * Covers how a tornado gains experience, levels up and decides what it may swallow. Contato is the
 * way in for a touched object: it checks the match state, the level and whether the object is
 * already caught, and then awards experience. DarXPTamanho takes any gain, adds it to xpTotal and
 * fills levels through xpAtual, growing the tornado at each step. Player and rivals share this
 * class, but only the player's gains change PlayerControl's speed or play sounds. Labels, bar and
 * pop-ups are read after a frame.
 */
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class SizeGrowerTests
{
    /// <summary>
    /// Levels 1 to 3 need 750 times the level, and from 4 on it is 1000 times the level. So 700 +
    /// 100 passes the 750 of level 1 and leaves 50, and 4500 covers 750, 1500 and 2250 and ends at
    /// level 4 with nothing over. Level 14 at 13000 plus 5000 passes 14000, and the 4000 left is
    /// dropped at the cap.
    /// </summary>
    public static TheoryData<string, int, float, float, int, float> Gains => new()
    {
        // name, start level, start xpAtual, gain, expected level, expected xpAtual
        { "a small gain stays in the level", 1, 0f, 30f, 1, 30f },
        { "a fractional gain rounds up", 1, 0f, 37.5f, 1, 38f },
        { "exactly the need levels up once", 1, 0f, 750f, 2, 0f },
        { "the remainder carries over", 1, 700f, 100f, 2, 50f },
        { "one gain can climb three levels", 1, 0f, 750f + 1500f + 2250f, 4, 0f },
        { "from level 4 the curve is 1000 per level", 4, 3999f, 1f, 5, 0f },
        { "reaching the cap drops the rest", 14, 13000f, 5000f, 15, 0f },
        { "at the cap nothing more is gathered", 15, 0f, 900f, 15, 0f },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Experience_fills_levels_by_the_curve(string name, int level, float xp, float gain, int expectedLevel, float expectedXp)
    {
        var host = new TestHost().LoadPlayable();
        SizeGrower g = host.Player;
        // Writing the fields directly sets the starting point without the growth and effects of
        // real level-ups.
        g.levelAtual = level;
        g.xpAtual = xp;
        float totalBefore = g.xpTotal;

        g.DarXPTamanho(gain);

        Assert.True(expectedLevel == g.levelAtual, name);
        Assert.True(expectedXp == g.xpAtual, $"{name}: xpAtual {g.xpAtual}");
        // The total takes the exact gain, even where xpAtual is rounded up or the cap drops the
        // rest.
        Assert.Equal(totalBefore + gain, g.xpTotal);
    }

    [Fact]
    public void Each_level_up_grows_the_tornado_by_1_18_and_speeds_the_player_by_1_1()
    {
        var host = new TestHost().LoadPlayable();
        SizeGrower g = host.Player;
        PlayerControl control = host.Find<PlayerControl>();
        float scale = g.Transform.LocalScale.X;
        float speed = control.velocidadePlayer;

        // One call brings three level-ups, so the factors multiply: 1.18 three times is about 1.64
        // in size, and 1.1 three times is 1.331 in speed.
        g.DarXPTamanho(750f + 1500f + 2250f);

        Assert.Equal(4, g.levelAtual);
        Assert.Equal(scale * 1.18f * 1.18f * 1.18f, g.Transform.LocalScale.X, 4);
        Assert.Equal(scale * 1.18f * 1.18f * 1.18f, g.Transform.LocalScale.Y, 4);
        Assert.Equal(speed * 1.1f * 1.1f * 1.1f, control.velocidadePlayer, 4);
        Assert.Equal("PlayerTornado LvL.4", g.txtNome!.text);
        // Each level climbed plays its own sound, even when one gain covers several.
        Assert.Equal(3, host.Played.Count(p => p == (host.Sounds.LevelUp.Name, 1f)));
        Assert.True(g.LevelUpEffect!.ActiveSelf);
        // The effect switches itself off after about a second.
        host.Run(1.05f);
        Assert.False(g.LevelUpEffect.ActiveSelf);
    }

    [Fact]
    public void A_huge_stored_name_shows_over_the_tornado_at_its_field_length()
    {
        var host = new TestHost();
        // The name is stored before loading. It must be cut before the level is added, or the tag
        // would lose its LvL part.
        ProfileStore.Of(host.Engine).SetString(ProfileKeys.name, "Ventania" + new string('x', 1_000_000));
        host.LoadPlayable();
        Assert.Equal("Ventaniaxxxxxxxxxxxx LvL.1", host.Player.txtNome!.text);
    }

    [Fact]
    public void A_rival_grows_but_its_speed_and_the_players_are_untouched()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        SizeGrower rival = host.Engine.FindWithTag("enemy")!.GetComponent<SizeGrower>()!;
        float speed = host.Find<PlayerControl>().velocidadePlayer;
        // Sounds played during loading are already in the list, so only a change in the count
        // would show the rival making one.
        int played = host.Played.Count;

        rival.DarXPTamanho(750f);

        Assert.Equal(2, rival.levelAtual);
        Assert.Equal(1.18f, rival.Transform.LocalScale.X, 4);
        Assert.Equal(speed, host.Find<PlayerControl>().velocidadePlayer);
        Assert.Equal(played, host.Played.Count);
    }

    [Fact]
    public void The_level_label_and_bar_follow_the_experience_and_read_Max_at_the_cap()
    {
        var host = new TestHost().LoadPlayable();
        SizeGrower g = host.Player;
        // The first 750 complete level 1. The other 750 are half of the 1500 that level 2 needs,
        // so the bar stands at 0.5.
        g.DarXPTamanho(750f + 750f);
        host.Frame();
        Assert.Equal("Level 2", g.txtLevelAtual!.text);
        Assert.Equal(0.5f, g.slXP!.fillAmount, 4);

        float before = g.xpTotal;
        g.DarXPTamanho(1_000_000f);
        Assert.Equal(before + 1_000_000f, g.xpTotal);
        host.Frame();
        Assert.Equal(15, g.levelAtual);
        Assert.Equal("Max!", g.txtLevelAtual.text);
        // At the cap xpAtual stays 0, so the full bar has to come from the cap and not from the
        // usual fraction.
        Assert.Equal(1f, g.slXP.fillAmount);
    }

    /// <summary>
    /// With null nothing is stored and the default name appears. The level is added to either one.
    /// </summary>
    [Theory]
    [InlineData(null, "PlayerTornado LvL.1")]
    [InlineData("Zé", "Zé LvL.1")]
    public void The_player_is_named_from_the_profile(string? stored, string expectedTag)
    {
        var host = new TestHost();
        if (stored is not null)
        {
            ProfileStore.Of(host.Engine).SetString("name", stored);
        }
        host.Load("Suburbs");
        host.Frame();
        Assert.Equal(expectedTag, host.Player.txtNome!.text);
        Assert.Equal("Level 1", host.Player.txtLevelAtual!.text);
    }

    [Fact]
    public void Rival_names_join_a_first_and_second_half_with_a_number_about_three_times_in_ten()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        SizeGrower rival = host.Engine.FindWithTag("enemy")!.GetComponent<SizeGrower>()!;
        // Lists with a single entry fix both halves, so only the optional number can vary. It runs
        // from 1 to 999 without leading zeros.
        rival.nomePrimario = ["Gale"];
        rival.nomeSecundario = ["Fury"];
        var names = Enumerable.Range(0, 2000).Select(_ => rival.GeradorDeNome()).ToList();

        Assert.All(names, n => Assert.Matches("^GaleFury([1-9][0-9]{0,2})?$", n));
        int withNumber = names.Count(n => n != "GaleFury");
        // Three in ten of 2000 is 600. The band of 100 either way is almost five standard
        // deviations, so a chance failure is very unlikely.
        Assert.InRange(withNumber, 500, 700);
    }

    public static TheoryData<int, int, bool> LevelRule => new()
    {
        { 1, 1, true },
        { 2, 3, false },
        { 3, 3, true },
        { 5, 2, true },
    };

    [Theory]
    [MemberData(nameof(LevelRule))]
    public void A_tornado_swallows_only_what_its_level_allows(int level, int required, bool swallowed)
    {
        var host = new TestHost().LoadPlayable();
        SizeGrower g = host.Player;
        g.levelAtual = level;
        DestroyableItem item = host.FreeItems[0];
        // Overwriting the needed level makes each row independent of which object comes first on
        // the map.
        item.LevelParaSerComido = required;
        float before = g.xpTotal;

        g.Contato(item.GameObject);

        Assert.Equal(swallowed, item.IsCaught);
        // The player earns its multiplier times the object's level times 30. A refused object must
        // add nothing.
        Assert.Equal(swallowed ? g.multTamanho * required * 30f : 0f, g.xpTotal - before, 3);
    }

    [Fact]
    public void The_player_earns_its_growth_multiplier_and_hears_an_eating_sound_while_a_rival_earns_35_per_level()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        SizeGrower player = host.Player;
        // With a multiplier of 1.44 a level 2 object gives 1.44 × 30 × 2 = 86.4. Level 5 makes
        // sure the object is allowed.
        player.multTamanho = 1.44f;
        player.levelAtual = 5;
        DestroyableItem a = host.ItemOfLevel(2);
        player.Contato(a.GameObject);
        Assert.Equal(1.44f * 30f * 2f, player.xpTotal, 3);
        Assert.Contains(host.Played, p => p.Clip.StartsWith("eat", StringComparison.Ordinal) && p.Volume == 0.3f);

        SizeGrower rival = host.Engine.FindWithTag("enemy")!.GetComponent<SizeGrower>()!;
        rival.levelAtual = 5;
        DestroyableItem b = host.ItemOfLevel(2);
        // The player's eating sound is already in the list, so the count is taken again to show
        // that the rival's meal is silent.
        int played = host.Played.Count;
        rival.Contato(b.GameObject);
        Assert.Equal(70f, rival.xpTotal);
        Assert.Equal(played, host.Played.Count);
    }

    [Fact]
    public void An_object_already_being_pulled_in_is_ignored_by_every_other_tornado()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        SizeGrower rival = host.Engine.FindWithTag("enemy")!.GetComponent<SizeGrower>()!;
        DestroyableItem item = host.ItemOfLevel(1);

        // The rival touches first and becomes the tornado the object is pulled to. The player
        // could swallow a level 1 object too, so only the earlier catch can make its contact count
        // for nothing.
        rival.Contato(item.GameObject);
        host.Player.Contato(item.GameObject);

        Assert.Equal(rival.Transform, item.posicaoTornado);
        Assert.Equal(0f, host.Player.xpTotal);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Contacts_count_only_in_a_running_match_unless_in_the_tutorial(bool tutorial, bool swallowed)
    {
        // A plain Load leaves the match not yet playable, so only the tutorial flag can let the
        // contact through.
        var host = new TestHost().Load("Suburbs");
        host.Frame();
        Assert.False(host.Match.isPlayable);
        host.Player.isTutorial = tutorial;
        DestroyableItem item = host.ItemOfLevel(1);

        host.Player.Contato(item.GameObject);

        Assert.Equal(swallowed, item.IsCaught);
    }

    [Fact]
    public void Gains_pop_up_over_the_players_tornado_and_fade()
    {
        var host = new TestHost().LoadPlayable();
        // Pop-ups hang under the tornado as children. Only active ones count, so one switched off
        // after fading is left out.
        List<GameObject> Popups() => host.Player.Transform.Children
            .Select(c => c.GameObject).Where(g => g.Name.StartsWith("XpPopup", StringComparison.Ordinal) && g.ActiveSelf).ToList();

        host.Player.DarXPTamanho(1500f);
        host.Frame();
        GameObject shown = Assert.Single(Popups());
        Assert.Equal("+1.500 XP", shown.GetComponent<Stormtown.Platform.UI.WorldText>()!.text);
        host.Run(1f);
        Assert.Empty(Popups());

        // Gains close together add up in one pop; a later one stacks above, clear of it and of the name tag.
        host.Player.DarXPTamanho(30f);
        host.Frame();
        // This gain comes one frame after the 30, while that pop-up is fresh, so the two merge
        // into +90.
        host.Player.DarXPTamanho(60f);
        host.Frame();
        Assert.Equal("+90 XP", Assert.Single(Popups()).GetComponent<Stormtown.Platform.UI.WorldText>()!.text);
        // After 0.4 seconds the first pop-up still shows but no longer takes in new gains, so the
        // next one gets its own.
        host.Run(0.4f);
        host.Player.DarXPTamanho(30f);
        host.Frame();
        List<Stormtown.Platform.UI.WorldText> pops = [.. Popups().Select(g => g.GetComponent<Stormtown.Platform.UI.WorldText>()!)];
        Assert.Equal(2, pops.Count);
        Stormtown.Platform.UI.WorldText older = pops.Single(p => p.text == "+90 XP");
        Stormtown.Platform.UI.WorldText newer = pops.Single(p => p.text == "+30 XP");
        // A smaller y offset is higher on the screen, so the newer pop-up must sit more than 40
        // above the older one.
        Assert.True(newer.screenOffset.Y < older.screenOffset.Y - 40f, $"newer at {newer.screenOffset.Y}, older at {older.screenOffset.Y}");
        Assert.True(older.screenOffset.Y <= -50f, $"{older.screenOffset.Y}");
        Assert.True(older.WorldPosition.Y >= host.Player.txtNome!.WorldPosition.Y - 0.01f, $"{older.WorldPosition} {host.Player.txtNome.WorldPosition}");
    }
}
