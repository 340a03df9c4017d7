/*
 * Drives the menu's settings screen through its own buttons, toggles, sliders and name field, then
 * compares what is shown with what the engine and the profile hold. Tests get there through
 * OpenSettings, which builds a host, loads the menu and opens the screen; Click, Named, Switch and
 * Look then press controls and read them back by object name. A restart is played by handing the
 * first host's Prefs to a second OpenSettings. A value that survives this must have gone through
 * the store, and one that is back at its default was not saved.
 */
using Stormtown.Game;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

public class SettingsTests
{
    /// <summary>The menu with the settings screen open, on a given profile (a new engine is a new start of the program).</summary>
    private static TestHost OpenSettings(IPreferenceStore? profile = null, string language = DeviceServices.English, int refreshRate = 0)
    {
        var host = new TestHost();
        Engine e = host.Engine;
        if (profile is not null)
        {
            // The store is swapped before Aplicar runs, so the desktop settings it puts in force
            // come from the given profile and not from the one the host was built with.
            e.Prefs = profile;
            DesktopSettings.Aplicar(e);
        }
        e.Device.Language = language;
        // Language and refresh rate are set before the menu loads, because the tests expect the
        // screen to open with both already taken into account.
        e.Global<DisplaySettings>().RefreshRate = refreshRate;
        // Today's login reward was given already, so its screen does not cover the menu.
        ProfileStore.Of(e).SetString(ProfileKeys.lastDay, e.Device.TodayText);
        e.Scenes.LoadScene(FrontendScenes.Main);
        host.Frame();
        Click(host, "BtnSettings");
        return host;
    }

    private static void Click(TestHost host, string name)
    {
        // The extra frame lets the screen react to the press, so callers can assert on colours and
        // values straight after a click.
        UiTestDriver.Click(host.Engine, name);
        host.Frame();
    }

    /// <summary>
    /// Only a living object that is active up to its root matches. First throws when there is none,
    /// so a control that is missing or hidden fails the test here and not in a later assertion.
    /// </summary>
    private static GameObject Named(TestHost host, string name) =>
        host.Engine.Objects.All.First(go => go.Name == name && go.IsAlive && go.ActiveInHierarchy);

    private static Toggle Switch(TestHost host, string name) => Named(host, name).GetComponent<Toggle>()!;

    private static Image Look(TestHost host, string name) => Named(host, name).GetComponent<Image>()!;

    /// <summary>
    /// The stored value runs opposite to the switch: a missing key or 0 shows as on, 1 as off. The
    /// missing key at the start also shows that opening the screen does not write a default.
    /// </summary>
    [Fact]
    public void The_destruction_switch_starts_on_two_taps_bring_dest_back_to_0_and_the_value_is_kept_across_a_restart()
    {
        TestHost host = OpenSettings();
        ProfileStore profile = ProfileStore.Of(host.Engine);
        Assert.True(Switch(host, "TglDestruicao").isOn);
        Assert.False(profile.HasKey(ProfileKeys.dest));

        Click(host, "TglDestruicao");
        Assert.Equal(1, profile.GetInt(ProfileKeys.dest));
        Assert.False(Switch(host, "TglDestruicao").isOn);

        // The new host shares nothing with the first but the preference store, so the switch can
        // be off here only because dest was read back as 1.
        TestHost restarted = OpenSettings(host.Engine.Prefs);
        Assert.False(Switch(restarted, "TglDestruicao").isOn);
        Click(restarted, "TglDestruicao");
        Assert.Equal(0, ProfileStore.Of(restarted.Engine).GetInt(ProfileKeys.dest));
        Assert.True(Switch(restarted, "TglDestruicao").isOn);
    }

