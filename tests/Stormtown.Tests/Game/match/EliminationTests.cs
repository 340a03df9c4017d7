/*
 * Covers what follows when two tornadoes touch: who goes out, what the winner gains, when the
 * loser returns, and which records and screens change. Classic loads a match with the rivals' AI
 * off; a test then sets levels and, where needed, the mode, and triggers Contato directly or by
 * placing tornadoes together. Going out is read from ActiveSelf, and immunity from podeMorrer,
 * which is false while a tornado cannot be eliminated. Levels must be set before the contact,
 * because the contact settles the outcome at once. Returns and immunity are timed, so those tests
 * step the clock to just before and just after each limit.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class EliminationTests
{
    /// <summary>A playable classic match on Suburbs with the rivals' AI switched off, so nobody wanders into a test.</summary>
    private static (TestHost Host, SizeGrower Player, SizeGrower[] Rivals) Classic()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        var ais = new List<InteligenciaInimigos>();
        host.Engine.Objects.FindObjectsOfType(ais);
        foreach (InteligenciaInimigos ai in ais)
        {
            ai.Enabled = false;
        }
        // Rivals come in whatever order the search finds them, so tests treat them as
        // interchangeable and set the levels they rely on.
        return (host, host.Player, [.. ais.Select(a => a.refSize!)]);
    }

    /// <summary>
    /// The rule is not symmetrical: a smaller rival that touches a bigger one stays in play, while
    /// a smaller player that touches a bigger rival goes out, though only in mode 0 among the modes
    /// listed here. The name in each row goes into the failure message.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, string> Contacts => new()
    {
        // name, the player touches (else a rival touches a rival), toucher level, touched level, mode, who goes out
        { "the player and a rival of equal level", true, 3, 3, 0, "nobody" },
        { "two rivals of equal level", false, 3, 3, 0, "nobody" },
        { "a smaller rival touching a bigger one", false, 2, 5, 0, "nobody" },
        { "the player bigger", true, 4, 2, 0, "touched" },
        { "the player smaller in classic", true, 2, 4, 0, "toucher" },
        { "the player smaller in solo", true, 2, 4, 1, "nobody" },
        { "the player smaller in time trial", true, 2, 4, 2, "nobody" },
        { "a bigger rival touching a smaller one", false, 5, 3, 0, "touched" },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void The_higher_level_eliminates_the_lower_and_equal_levels_pass_through(string name, bool playerTouches, int toucherLevel, int touchedLevel, int mode, string goesOut)
    {
        (TestHost host, SizeGrower player, SizeGrower[] rivals) = Classic();
        // The touched one is rivals[1] in each row, so a rival toucher, rivals[0], can't end up
        // touching itself.
        SizeGrower toucher = playerTouches ? player : rivals[0];
        SizeGrower touched = rivals[1];
        toucher.levelAtual = toucherLevel;
        touched.levelAtual = touchedLevel;
        // Written after loading, so the match itself is built as classic and only the rule applied
        // at the contact sees the new mode.
        host.Engine.Global<GameModeState>().gameMode = mode;

        toucher.Contato(touched.GameObject);

        // The bracketed part is the expected ActiveSelf: "nobody" makes it true on both lines,
        // while "toucher" or "touched" makes it false on one.
        Assert.True((goesOut != "toucher") == toucher.GameObject.ActiveSelf, $"{name}: toucher");
        Assert.True((goesOut != "touched") == touched.GameObject.ActiveSelf, $"{name}: touched");
    }

    [Fact]
    public void Tornadoes_that_meet_on_the_map_settle_it_through_their_catch_volumes()
    {
        (TestHost host, SizeGrower player, SizeGrower[] rivals) = Classic();
        player.levelAtual = 3;
        rivals[0].levelAtual = 2;
        // At 1.5 units the catch volumes meet, while the level 5 rival waits 30 units away so that
        // it can't interfere with the first encounter.
        rivals[0].Transform.Position = player.Transform.Position + new Vector3(1.5f, 0f, 0f);
        rivals[1].levelAtual = 5;
        rivals[1].Transform.Position = player.Transform.Position + new Vector3(-30f, 0f, 0f);

        host.Run(0.1f);
        Assert.False(rivals[0].GameObject.ActiveSelf);
        Assert.Equal(1, player.kills);

        // Now the player is the smaller one, level 5 against the 3 it was given, and the same
        // physics path has to eliminate it.
        rivals[1].Transform.Position = player.Transform.Position;
        host.Run(0.1f);
        Assert.False(player.GameObject.ActiveSelf);
        Assert.Equal(1, rivals[1].kills);
    }

    /// <summary>
    /// Worked shares: 1001 / 4 = 250.25, rounded up to 251; 8001 / 4 = 2000.25, kept as it is; 1000
    /// / 1.5 = 666.67, rounded up to 667. The victims' totals are chosen so that rounding, or its
    /// absence, shows.
    /// </summary>
    public static TheoryData<string, string, int, int, float, float> Shares => new()
    {
        // name, eliminator > victim, eliminator level, victim level, victim xpTotal, gain
        { "the player takes a quarter of a rival, rounded up", "player>rival", 6, 2, 1001f, 251f },
        { "a rival takes a quarter of the player, unrounded", "rival>player", 6, 4, 8001f, 2000.25f },
        { "a rival takes a rival's experience over 1.5, rounded up", "rival>rival", 6, 2, 1000f, 667f },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void The_eliminator_takes_its_share_and_a_kill_while_the_victim_loses_nothing(string name, string who, int eliminatorLevel, int victimLevel, float victimXp, float gain)
    {
        (TestHost host, SizeGrower player, SizeGrower[] rivals) = Classic();
        // The text before ">" picks the eliminator and the text after it the victim; the two rival
        // slots differ, so "rival>rival" gives two separate tornadoes.
        SizeGrower eliminator = who.StartsWith("player", StringComparison.Ordinal) ? player : rivals[0];
        SizeGrower victim = who.EndsWith("player", StringComparison.Ordinal) ? player : rivals[1];
        eliminator.levelAtual = eliminatorLevel;
        victim.levelAtual = victimLevel;
        victim.xpTotal = victimXp;
        // Values other than zero, so that a reset of the victim's progress or kills would show in
        // the final comparison.
        victim.xpAtual = 10f;
        victim.kills = 2;
        Vector3 scale = victim.Transform.LocalScale;
        float before = eliminator.xpTotal;

        // The player's own Contato also settles a meeting it loses, whereas a smaller rival's
        // contact does nothing. So a player victim does the touching, and a rival victim gets
        // touched.
        if (victim.isPlayer)
        {
            victim.Contato(eliminator.GameObject);
        }
        else
        {
            eliminator.Contato(victim.GameObject);
        }

        Assert.True(gain == eliminator.xpTotal - before, $"{name}: gained {eliminator.xpTotal - before}");
        Assert.Equal(1, eliminator.kills);
        Assert.False(victim.GameObject.ActiveSelf, name);
        Assert.Equal((victimLevel, victimXp, 10f, 2, scale), (victim.levelAtual, victim.xpTotal, victim.xpAtual, victim.kills, victim.Transform.LocalScale));
    }

    [Fact]
    public void A_rival_is_immune_for_2_5_s_after_each_activation_and_stays_so_if_deactivated_meanwhile()
    {
        (TestHost host, _, SizeGrower[] rivals) = Classic();
        SizeGrower big = rivals[0], small = rivals[1];
        big.levelAtual = 5;
        small.levelAtual = 3;

        // Switching the rival off and on is an activation, which starts the 2.5 s of immunity; the
        // contact 1 s later must have no effect despite level 5 against 3.
        small.GameObject.SetActive(false);
        small.GameObject.SetActive(true);
        host.Run(1f);
        big.Contato(small.GameObject);
        Assert.True(small.GameObject.ActiveSelf);
        Assert.False(small.podeMorrer);

        // Out of play in the middle of the wait: the immunity holds until the next activation restarts it.
        small.GameObject.SetActive(false);
        // By now 3 s have passed since the activation, more than the 2.5 s needed, yet the
        // immunity stays because the wait doesn't finish while the rival is inactive.
        host.Run(2f);
        Assert.False(small.podeMorrer);
        small.GameObject.SetActive(true);
        // The wait starts again from zero: at 2.4 s the rival is still immune, at 2.6 s it is not.
        host.Run(2.4f);
        Assert.False(small.podeMorrer);
        host.Run(0.2f);
        Assert.True(small.podeMorrer);
        big.Contato(small.GameObject);
        Assert.False(small.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_rival_comes_back_where_it_was_after_3_s_unless_its_eliminator_is_eliminated_first()
    {
        (TestHost host, _, SizeGrower[] rivals) = Classic();
        SizeGrower a = rivals[0], b = rivals[1], c = rivals[2], d = rivals[3];
        (a.levelAtual, b.levelAtual, c.levelAtual, d.levelAtual) = (5, 3, 7, 2);
        Vector3 bAt = b.Transform.Position;

        a.Contato(b.GameObject);
        c.Contato(d.GameObject);
        host.Run(1f);
        // One second in, b's eliminator goes out itself, which cancels b's return. The eliminator
        // of d stays in play throughout, so d serves as the comparison.
        c.Contato(a.GameObject);
        // The clock stands at 3.1 s, just past the 3 s for b and d; a went out at 1 s and so is
        // due at 4 s.
        host.Run(2.1f);

        Assert.True(d.GameObject.ActiveSelf, "a victim whose eliminator is still in play comes back");
        // A return is an activation, so it starts the immunity as well.
        Assert.False(d.podeMorrer);
        Assert.False(b.GameObject.ActiveSelf);
        host.Run(1f);
        Assert.True(a.GameObject.ActiveSelf);
        // The long wait shows that b is not merely late: the return of a doesn't bring it back.
        host.Run(10f);
        Assert.False(b.GameObject.ActiveSelf, "stranded by its eliminator's own elimination");
        Assert.Equal(bAt, b.Transform.Position);
        Assert.Equal(2, c.kills);
    }

    [Fact]
    public void In_time_trial_an_eliminated_rival_is_removed_for_good()
    {
        (TestHost host, _, SizeGrower[] rivals) = Classic();
        // The mode is read when the rival goes out, so changing it after the load is enough to
        // choose removal over a timed return.
        host.Engine.Global<GameModeState>().gameMode = 2;
        rivals[0].levelAtual = 4;

        rivals[0].Contato(rivals[1].GameObject);
        // The removal is checked after a frame has been stepped, and seven of the eight rivals are
        // then left.
        host.Frame();

        Assert.False(rivals[1].GameObject.IsAlive);
        Assert.Equal(7, host.Engine.Objects.CountActiveWithTag("enemy"));
    }

    [Fact]
    public void An_eliminated_player_watches_the_overview_for_3_s_and_comes_back_where_it_was_immune()
    {
        (TestHost host, SizeGrower player, SizeGrower[] rivals) = Classic();
        GameObject camMapa = player.camMapa!;
        CountdownSlider countdown = player.TelaRespawn!.GetComponent<CountdownSlider>()!;
        // Puts the rival above the player's starting level, and supplies the number expected in
        // the "LvL.3" text.
        rivals[0].levelAtual = 3;
        Vector3 at = player.Transform.Position;

        player.Contato(rivals[0].GameObject);

        Assert.False(player.GameObject.ActiveSelf);
        Assert.True(camMapa.ActiveSelf);
        Assert.Same(camMapa.GetComponent<Camera>(), Camera.Current(host.Engine));
        Assert.False(player.TelaGamePlay!.ActiveSelf);
        Assert.True(player.TelaRespawn.ActiveSelf);
        Assert.Contains((host.Sounds.PlayerEliminated.Name, 1f), host.Played);
        Assert.Equal("by " + rivals[0].nomeAvatar + " LvL.3", player.TelaRespawn.GetComponent<RespawnEliminador>()!.txtEliminador!.text);
        // World texts are held once while the player is out.
        Assert.Equal(1, host.Engine.Ui.WorldTextHolds);

        // Ceiling of the time left: 3.25 s starts on "4!" and the screen closes on "0!".
        host.Frame();
        Assert.Equal("4!", countdown.txtTimer!.text);
        host.Run(0.5f);
        Assert.Equal("3!", countdown.txtTimer.text);
        // A little over 0.5 s has passed, so about 2.73 of 3.25 s remain: the ceiling is 3 and the
        // bar stands near 0.84.
        Assert.InRange(countdown.sliderTimer!.fillAmount, 0.8f, 0.85f);

        // Just over 3 s in all, which falls between the player's return at 3 s and the closing of
        // the screen at 3.25 s.
        host.Run(2.5f);
        Assert.True(player.GameObject.ActiveSelf);
        Assert.False(camMapa.ActiveSelf);
        Assert.Equal(at, player.Transform.Position);
        Assert.False(player.podeMorrer);
        Assert.True(player.TelaRespawn.ActiveSelf, "the screen closes 0.25 s after the return");
        host.Run(0.3f);
        Assert.Equal("0!", countdown.txtTimer.text);
        Assert.False(player.TelaRespawn.ActiveSelf);
        Assert.True(player.TelaGamePlay.ActiveSelf);

        // The level 3 rival would win this contact again; only the immunity that follows the
        // return keeps the player in.
        player.Contato(rivals[0].GameObject);
        Assert.True(player.GameObject.ActiveSelf, "immune after the return");
    }

    /// <summary>
    /// Stands in for the mission counter and records kills only. It returns true on the second kill
    /// alone, the answer that makes the match show its notification.
    /// </summary>
    private sealed class Missions : IMissionCounter
    {
        public List<string> Counted { get; } = [];

        // The player swallows things on the way too; only the kills matter here.
        public bool ContarMissao(string key)
        {
            if (key != "kill")
            {
                return false;
            }
            Counted.Add(key);
            return Counted.Count == 2;
        }
    }

    [Fact]
    public void Each_kill_by_the_player_is_recorded_counted_for_missions_and_shown_for_2_s()
    {
        (TestHost host, SizeGrower player, SizeGrower[] rivals) = Classic();
        ProfileStore profile = ProfileStore.Of(host.Engine);
        // Starting values that tell the two records apart: the total should go from 10 to 12,
        // while the best of 1 is equalled by the first kill and beaten only by the second.
        profile.SetInt("killsClassic", 10);
        profile.SetInt("mostKillsClassic", 1);
        var missions = new Missions();
        // Has to be in place before the first contact, since each kill is reported to it at that
        // moment.
        host.Match.missaoDiaria = missions;
        // The map's own notification answers with the device's buzz.
        int shown = 0;
        host.Engine.Device.Vibrated += () => shown++;
        player.levelAtual = 5;

        player.Contato(rivals[0].GameObject);
        Assert.Equal("1 Elims.", player.txtNumKills!.text);
        Assert.True(player.txtNumKills.GameObject.ActiveSelf);
        Assert.Contains((host.Sounds.EnemyKilled.Name, 1f), host.Played);
        host.Run(1.5f);
        player.Contato(rivals[1].GameObject);
        Assert.Equal("2 Elims.", player.txtNumKills.text);

        // This is 3.4 s after the first kill, when its own 2 s would have run out, but only 1.9 s
        // after the second.
        host.Run(1.9f);
        Assert.True(player.txtNumKills.GameObject.ActiveSelf, "the second kill restarted the 2 s");
        host.Run(0.2f);
        Assert.False(player.txtNumKills.GameObject.ActiveSelf);

        Assert.Equal((12, 2), (profile.GetInt("killsClassic"), profile.GetInt("mostKillsClassic")));
        Assert.Equal(["kill", "kill"], missions.Counted);
        // Two kills but a single notification, because the counter answered true only once.
        Assert.Equal(1, shown);

        // A rival's kill is no record of the player's.
        rivals[2].levelAtual = 9;
        rivals[2].Contato(rivals[3].GameObject);
        Assert.Equal(12, profile.GetInt("killsClassic"));
    }

    /// <summary>
    /// A null stands for a mode that writes no record; it matches none of the keys, so they are all
    /// expected to keep their starting values.
    /// </summary>
    [Theory]
    [InlineData(0, "killsClassic", "mostKillsClassic")]
    [InlineData(3, "killsBattle", "mostKillsBattle")]
    [InlineData(1, null, null)]
    [InlineData(2, null, null)]
    public void Kill_records_are_kept_in_classic_and_battle_only(int mode, string? total, string? best)
    {
        (TestHost host, SizeGrower player, _) = Classic();
        ProfileStore profile = ProfileStore.Of(host.Engine);
        profile.SetInt("mostKillsClassic", 4);
        profile.SetInt("mostKillsBattle", 4);
        host.Engine.Global<GameModeState>().gameMode = mode;

        // Each call adds one to the total whatever its argument, and the argument is compared with
        // the best: 3 leaves the stored 4 alone, 5 replaces it.
        player.RegistrarKills(3);
        player.RegistrarKills(5);

        string[] keys = ["killsClassic", "mostKillsClassic", "killsBattle", "mostKillsBattle"];
        foreach (string key in keys)
        {
            // Expected values: 2 for this mode's total, 5 for its best, and for the other mode's
            // keys the untouched 4 for a best and 0 for a total.
            int expected = key == total ? 2 : key == best ? 5 : key.StartsWith("most", StringComparison.Ordinal) ? 4 : 0;
            Assert.True(expected == profile.GetInt(key), $"mode {mode}: {key} is {profile.GetInt(key)}");
        }
    }
}
