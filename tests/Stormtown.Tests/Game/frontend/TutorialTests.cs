/*
 * Plays the tutorial from its first dialog to the reward, and then checks the rules behind it one
 * at a time. Two counters matter: DialogosMostrados rises when a dialog is shown, by experience
 * and level, while dismissals are counted apart, and the third one starts the battle whatever has
 * been shown. Open loads the scene and returns its script; Continue presses the dialog's button.
 * RunUntil moves game time on until a condition holds or the given seconds are over, and returns
 * whether it held.
 */
using Stormtown.Game;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Simulation;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

public class TutorialTests
{
    private static (TestHost Host, TutorialScript Tuto) Open(int seed = 1234)
    {
        var host = new TestHost(seed);
        host.Engine.Scenes.LoadScene(FrontendScenes.Tutorial);
        host.Frame();
        return (host, host.Find<TutorialScript>());
    }

    private static void Continue(TestHost host)
    {
        UiTestDriver.Click(host.Engine, "BtnContinue");
        host.Frame();
    }

    [Fact]
    public void A_scripted_player_goes_through_every_step_in_order_and_the_close_pays_15_gems_once()
    {
        (TestHost host, TutorialScript tuto) = Open();
        Engine e = host.Engine;
        SizeGrower player = host.Player;
        // The typewriter must finish first, because the text holds only part of the line while it
        // is still typing.
        Assert.True(host.RunUntil(() => tuto.typer!.Terminou, 10f));
        Assert.Equal(TutorialSceneBuilderLines.En[0], tuto.txtDialogo!.text);
        Assert.False(tuto.joystick!.ActiveSelf);
        Assert.False(tuto.crdTempo!.ActiveSelf);

        Continue(host);
        Assert.False(tuto.crdDialogo!.ActiveSelf);
        Assert.True(tuto.joystick.ActiveSelf);
        // From here the autopilot plays, so the experience and the level that bring up the next
        // dialogs come from ordinary play, within generous time limits.
        Autopilot.Ligar(e);
        Assert.True(host.RunUntil(() => tuto.DialogosMostrados == 2, 120f), "the player never reached 300 experience");
        Assert.True(player.xpTotal >= 300f);
        Assert.True(player.levelAtual < 3 || tuto.DialogosMostrados == 2);
        host.RunUntil(() => tuto.typer!.Terminou, 10f);
        Assert.Equal(TutorialSceneBuilderLines.En[1], tuto.txtDialogo.text);
        Continue(host);

        Assert.True(host.RunUntil(() => tuto.DialogosMostrados == 3, 240f), "the player never reached level 3");
        Assert.True(player.levelAtual >= 3);
        // No rival may exist before the third dismissal, even though the last dialog is already
        // showing.
        Assert.Equal(0, e.Objects.CountActiveWithTag("enemy"));
        Continue(host);

        // The third dismissal starts the battle: three rivals, the countdown and the match music.
        Assert.Equal(3, e.Objects.CountActiveWithTag("enemy"));
        Assert.True(tuto.ValendoTimer);
        Assert.True(tuto.crdTempo.ActiveSelf);
        Assert.Equal("music_match", SoundtrackManager.Fonte(e)!.clip!.Name);
        host.Run(0.5f);
        // Seconds are cut and not rounded, so the display drops to 0:59 as soon as the battle has
        // begun.
        Assert.Equal("0:59", tuto.txtTimer!.text);

        Assert.True(host.RunUntil(() => tuto.telaAcabouTuto!.ActiveSelf, 61f));
        Assert.Equal("0", tuto.txtTimer.text);
        Assert.False(tuto.joystick.ActiveSelf);
        // The pitch climbs in 25 steps of 0.004, from 1 to 1.1. Three decimals are compared
        // because adding up floats leaves a small error.
        Assert.Equal(1f + (25 * 0.004f), SoundtrackManager.Fonte(e)!.pitch, 3);
        ProfileStore profile = ProfileStore.Of(e);
        // Reaching the end screen records nothing yet; the gems and the tuto key are written when
        // it is closed.
        Assert.False(profile.HasKey(ProfileKeys.tuto));

        // The end screen's button, by keyboard as in the window.
        new ScriptedInput(e).Key(Key.Enter);
        host.Frame();
        Assert.Equal(FrontendScenes.Main, e.Scenes.ActiveSceneName);
        Assert.Equal((15, 1), (profile.GetInt(ProfileKeys.gems), profile.GetInt(ProfileKeys.tuto)));
        // Back in the menu the music is the menu's again, at its normal pitch.
        Assert.Equal(("music_menu", 1f), (SoundtrackManager.Fonte(e)!.clip!.Name, SoundtrackManager.Fonte(e)!.pitch));

        // A second pass (the daily reward invites it) pays nothing more.
        e.Scenes.LoadScene(FrontendScenes.Tutorial);
        host.Frame();
        TutorialScript again = host.Find<TutorialScript>();
        // Closes the tutorial directly without playing it. The tuto key is already 1, so the gems
        // must stay at 15 and not become 30.
        again.CliqueFecharTutorial();
        host.Frame();
        Assert.Equal((15, 1), (profile.GetInt(ProfileKeys.gems), profile.GetInt(ProfileKeys.tuto)));
    }