    /// <summary>
    /// The level is checked in three places: the quality values the engine draws with, the colours
    /// of the level buttons, and the number of pieces in a burst.
    /// </summary>
    [Fact]
    public void Quality_changes_what_the_window_draws_at_once_and_is_not_saved()
    {
        TestHost host = OpenSettings();
        Engine e = host.Engine;
        Assert.Equal(QualitySettings.DefaultLevel, e.Quality.Level);
        Assert.Equal(MenuKit.Confirm, Look(host, "BtnQualidade" + QualitySettings.DefaultLevel).color);

        Click(host, "BtnQualidade0");
        Assert.Equal(0, e.Quality.Level);
        Assert.Equal((false, false), (e.Quality.Shadows, e.Quality.Antialiasing));
        Assert.True(e.Quality.ResolutionScale < 1f && e.Quality.DrawDistance < 1f && e.Quality.EffectScale < 1f);
        // The chosen level's button takes the Confirm colour and the other two Secondary, so
        // pressing level 0 must also have taken the mark off the default one.
        Assert.Equal([MenuKit.Confirm, MenuKit.Secondary, MenuKit.Secondary], [.. Enumerable.Range(0, 3).Select(i => Look(host, "BtnQualidade" + i).color)]);

        // Fewer pieces fly from every burst.
        ExplosionParticles burst = host.Engine.Objects.All.Select(go => go.GetComponent<ExplosionParticles>()).FirstOrDefault(p => p is not null && (p.Transform.Parent?.GameObject.ActiveInHierarchy ?? true))
            ?? MakeBurst(host);
        // Switching the object off and on makes the burst start anew, so that its pieces are
        // counted under the level chosen above and not under the one it was created with.
        burst.GameObject.SetActive(false);
        burst.GameObject.SetActive(true);
        // At level 0 a burst shows 0.4 of its pieces, rounded up: a quantidade of 12 gives 4.8, so
        // 5 children are active. Rounding up keeps at least one piece for any quantidade above
        // zero.
        Assert.Equal((int)MathF.Ceiling(burst.quantidade * 0.4f), burst.Transform.Children.Count(c => c.GameObject.ActiveSelf));

        TestHost restarted = OpenSettings(e.Prefs);
        Assert.Equal(QualitySettings.DefaultLevel, restarted.Engine.Quality.Level);
    }

    /// <summary>
    /// Stands in when the menu has no burst that can run. The search passes over bursts below an
    /// inactive parent, since activating such an object would still leave it inactive in the
    /// hierarchy.
    /// </summary>
    private static ExplosionParticles MakeBurst(TestHost host)
    {
        GameObject go = host.Engine.Scenes.ActiveScene.Create("Burst");
        return go.AddComponent(new ExplosionParticles());
    }

    [Fact]
    public void The_sound_effects_switch_silences_cues_and_is_on_again_at_every_start()
    {
        TestHost host = OpenSettings();
        Click(host, "BtnSom");
        // The flag reads the other way round from its name: false goes with the Danger colour of a
        // switched-off button, and true, the state after a start, with Confirm.
        Assert.False(host.Engine.Global<SoundSettings>().isMuted);
        Assert.Equal(MenuKit.Danger, Look(host, "BtnSom").color);

        TestHost restarted = OpenSettings(host.Engine.Prefs);
        Assert.True(restarted.Engine.Global<SoundSettings>().isMuted);
        Assert.Equal(MenuKit.Confirm, Look(restarted, "BtnSom").color);
    }

    [Fact]
    public void The_music_switch_and_slider_drive_the_surviving_player_after_returning_to_the_menu_and_are_not_saved()
    {
        TestHost host = OpenSettings();
        Engine e = host.Engine;
        // A match and back: the menu's own music player now removes itself on every load.
        GameScenes.StartMatch(e, "Suburbs", 1);
        // The frames after the loads let the scenes start and the surplus music player remove
        // itself. The count of one below depends on that, and so does finding the right player to
        // listen to.
        host.Frame();
        e.Scenes.LoadScene(FrontendScenes.Main);
        host.Frame();
        host.Frame();
        Click(host, "BtnSettings");
        Assert.Equal(1, e.Objects.CountActiveWithTag(SoundtrackManager.TagName));
        // The reference is kept for the rest of the test, so the volume checks prove that the
        // button and the slider act on the player that outlived the scene loads.
        AudioSource music = SoundtrackManager.Fonte(e)!;

        Click(host, "BtnMusica");
        Assert.Equal(0f, music.volume);
        Assert.Equal(MenuKit.Danger, Look(host, "BtnMusica").color);
        Assert.Equal(0f, Named(host, "SliderMusica").GetComponent<Slider>()!.value);
        Click(host, "BtnMusica");
        Assert.Equal(1f, music.volume);

        // The third case of the button: from 1 it goes to 0, from 0 to 1, and from a value in
        // between, such as 0.4, to 1 and not to 0.
        Named(host, "SliderMusica").GetComponent<Slider>()!.SetValue(0.4f);
        host.Frame();
        Assert.Equal(0.4f, music.volume);
        // In between shows as off, and the next press sets full volume.
        Assert.Equal(MenuKit.Danger, Look(host, "BtnMusica").color);
        Click(host, "BtnMusica");
        Assert.Equal(1f, music.volume);

        Named(host, "SliderMusica").GetComponent<Slider>()!.SetValue(0.25f);
        // The slider was left at 0.25, so a volume of 1 after the restart can only be the starting
        // value.
        TestHost restarted = OpenSettings(e.Prefs);
        Assert.Equal(1f, SoundtrackManager.Fonte(restarted.Engine)!.volume);
    }

