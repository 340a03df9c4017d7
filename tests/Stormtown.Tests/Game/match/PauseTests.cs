/*
 * Checks that pausing freezes a match completely and that each way out of the pause leaves the
 * game in the right state. A pause comes from a key, the device's back button, a loss of focus or
 * a direct call; it stops engine time and, as the focus test shows, lowers the music. The main
 * test runs two matches from one seed, pauses only one and compares them through Snapshot. The
 * others go through resume, leave and restart, and check that time runs again after the last two.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Scenes;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class PauseTests
{
    /// <summary>What a match has moved to, to compare two runs of the same seed.</summary>
    private static string Snapshot(TestHost host)
    {
        var growers = new List<SizeGrower>();
        host.Engine.Objects.FindObjectsOfType(growers);
        // Sorted by name so that the search order can't make two equal matches look different;
        // positions are rounded to three decimals for the same reason.
        IEnumerable<string> tornadoes = growers.OrderBy(g => g.GameObject.Name + g.nomeAvatar)
            .Select(g => $"{g.nomeAvatar} {g.Transform.Position.X:F3},{g.Transform.Position.Z:F3} L{g.levelAtual} xp{g.xpTotal}");
        // The first segment holds the clock, food count and rank, and each later one a tornado;
        // the comparison at the end relies on this split by " | ".
        return $"timer {host.Manager.timerTotal:F4} food {host.FoodLeft} rank {host.Manager.posicaoPlayer} | " + string.Join(" | ", tornadoes);
    }

    [Fact]
    public void A_pause_stops_the_clock_physics_and_sequences_and_resuming_goes_on_exactly_where_it_stopped()
    {
        var paused = new TestHost(77).LoadPlayable("Suburbs", 0);
        var straight = new TestHost(77).LoadPlayable("Suburbs", 0);
        paused.Run(2f);
        straight.Run(2f);
        PauseMenu pause = paused.Find<PauseMenu>();

        paused.Engine.Input.PressKey(Key.P);
        paused.Frame();
        // The straight run steps one frame here, against the two that the other run uses to pause
        // and to resume, and the clocks still agree at the end.
        straight.Frame();
        Assert.True(pause.Pausado);
        // A caught object waits for its removal (a timed sequence of the effects pool) through the pause.
        DestroyableItem item = paused.ItemOfLevel(1);
        // Fixes the player at the object's own level so that the contact counts as a catch.
        paused.Player.levelAtual = 1;
        paused.Player.Contato(item.GameObject);
        Vector3 caughtAt = item.Transform.Position;
        string atPause = Snapshot(paused);
        double clock = paused.Engine.Time.TimeSinceLaunch;
        // Three seconds is longer than the removal takes once time runs, so an object still alive
        // proves the sequence is frozen too.
        paused.Run(3f);
        Assert.Equal(atPause, Snapshot(paused));
        Assert.Equal(clock, paused.Engine.Time.TimeSinceLaunch);
        Assert.True(item.GameObject.IsAlive);
        Assert.True(Vector3.Distance(caughtAt, item.Transform.Position) < 1e-3f);

        paused.Engine.Device.BackPressed = true;
        paused.Frame();
        Assert.False(pause.Pausado);
        Assert.False(paused.Engine.Time.Paused);
        // Long enough for the pending removal to finish from where it stopped.
        paused.Run(1.5f);
        straight.Run(1.5f);
        Assert.False(item.GameObject.IsAlive);

        // The straight run never caught that object; apart from it, both matches stand at the same place.
        Assert.Equal(straight.Manager.timerTotal, paused.Manager.timerTotal, 3);
        // Skips the first segment, whose food count the extra catch changes, and the player's
        // entry, whose experience it can change. The rivals must match exactly.
        Assert.Equal(Snapshot(straight).Split(" | ").Skip(1).Where(s => !s.StartsWith("PlayerTornado", StringComparison.Ordinal)),
            Snapshot(paused).Split(" | ").Skip(1).Where(s => !s.StartsWith("PlayerTornado", StringComparison.Ordinal)));
    }

    [Fact]
    public void Focus_loss_pauses_and_the_music_plays_lower_until_resume()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        PauseMenu pause = host.Find<PauseMenu>();
        AudioSource music = host.Engine.FindWithTag("music")!.GetComponent<AudioSource>()!;
        float loud = music.volume;

        host.Engine.Device.HasFocus = false;
        host.Frame();
        Assert.True(pause.Pausado);
        // The pause brings the volume below half, and resuming must restore the very same value.
        Assert.True(music.volume < loud * 0.5f);
        // Coming back does not resume by itself: the player chooses when.
        host.Engine.Device.HasFocus = true;
        host.Run(0.5f);
        Assert.True(pause.Pausado);

        host.Click("BtnContinuar");
        Assert.False(pause.Pausado);
        Assert.Equal(loud, music.volume);
    }

    [Fact]
    public void Leave_asks_first_escape_answers_no_and_yes_drops_the_match_for_the_menu()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 2);
        PauseMenu pause = host.Find<PauseMenu>();
        host.Engine.Device.BackPressed = true;
        host.Frame();
        Assert.True(pause.Pausado);

        host.Click("BtnSair");
        Assert.True(pause.telaConfirmarSaida!.ActiveSelf);
        // Back depends on what is open: in play it pauses, and here it closes only the question
        // and leaves the pause in place.
        host.Engine.Device.BackPressed = true;
        host.Frame();
        Assert.False(pause.telaConfirmarSaida.ActiveSelf);
        Assert.True(pause.Pausado);

        AudioSource music = host.Engine.FindWithTag("music")!.GetComponent<AudioSource>()!;
        // Read while paused, so this is the lowered volume; the menu must later play at more than
        // twice as much.
        float low = music.volume;
        host.Click("BtnSair");
        host.Click("BtnConfirmarSair");
        host.Frame();
        Assert.Equal(FrontendScenes.Main, host.Engine.Scenes.ActiveSceneName);
        // Engine time is shared by all scenes, so a pause left on would freeze the menu as well.
        Assert.False(host.Engine.Time.Paused);
        // The run's music player comes along to the menu at its own volume again.
        Assert.True(host.Engine.FindWithTag("music")!.GetComponent<AudioSource>()!.volume > low * 2f);
    }

    [Fact]
    public void Restart_plays_the_same_map_and_mode_from_the_countdown()
    {
        // A map and mode other than Suburbs and 0, so that a restart falling back to those would
        // be noticed.
        var host = new TestHost().LoadPlayable("Coast", 1);
        host.Run(3f);
        host.Find<PauseMenu>().Pausar();
        host.Click("BtnReiniciar");
        host.Frame();

        Assert.Equal("Coast", host.Engine.Scenes.ActiveSceneName);
        // The restarted match begins locked in its countdown, with time already running so that
        // the countdown can finish.
        Assert.False(host.Match.isPlayable);
        Assert.False(host.Engine.Time.Paused);
        Assert.True(host.RunUntil(() => host.Match.isPlayable, 5f));
        Assert.Equal(1, host.Manager.gameModeAtual);
    }
}