    [Fact]
    public void Both_tests_passing_at_once_show_dialogs_1_and_2_in_one_step_and_the_typewriter_types_only_the_last()
    {
        (TestHost host, TutorialScript tuto) = Open();
        host.RunUntil(() => tuto.typer!.Terminou, 10f);
        // Counted beforehand, so that only the sounds of the two dialogs below enter the
        // difference.
        int pops = host.Played.Count(p => p.Clip == "notification");
        // A single grant that passes both tests at once: more than 300 experience, and level 3.
        host.Player.DarXPTamanho(1500f);
        Assert.Equal(3, host.Player.levelAtual);

        host.RunUntil(() => tuto.DialogosMostrados == 3, 1f);
        Assert.Equal(2, host.Played.Count(p => p.Clip == "notification") - pops);
        Assert.True(host.RunUntil(() => tuto.typer!.Terminou, 10f));
        // Not a mix of two lines typed side by side.
        Assert.Equal(TutorialSceneBuilderLines.En[2], tuto.txtDialogo!.text);

        // Dialog 0 is still to be dismissed too: the card stays until the third press, which starts the battle.
        Continue(host);
        // Three dialogs have been shown but only two dismissed at this point, so the card must
        // still be there.
        Continue(host);
        Assert.True(tuto.crdDialogo!.ActiveSelf);
        Assert.False(tuto.ValendoTimer);
        Continue(host);
        Assert.False(tuto.crdDialogo.ActiveSelf);
        Assert.True(tuto.ValendoTimer);
    }

    [Fact]
    public void Dismissals_only_count_and_the_battle_starts_at_the_third_whichever_dialog_it_closes()
    {
        (TestHost host, TutorialScript tuto) = Open();
        // Set to another mode first, so that Classic at the end proves the start of the battle
        // sets it.
        host.Engine.Global<GameModeState>().Mode = GameMode.Solo;
        // Two direct calls count like two presses of the button. Only the first dialog has been
        // shown, yet the press that follows is the third dismissal and starts the battle.
        tuto.SpawnarInimigos();
        tuto.SpawnarInimigos();
        Assert.Equal(0, host.Engine.Objects.CountActiveWithTag("enemy"));
        Assert.Equal(1, tuto.DialogosMostrados);
        Continue(host);
        Assert.Equal(3, host.Engine.Objects.CountActiveWithTag("enemy"));
        Assert.True(tuto.ValendoTimer);
        Assert.Equal(GameMode.Classic, host.Engine.Global<GameModeState>().Mode);
    }

    /// <summary>
    /// The fraction is dropped: 75.4 is 1 minute and 15 seconds, and 9.9 stays 0:09 and does not
    /// become 0:10.
    /// </summary>
    [Theory]
    [InlineData(75.4f, "1:15")]
    [InlineData(9.9f, "0:09")]
    [InlineData(0.5f, "0:00")]
    public void The_countdown_reads_minutes_and_two_digit_seconds(float t, string shown)
    {
        (TestHost _, TutorialScript tuto) = Open();
        tuto.AtualizarUIGame(t);
        Assert.Equal(shown, tuto.txtTimer!.text);
    }

    [Fact]
    public void A_battle_shorter_than_30_s_starts_the_pitch_ramp_at_once_and_it_runs_once()
    {
        (TestHost host, TutorialScript tuto) = Open();
        tuto.timerGameplay = 20f;
        // With two dismissals already on the counter, the next call starts the battle. The timer
        // has to be shortened before that call.
        tuto.FaseTuto = 2;
        tuto.SpawnarInimigos();
        host.Frame();
        Assert.True(tuto.aumentouPitch);
        host.Run(21f);
        // One ramp ends at 1 + 25 x 0.004 = 1.1. A second one on top would have ended near 1.2.
        Assert.Equal(1.1f, SoundtrackManager.Fonte(host.Engine)!.pitch, 3);
    }

    [Fact]
    public void A_dialog_hidden_while_typing_stays_cut_off()
    {
        (TestHost host, TutorialScript tuto) = Open();
        host.Run(0.2f);
        // Hiding the card halfway through the line stops the typewriter, and the text must not
        // grow in the 3 s that follow.
        tuto.crdDialogo!.SetActive(false);
        string cut = tuto.txtDialogo!.text;
        host.Run(3f);
        // Without this check an empty text would pass the other two, as it never changes and is
        // the start of any string.
        Assert.NotEmpty(cut);
        Assert.Equal(cut, tuto.txtDialogo.text);
        Assert.StartsWith(cut, TutorialSceneBuilderLines.En[0], StringComparison.Ordinal);
    }

    [Fact]
    public void After_a_match_the_tutorial_reaches_nothing_of_it_and_its_catches_count_for_no_mission()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        var missions = new CountingMissions();
        // The counter and the explosion manager are taken from the running match, so the checks
        // below can tell whether the load has let go of them.
        host.Match.missaoDiaria = missions;
        ExplosionManager old = host.Match.explo!;
        host.Engine.Scenes.LoadScene(FrontendScenes.Tutorial);
        host.Frame();

        Assert.False(host.Match.isPlayable);
        Assert.Null(host.Match.missaoDiaria);
        Assert.NotSame(old, host.Match.explo);
        Assert.True(host.Match.explo!.GameObject.IsAlive);

        DestroyableItem item = host.ItemOfLevel(1);
        host.Player.Contato(item.GameObject);
        // A touch only begins the catch; the item is gone some time later, so the mission count is
        // read after that.
        host.Run(2f);
        Assert.False(item.GameObject.IsAlive);
        Assert.Equal(0, missions.Counted);
    }

    private sealed class CountingMissions : IMissionCounter
    {
        public int Counted;

        public bool ContarMissao(string key)
        {
            // Counts the call whatever the key, so a report for any mission would fail the test.
            Counted++;
            return false;
        }
    }
}

/// <summary>The English dialog lines, as the tutorial scene holds them.</summary>
internal static class TutorialSceneBuilderLines
{
    /// <summary>
    /// Read from the scene builder itself, so rewording a line needs no change in the tests. The
    /// index is the order in which the dialogs are shown.
    /// </summary>
    public static string[] En => Stormtown.Game.Scenes.TutorialSceneBuilder.FalasIngles;
}
