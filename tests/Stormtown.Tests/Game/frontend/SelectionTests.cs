/*
 * Checks the mode and map selection: how it shows the saved choice, stores a new one, names it in
 * the caption and starts the map. All but the top-bar test begin with OpenSelection, which opens
 * the menu, clicks play and returns the GameConfiguration holding the buttons and the caption. The
 * choice lives in the profile under idModo and idMapa, so tests set those keys beforehand or read
 * them after a click. Chosen turns the button colours back into an index.
 */
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

public class SelectionTests
{
    private static (FrontendTestHost Host, GameConfiguration Config) OpenSelection(Action<FrontendTestHost>? before = null)
    {
        var host = new FrontendTestHost();
        // Runs before the menu opens, so the scene starts with these profile and device values;
        // without a callback the profile has no saved choice.
        before?.Invoke(host);
        host.Open(FrontendScenes.Main);
        host.Click("BtnPlay");
        host.Run(FrontendTestHost.Dt);
        GameObject screen = host.Find(SelectionScreen.ScreenName);
        Assert.True(screen.ActiveInHierarchy);
        // Nothing of the menu behind the open screen shows through or takes a click.
        var behind = UiTestDriver.Find<Button>(host.engine, "BtnPlay");
        Assert.NotSame(behind, host.engine.Ui.ControlAt(behind.RectTransform.ScreenRect.Center));
        return (host, screen.GetComponent<GameConfiguration>()!);
    }

    /// <summary>
    /// Returns the index of the button in the chosen colour, or -1 when there is none. On the way
    /// it asserts that no second button has that colour and that the others have the not-chosen
    /// one, so each call checks the whole row.
    /// </summary>
    private static int Chosen(IReadOnlyList<Button> buttons, GameConfiguration c)
    {
        int chosen = -1;
        for (int i = 0; i < buttons.Count; i++)
        {
            System.Numerics.Vector4 color = buttons[i].GetComponent<Image>()!.color;
            if (color == c.corEscolhido)
            {
                Assert.Equal(-1, chosen);
                chosen = i;
            }
            else
            {
                Assert.Equal(c.corNaoEscolhido, color);
            }
        }
        return chosen;
    }

    [Fact]
    public void A_fresh_profile_shows_classic_on_the_first_map()
    {
        (FrontendTestHost _, GameConfiguration c) = OpenSelection();
        Assert.Equal(0, Chosen(c.btnModos, c));
        Assert.Equal(0, Chosen(c.btnMaps, c));
        Assert.Equal(c.corEscolhido, c.outlinesMapas[0].effectColor);
        Assert.Equal(c.corNaoEscolhido, c.outlinesMapas[1].effectColor);
        Assert.Equal("Classic - Suburbs!", c.txtMapaAtual!.text);
    }

    [Fact]
    public void Choosing_writes_the_profile_and_refreshes_the_screen()
    {
        (FrontendTestHost host, GameConfiguration c) = OpenSelection();
        host.Click("BtnMapa4");
        Assert.Equal(4, host.Profile.GetInt("idMapa"));
        // Only a map was clicked, so no mode is stored yet and the caption keeps the default,
        // Classic.
        Assert.False(host.Profile.HasKey("idModo"));
        Assert.Equal("Classic - Forest!", c.txtMapaAtual!.text);

        host.Click("BtnModo2");
        Assert.Equal(2, host.Profile.GetInt("idModo"));
        Assert.Equal(2, Chosen(c.btnModos, c));
        Assert.Equal(4, Chosen(c.btnMaps, c));
        Assert.Equal("Time Trial - Forest!", c.txtMapaAtual.text);
    }

    [Fact]
    public void The_saved_choice_is_shown_again_on_a_later_visit()
    {
        (FrontendTestHost _, GameConfiguration c) = OpenSelection(h =>
        {
            h.Profile.SetInt("idMapa", 5);
            h.Profile.SetInt("idModo", 1);
        });
        Assert.Equal(1, Chosen(c.btnModos, c));
        Assert.Equal(5, Chosen(c.btnMaps, c));
        Assert.Equal("Solo - Rustvale!", c.txtMapaAtual!.text);
    }

    [Fact]
    public void A_saved_id_out_of_range_shows_the_first_map_instead_of_breaking_the_menu()
    {
        (FrontendTestHost host, GameConfiguration c) = OpenSelection(h =>
        {
            h.Profile.SetInt("idMapa", 42);
            h.Profile.SetInt("idModo", -3);
        });
        Assert.Equal("Classic - Suburbs!", c.txtMapaAtual!.text);
        // The screen falls back to the first map for display only; the stored 42 is not
        // overwritten.
        Assert.Equal(42, host.Profile.GetInt("idMapa"));
    }