    [Fact]
    public void A_saved_name_is_shown_on_the_tornado_in_the_next_match_and_an_empty_field_keeps_it()
    {
        TestHost host = OpenSettings();
        Engine e = host.Engine;
        Assert.Equal(ProfileKeys.DefaultPlayerName, UiTestDriver.Find<InputField>(e, "InputNome").text);

        InputField field = UiTestDriver.Find<InputField>(e, "InputNome");
        // Emptied first, so that the name saved below can consist of nothing but the typed
        // characters.
        field.text = "";
        UiTestDriver.TypeInto(e, "InputNome", "Twister Kid");
        host.Frame();
        host.Frame();
        Click(host, "BtnSalvarNome");
        Assert.Equal("Twister Kid", ProfileStore.Of(e).GetString(ProfileKeys.name));

        // Saving an empty field leaves the profile alone and also puts the saved name back into
        // the field.
        field.text = "";
        Click(host, "BtnSalvarNome");
        Assert.Equal("Twister Kid", ProfileStore.Of(e).GetString(ProfileKeys.name));
        Assert.Equal("Twister Kid", field.text);

        GameScenes.StartMatch(e, "Suburbs", 1);
        host.Frame();
        host.Frame();
        Assert.Equal("Twister Kid LvL.1", host.Player.txtNome!.text);
    }

    /// <summary>
    /// The long name has 23 characters and loses its last three. Tags go but the text between them
    /// stays, while angle brackets that form no tag are kept, and so are plain spaces.
    /// </summary>
    [Theory]
    [InlineData("   ", "   ")]
    [InlineData("StormChaserFromTheCoast", "StormChaserFromTheCo")]
    [InlineData("<color=red>Red</color> <b>Bold</b>", "Red Bold")]
    [InlineData("Tab\tBell\u0007New\nLine", "TabBellNewLine")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("\u0001\u0002", "")]
    public void A_name_is_capped_at_20_characters_without_markup_or_control_characters(string typed, string saved)
    {
        Assert.Equal(saved, PlayerName.Clean(typed));
        TestHost host = OpenSettings();
        ProfileStore profile = ProfileStore.Of(host.Engine);
        // A known name is stored first, so a refused save, as with the input of two control
        // characters, can be told from one that wrote an empty string.
        profile.SetString(ProfileKeys.name, "Before");
        InputField field = UiTestDriver.Find<InputField>(host.Engine, "InputNome");
        field.text = typed;
        Click(host, "BtnSalvarNome");
        // Only what cleans down to nothing counts as empty.
        Assert.Equal(saved.Length == 0 ? "Before" : saved, profile.GetString(ProfileKeys.name));
    }

