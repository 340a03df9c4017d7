/*
 * Plays matches on a test host to their end and checks that the results screen, the profile and
 * the scene changes agree. Expected payouts are worked out again with ResultsFormulas from the
 * player's own totals, so these tests cover the wiring rather than the numbers. Both wait on match
 * state, shorten the timer to finish quickly, and then press a results button by name.
 */
using Stormtown.Game;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Profile.Results;

public class ResultsInMatchTests
{
    [Fact]
    public void A_played_classic_match_on_the_suburbs_ends_on_the_results_and_pays_the_player()
    {
        var host = new TestHost();
        FrontendScenes.Register(host.Engine);
        GameScenes.StartMatch(host.Engine, "Suburbs", 0, autoplay: true);
        host.Frame();

        // The results screen as a map scene makes it: under the match's canvas, shown by the match manager.
        LevelManager manager = host.Manager;
        SizeGrower player = host.Player;
        GameObject canvas = manager.telaGameOver!.Transform.Parent!.GameObject;
        GameOverScript results = ResultsScreenBuilder.Build(canvas, null, player);
        // The manager shows whatever telaGameOver holds when the match ends, so the swap has to
        // come before the timer runs out.
        manager.telaGameOver = results.GameObject;

        Assert.True(host.RunUntil(() => host.Match.isPlayable, 5f));
        // The timer is cut only once play has begun, leaving the autopilot three seconds to score.
        manager.timerTotal = 3f;
        Assert.True(host.RunUntil(() => results.GameObject.ActiveInHierarchy, 5f));

        ProfileStore profile = ProfileStore.Of(host.Engine);
        int points = (int)MathF.Ceiling(player.xpTotal);
        Assert.True(points > 0, "the autopilot swallowed nothing in 3 s");
        int xp = ResultsFormulas.ClassicXp(points, player.kills, 100);
        Assert.True(results.crdClassic!.ActiveSelf);
        // The autopilot's place is not fixed, so only the ending of the text is checked.
        Assert.EndsWith("º Position!", results.txtPosicaoClassic!.text);
        Assert.Equal("Points: " + NumberText.Grouped(points), results.txtPontosClassic!.text);
        Assert.Equal(ResultsFormulas.Coins(xp), profile.GetInt("coins"));
        Assert.Equal(points, profile.GetInt("classicSuburbs"));
        // Starting from level 0 and 0 XP is right because this host's profile is new; the coin
        // check relies on the same.
        ResultsFormulas.LevelGain gain = ResultsFormulas.AddExperience(0, 0, xp);
        Assert.Equal((gain.Level, gain.XpAtual), (profile.GetInt("LVLAtual"), profile.GetInt("XPAtual")));

        UiTestDriver.Click(host.Engine, ResultsScreenBuilder.MainButtonName);
        host.Frame();
        Assert.Equal(FrontendScenes.Main, host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Play_again_starts_the_same_map_and_mode_once_the_rewards_are_paid()
    {
        var host = new TestHost().LoadPlayable("Farm", 1);
        host.Manager.timerTotal = 0.5f;
        Assert.True(host.RunUntil(() => host.Manager.Terminou, 2f));
        // The extra half second lets the rewards reach the profile before the coins are read as
        // the baseline for the replay.
        host.Run(0.5f);
        int coins = ProfileStore.Of(host.Engine).GetInt("coins");

        UiTestDriver.Click(host.Engine, ResultsScreenBuilder.AgainButtonName);
        host.Frame();

        Assert.Equal("Farm", host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1, host.Manager.gameModeAtual);
        Assert.False(host.Manager.Terminou);
        Assert.True(host.RunUntil(() => host.Match.isPlayable, 5f));
        // Coins unchanged after the reload show that starting again neither repeats the payout nor
        // takes it back.
        Assert.Equal(coins, ProfileStore.Of(host.Engine).GetInt("coins"));
    }
}