    [Fact]
    public void Play_sets_the_saved_mode_shows_the_loading_screen_and_loads_the_map_after_075_s()
    {
        (FrontendTestHost host, GameConfiguration _) = OpenSelection(h =>
        {
            h.Profile.SetInt("idMapa", 3);
            h.Profile.SetInt("idModo", 2);
        });
        // Starts from 0, so the 2 read after the click can only come from the saved idModo.
        host.engine.Global<GameModeState>().gameMode = 0;
        host.Click("BtnJogar");

        Assert.Equal(2, host.engine.Global<GameModeState>().gameMode);
        Assert.True(host.Find(SelectionScreen.LoadingName).ActiveInHierarchy);
        Text percent = host.Find(SelectionScreen.LoadingName).Transform.Find("Percent")!.GameObject.GetComponent<Text>()!;
        float clock = 0f;
        float? firstShown = null;
        string firstText = "";
        host.Run(1f, () =>
        {
            // Sums the frame times and keeps the moment and the text of the first percentage
            // shown, which marks the start of the load.
            clock += FrontendTestHost.Dt;
            if (firstShown is null && percent.text != "")
            {
                (firstShown, firstText) = (clock, percent.text);
            }
        });
        // Allows the load to start up to two frames late, so between 0.75 and about 0.783 s; the
        // 1e-3 takes up rounding in the summed clock.
        Assert.InRange(firstShown!.Value, 0.75f - 1e-3f, 0.75f + (2f * FrontendTestHost.Dt));
        Assert.Equal("0.00% ", firstText);
        // The 1 s run leaves about 15 frames after the wait, enough for the map's four build
        // stages.
        Assert.Equal("Farm", host.Scene);
    }

    [Fact]
    public void The_close_button_hides_the_screen_and_reopening_refreshes_it()
    {
        (FrontendTestHost host, GameConfiguration c) = OpenSelection();
        host.Click("BtnClose");
        Assert.True(c.GameObject.ActiveInHierarchy);
        // The screen is still active right after the click because it shrinks first; 0.4 s
        // outlasts that.
        host.Run(0.4f);
        Assert.False(c.GameObject.ActiveInHierarchy);

        // Changed while the screen is hidden, so map 2 can be marked only if reopening reads the
        // profile again.
        host.Profile.SetInt("idMapa", 2);
        host.Click("BtnPlay");
        Assert.Equal(2, Chosen(c.btnMaps, c));
    }

    /// <summary>
    /// The mode name stays English in each case, and Spanish gets the English map name, so only
    /// Portuguese changes the caption.
    /// </summary>
    [Theory]
    [InlineData("Portuguese", 0, "Classic - Subúrbio!")]
    [InlineData("Portuguese", 4, "Classic - Floresta!")]
    [InlineData("English", 4, "Classic - Forest!")]
    [InlineData("Spanish", 1, "Classic - Downtown!")]
    public void The_caption_names_the_map_in_the_device_language_and_the_mode_in_one(string language, int map, string caption)
    {
        (FrontendTestHost _, GameConfiguration c) = OpenSelection(h =>
        {
            h.engine.Device.Language = language;
            h.Profile.SetInt("idMapa", map);
        });
        Assert.Equal(caption, c.txtMapaAtual!.text);
    }

    [Fact]
    public void Each_map_button_shows_its_own_records()
    {
        (FrontendTestHost host, GameConfiguration _) = OpenSelection(h =>
        {
            h.Profile.SetInt("classicSuburbs", 1500);
            h.Profile.SetFloat("timetrialDesert", 75.4f);
        });
        Assert.Equal("Classic: 1.500", host.Find("BtnMapa0").Transform.FindDeep("RecordClassic")!.GameObject.GetComponent<Text>()!.text);
        // A record that was never stored leaves its label empty instead of showing a zero.
        Assert.Equal("", host.Find("BtnMapa0").Transform.FindDeep("RecordTimeTrial")!.GameObject.GetComponent<Text>()!.text);
        // Map 5 keeps its records under its scene name, Desert, although its caption reads
        // Rustvale; 75.4 s is shown as 1:15.
        Assert.Equal("Time Trial: 1:15", host.Find("BtnMapa5").Transform.FindDeep("RecordTimeTrial")!.GameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_top_bar_shows_the_rank_and_the_balances()
    {
        var host = new FrontendTestHost();
        host.Profile.SetInt("LVLAtual", 7);
        host.Profile.SetInt("coins", 1500);
        host.Profile.SetInt("gems", 15);
        host.Open(FrontendScenes.Main);
        // Stored after the menu has opened, and expected on the Bolts label one frame later, so
        // the bar must pick up changes while it is shown.
        host.Profile.SetInt("tickets", 3);
        host.Run(FrontendTestHost.Dt);

        string Label(string pill) => host.Find(pill).Transform.Find("Text")!.GameObject.GetComponent<Text>()!.text;
        Assert.Equal("Rank 7!", Label("Rank"));
        Assert.Equal(("1.500", "15", "3"), (Label("Coins"), Label("Gems"), Label("Bolts")));
    }

    [Fact]
    public void A_map_without_a_scene_returns_to_the_menu_instead_of_failing()
    {
        (FrontendTestHost host, GameConfiguration c) = OpenSelection();
        // One unregistered name is enough, as a fresh profile plays map 0. The click must then end
        // on the menu with the loading screen hidden, not stuck on it.
        c.sceneNames = ["Atlantis"];
        host.Click("BtnJogar");
        host.Run(1f);
        Assert.Equal(FrontendScenes.Main, host.Scene);
        Assert.False(host.Find(SelectionScreen.LoadingName).ActiveSelf);
    }
}
