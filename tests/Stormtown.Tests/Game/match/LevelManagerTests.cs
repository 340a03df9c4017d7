/*
 * Follows a match's clock, its end, the share of the map destroyed, the music pitch and the
 * player's rank, as LevelManager keeps them. Modes 0 and 1 count down from a length that depends
 * on the scene, while mode 2 counts up and ends only when the map is cleared. Tests load a map,
 * step time to either side of a limit and read the texts, bars and flags. Destroyed objects are
 * counted while frames run, so a test that clears food steps two frames before it checks.
 */
using System.Globalization;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Game.Scenes;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class LevelManagerTests
{
    /// <summary>
    /// Objects are collected into a list of its own before any is destroyed, so the engine's set
    /// isn't changed while it is being searched.
    /// </summary>
    private static void ClearMap(TestHost host)
    {
        var food = new List<GameObject>();
        host.Engine.Objects.FindAllWithTag("food", food);
        foreach (GameObject go in food)
        {
            host.Engine.Destroy(go);
        }
    }

    /// <summary>
    /// Classic starts at 120 s and solo at 150 s; time trial starts at zero because it counts up.
    /// Modes 1 and 2 share the solo panel.
    /// </summary>
    [Theory]
    [InlineData(0, "2:00")]
    [InlineData(1, "2:30")]
    [InlineData(2, "0:00")]
    public void The_timer_starts_at_the_modes_length(int mode, string shown)
    {
        var host = new TestHost().Load("Suburbs", mode);
        Assert.Equal(shown, host.Manager.txtTimer!.text);
        Assert.Equal(mode == 0, host.Manager.holderGameModeClassic!.ActiveSelf);
        Assert.Equal(mode != 0, host.Manager.holderGameModeSolo!.ActiveSelf);
    }

    /// <summary>
    /// The big maps add 90 s in classic (120 to 210) and 120 s in solo (150 to 270).
    /// </summary>
    [Theory]
    [InlineData("Suburbs", 0, 120f)]
    [InlineData("Suburbs", 1, 150f)]
    [InlineData("Floresta", 0, 210f)]
    [InlineData("Floresta", 1, 270f)]
    [InlineData("Desert", 0, 210f)]
    [InlineData("Desert", 1, 270f)]
    public void The_two_big_maps_get_longer_matches(string scene, int mode, float seconds)
    {
        var host = new TestHost();
        if (!host.Engine.Scenes.IsRegistered(scene))
        {
            // The scene is filled with the Suburbs layout, so the longer time can only come from
            // the scene's name, not from what is on the map.
            host.Engine.Scenes.Register(scene, s => { MapSceneBuilder.Build(s, MapLayouts.Create("Suburbs")); });
        }
        host.Load(scene, mode);
        Assert.Equal(seconds, host.Manager.timerTotal);
        Assert.Equal(scene != "Suburbs", host.Engine.Log.Recent.Contains("Dando Tempo Floresta!"));
    }

    [Fact]
    public void Classic_ends_when_the_time_runs_out_with_the_results_shown()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        LevelManager m = host.Manager;
        // Stops 0.1 s short of the 120 s; the next step goes 0.1 s past it.
        host.Run(119.9f);
        Assert.True(host.Match.isPlayable);
        Assert.False(m.telaGameOver!.ActiveSelf);
        host.Run(0.2f);
        Assert.False(host.Match.isPlayable);
        Assert.True(m.telaGameOver.ActiveSelf);
        Assert.False(m.telaGamePlay!.ActiveSelf);
        Assert.False(m.telaRespawn!.ActiveSelf);
        // The last step took the time below zero: the clock stops at 0:00 rather than wrapping to -1:59.
        host.Frame();
        Assert.True(m.timerTotal < 0f);
        Assert.Equal("0:00", m.txtTimer!.text);
    }

    [Fact]
    public void Clearing_a_solo_map_ends_the_match_at_once_without_the_pitch_ramp()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        // With 140 s left the match is far from its last 30 seconds, so a raised pitch could only
        // come from the early ending.
        host.Run(10f);
        ClearMap(host);
        host.Frame();
        host.Frame();
        Assert.True(host.Manager.Terminou);
        Assert.False(host.Manager.aumentouPitch);
        Assert.Equal("100.00%", host.Manager.txtPorcentagem!.text);
    }

    [Fact]
    public void Solo_ends_by_time_when_objects_are_left()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        host.Run(149.9f);
        Assert.False(host.Manager.Terminou);
        host.Run(0.2f);
        Assert.True(host.Manager.Terminou);
        Assert.True(host.FoodLeft > 0);
    }

    [Fact]
    public void Time_trial_never_ends_by_time_shows_the_time_taken_and_ends_when_cleared()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 2);
        host.Run(90.1f);
        Assert.Equal("1:30", host.Manager.txtTimer!.text);
        // The total is now 290 s, longer than a solo or classic match on any of the maps tested
        // above, and the match still runs.
        host.Run(199.9f);
        Assert.False(host.Manager.Terminou);
        ClearMap(host);
        host.Frame();
        host.Frame();
        Assert.True(host.Manager.Terminou);
        // The small allowance covers the two frames stepped after clearing the map.
        Assert.InRange(host.Manager.tempoLevadoParaDestruir, 290f, 290.1f);
    }

    [Fact]
    public void The_percentage_shows_the_share_of_the_map_destroyed_and_the_bar_follows()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        LevelManager m = host.Manager;
        int total = m.qtdTotalItens;
        Assert.Equal(host.FoodLeft, total);
        Assert.Equal("0.00%", m.txtPorcentagem!.text);

        var food = new List<GameObject>();
        host.Engine.Objects.FindAllWithTag("food", food);
        // Whole-number division, so the share is seldom exactly one eighth; the expected values
        // are worked out from the actual counts.
        int gone = total / 8;
        foreach (GameObject go in food.Take(gone))
        {
            host.Engine.Destroy(go);
        }
        host.Frame();
        host.Frame();
        Assert.Equal(LevelManager.PontuacaoFinalEmPorcentagem(total, gone), m.txtPorcentagem.text);
        Assert.Equal(gone / (float)total, m.slPorcentagem!.fillAmount, 5);
        Assert.Equal(m.txtPorcentagem.text, m.DevolverPorcentagemFinal());
        Assert.Equal(gone / (float)total, m.DevolverValorFinalPorcentagem(), 5);
    }

    [Theory]
    [InlineData(200f, 75f, "37.50%")]
    [InlineData(3f, 1f, "33.33%")]
    [InlineData(8f, 8f, "100.00%")]
    public void Percentages_use_two_decimals_and_a_full_stop_whatever_the_culture(float total, float destroyed, string expected)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // Brazilian Portuguese writes a decimal comma, so 37.50% would turn into 37,50% if the
            // format followed the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
            Assert.Equal(expected, LevelManager.PontuacaoFinalEmPorcentagem(total, destroyed));
        }
        finally
        {
            // Restored even when the assertion fails, since later tests on this thread would
            // otherwise run with the changed culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_music_pitch_rises_by_0_1_once_in_the_last_30_seconds()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        AudioSource music = host.Engine.FindWithTag("music")!.GetComponent<AudioSource>()!;
        // 30.1 s are left, just outside the last 30; the next 0.2 s crosses the limit and sets the
        // flag.
        host.Run(89.9f);
        Assert.False(host.Manager.aumentouPitch);
        Assert.Equal(1f, music.pitch);
        host.Run(0.2f);
        Assert.True(host.Manager.aumentouPitch);
        // The pitch climbs gradually, so it is compared only after the ramp has had time to end;
        // the 5 s that follow show it doesn't climb again.
        host.Run(1.3f);
        Assert.Equal(1.1f, music.pitch, 4);
        host.Run(5f);
        Assert.Equal(1.1f, music.pitch, 4);
    }

    [Fact]
    public void The_rank_is_updated_every_second_from_total_experience_with_its_tint()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        LevelManager m = host.Manager;
        // The player and eight rivals.
        Assert.Equal(9, m.qtdPlayers);
        var rivals = m.scores.Where(s => !s.isPlayer).ToList();

        host.Player.xpTotal = 500f;
        // A little over a second, so that at least one of the once-a-second rank updates has run.
        host.Run(1.05f);
        Assert.Equal(1, m.posicaoPlayer);
        Assert.Equal("1º", m.txtPosicao!.text);
        Assert.Equal(m.corPrimeiroLugar, m.imgFundoPosicaoPlayer!.color);

        rivals[0].xpTotal = 900f;
        host.Run(1f);
        Assert.Equal("2º", m.txtPosicao.text);
        Assert.Equal(m.corTop3, m.imgFundoPosicaoPlayer.color);

        // These five include rivals[0], so exactly five stand above the player's 500 and the rank
        // is 6, outside the top three.
        foreach (SizeGrower r in rivals.Take(5))
        {
            r.xpTotal = 1000f;
        }
        host.Run(1f);
        Assert.Equal("6º", m.txtPosicao.text);
        Assert.Equal(m.corResto, m.imgFundoPosicaoPlayer.color);
    }

    [Fact]
    public void The_player_starts_on_a_spawn_point_with_one_of_the_allowed_headings()
    {
        // Eight seeds give several random picks of place and heading, each from a fresh match.
        for (int seed = 1; seed <= 8; seed++)
        {
            var host = new TestHost(seed).Load("Suburbs", 1);
            LevelManager m = host.Manager;
            Transform p = m.player!.Transform;
            Assert.Contains(m.posicoesPlayer, s => s.Position == p.Position);
            // Allowed headings are wrapped before comparing, because the same direction can be
            // written as different angles.
            Assert.Contains(m.rotacoesPossiveis, a => MathF.Abs(MathUtil.Wrap360(a) - p.EulerAngles.Y) < 0.01f);
        }
    }
}
