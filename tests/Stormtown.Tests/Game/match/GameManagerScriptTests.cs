/*
 * Checks the object that carries the game mode and difficulty between scenes. Creating it reloads
 * both values from the profile into the shared GameModeState, and it lives in the persistent
 * scene, so loading a map must neither duplicate it nor lose the mode chosen for the match. The
 * same object also runs the timed wait that takes the player out of play in classic and brings it
 * back.
 */
using Stormtown.Game;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class GameManagerScriptTests
{
    [Fact]
    public void On_a_new_profile_the_mode_and_difficulty_read_0()
    {
        var host = new TestHost();
        GameModeState state = host.Engine.Global<GameModeState>();
        // Values other than zero go in first, so the zeros read afterwards must come from the
        // empty profile.
        state.gameMode = 2;
        state.gameDificulty = 1;
        GameManagerScript.Criar(host.Engine.Scenes.ActiveScene);
        Assert.Equal(0, state.gameMode);
        Assert.Equal(0, state.gameDificulty);
    }

    [Fact]
    public void A_scene_that_brings_a_second_copy_keeps_one_and_reloads_the_stored_mode()
    {
        var host = new TestHost();
        // Only the difficulty is stored, so after a reload it reads 1 while the mode reads 0.
        ProfileStore.Of(host.Engine).SetInt("Dificuldade", 1);
        host.Engine.Scenes.Register("WithCopy", s => GameManagerScript.Criar(s));
        host.Engine.Scenes.LoadScene("WithCopy");
        host.Frame();
        // Changed in memory only; the second load must overwrite it with the stored mode.
        host.Engine.Global<GameModeState>().gameMode = 1;

        host.Engine.Scenes.LoadScene("WithCopy");
        host.Frame();
        host.Frame();

        var copies = new List<GameObject>();
        host.Engine.Objects.FindAllWithTag("GameManager", copies);
        Assert.Single(copies);
        // The surviving copy belongs to the persistent scene, not to the one just loaded, and so
        // outlives the next load.
        Assert.Equal(host.Engine.Scenes.Persistent, copies[0].Scene);
        Assert.Equal(0, host.Engine.Global<GameModeState>().gameMode);
        Assert.Equal(1, host.Engine.Global<GameModeState>().gameDificulty);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_mode_set_before_loading_a_map_is_the_one_its_match_reads(int mode)
    {
        // Creating the manager resets the mode from the profile, so the chosen mode has to survive
        // the loading for modes 1 and 2 to pass.
        var host = new TestHost().Load("Suburbs", mode);
        Assert.Equal(mode, host.Manager.gameModeAtual);
        Assert.NotNull(host.Engine.FindWithTag("GameManager"));
    }

    [Fact]
    public void A_bad_mode_or_map_is_refused_with_a_clear_message()
    {
        var host = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => GameScenes.StartMatch(host.Engine, "Suburbs", 7));
        // The message has to name the unknown map, so that a caller can see which one was refused.
        ArgumentException e = Assert.Throws<ArgumentException>(() => GameScenes.StartMatch(host.Engine, "Atlantis", 1));
        Assert.Contains("Atlantis", e.Message);
    }

    [Fact]
    public void The_player_out_of_play_wait_runs_only_in_classic_and_brings_the_player_back()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 0);
        GameManagerScript gm = host.Engine.FindWithTag("GameManager")!.GetComponent<GameManagerScript>()!;
        GameObject player = host.Player.GameObject;
        GameObject cam = host.Player.camMapa!;

        gm.DesativarPlayer(player, 3f, cam);
        Assert.False(player.ActiveSelf);
        Assert.True(cam.ActiveSelf);
        // Just past the 3 s wait, when the player and the overview camera swap back.
        host.Run(3.05f);
        Assert.True(player.ActiveSelf);
        Assert.False(cam.ActiveSelf);

        // Outside classic the call does nothing at all: the player isn't switched off even for a
        // moment.
        host.Engine.Global<GameModeState>().gameMode = 1;
        gm.DesativarPlayer(player, 3f, cam);
        Assert.True(player.ActiveSelf);
    }
}