    [Fact]
    public void Every_fixed_text_follows_the_language_and_the_version_label_names_it()
    {
        // A new host is opened for each language, because the language is set on the device before
        // the menu loads.
        foreach ((string lingua, string title, string quality, string version) in new[]
        {
            (DeviceServices.Portuguese, "Ajustes", "Qualidade", "Versão "),
            (DeviceServices.English, "Settings", "Quality", "Version "),
        })
        {
            TestHost host = OpenSettings(language: lingua);
            host.Frame();
            GameObject screen = Named(host, SettingsScreen.ScreenName);
            var texts = new List<Text>();
            // The texts are gathered from the whole tree below the screen, so a label added
            // anywhere in it is checked for its second language as well.
            Collect(screen.Transform, texts);
            Assert.Contains(texts, t => t.text == title);
            Assert.Contains(texts, t => t.text == quality);
            Assert.Contains(texts, t => t.text == version + host.Engine.Device.Version);
            // Fixed texts carry both languages; the rest are the name field's, the version and the close mark.
            foreach (Text t in texts.Where(t => t.GameObject.GetComponent<TranslateText>() is null))
            {
                // The && binds tighter than the ||, so the last exemption needs both conditions:
                // an object named Text... directly below a BtnJanela... button. These are the
                // labels of the window sizes.
                Assert.True(t.text is "X" or "" || t.text.StartsWith(version, StringComparison.Ordinal) || t.Transform.Parent!.GameObject.Name == "InputNome"
                    || t.GameObject.Name.StartsWith("Text", StringComparison.Ordinal) && t.Transform.Parent!.GameObject.Name.StartsWith("BtnJanela", StringComparison.Ordinal),
                    $"'{t.text}' ({t.GameObject.Name}) has no second language");
            }
        }
    }

    /// <summary>
    /// Walks depth first and does not ask whether an object is active, so texts on hidden children
    /// are collected too.
    /// </summary>
    private static void Collect(Transform t, List<Text> into)
    {
        if (t.GameObject.GetComponent<Text>() is { } text)
        {
            into.Add(text);
        }
        foreach (Transform c in t.Children)
        {
            Collect(c, into);
        }
    }

    /// <summary>
    /// A reported rate of 0 stands for an unknown display and leaves the target at 0, its default;
    /// 144 is passed on unchanged.
    /// </summary>
    [Theory]
    [InlineData(144, 144)]
    [InlineData(0, 0)]
    public void The_frame_rate_follows_the_display_and_an_unknown_rate_keeps_the_default(int reported, int target)
    {
        TestHost host = OpenSettings(refreshRate: reported);
        Assert.Equal(target, host.Engine.Quality.TargetFrameRate);
    }

    [Fact]
    public void The_desktop_settings_are_saved_and_in_force_after_a_restart()
    {
        TestHost host = OpenSettings();
        Engine e = host.Engine;
        Click(host, "TglTelaCheia");
        Click(host, "TglReduzirMovimento");
        Click(host, "TglDaltonico");
        Named(host, "SliderGeral").GetComponent<Slider>()!.SetValue(0.3f);
        Assert.True(e.Global<DisplaySettings>().Fullscreen);
        Assert.Equal(0.3f, e.Audio.MasterVolume);

        // Aplicar has to bring back full screen, reduced motion and the master volume from the
        // store here, as the new engine has seen none of the clicks.
        TestHost restarted = OpenSettings(e.Prefs);
        Engine r = restarted.Engine;
        ProfileStore profile = ProfileStore.Of(r);
        Assert.Equal((true, true, 0.3f), (r.Global<DisplaySettings>().Fullscreen, r.Global<DisplaySettings>().ReduceMotion, r.Audio.MasterVolume));
        Assert.Equal((1, 1, 1), (profile.GetInt(ProfileKeys.fullscreen), profile.GetInt(ProfileKeys.reduceMotion), profile.GetInt(ProfileKeys.colorBlind)));
        Assert.True(Switch(restarted, "TglDaltonico").isOn);
        Assert.Equal(0.3f, Named(restarted, "SliderGeral").GetComponent<Slider>()!.value);

        // A window size leaves full screen and is handed to the window.
        Click(restarted, "BtnJanela1");
        Assert.Equal(((1600, 900), false), (r.Global<DisplaySettings>().PendingSize!.Value, r.Global<DisplaySettings>().Fullscreen));
        // Leaving full screen through a window size must also be written to the profile, or the
        // next start would go back to full screen.
        Assert.Equal(0, profile.GetInt(ProfileKeys.fullscreen));
    }
}
