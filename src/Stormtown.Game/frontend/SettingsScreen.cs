/*
 * Builds the settings screen in code and wires its controls to the components that do the work.
 * Build makes the frame and two columns, then BuildGraphics and BuildSound fill them, sharing one
 * DesktopSettings that receives both the handlers and the controls it has to update. Controls are
 * created first and then handed to their component's fields. Labels are mostly created empty and
 * get their text through TranslateText, and vertical positions come from Row, so the two columns
 * line up.
 */
using System.Globalization;
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>
/// The settings screen of "Main": graphics on the left (quality, destruction effects, and the desktop's
/// window, motion and colour-blind options), sound and the player's name on the right, the version below.
/// Every fixed text carries its two languages.
/// </summary>
public static class SettingsScreen
{
    public const string ScreenName = "TelaAjustes";

    /// <summary>
    /// Distance between the tops of two rows; the 84-high buttons leave a gap of 20.
    /// </summary>
    private const float RowHeight = 104f;
    private const float LabelWidth = 420f;

    public static GameObject Build(GameObject canvasRoot, string lingua)
    {
        // The title is picked for the current language here, then registered with both texts on
        // the next line.
        MenuScreen frame = MenuScreen.Build(canvasRoot, ScreenName, MenuKit.Pick(lingua, "Ajustes", "Settings"));
        TranslateText.On(frame.Title, "Ajustes", "Settings");
        GameObject content = frame.Content.GameObject;
        RectTransform left = MenuKit.Place(content, "Graficos", UiAnchor.TopLeft, Vector2.Zero, new Vector2(860f, 700f));
        RectTransform right = MenuKit.Place(content, "Som", UiAnchor.TopRight, Vector2.Zero, new Vector2(620f, 700f));
        // On the screen itself, so both columns reach it and it refreshes each time the screen opens.
        var desktop = frame.Screen.AddComponent(new DesktopSettings());
        BuildGraphics(left.GameObject, desktop);
        BuildSound(right.GameObject, desktop);

        Text version = MenuKit.Label(MenuKit.Place(content, "txtVersao", UiAnchor.BottomRight, new Vector2(0f, 10f), new Vector2(500f, 44f)), "",
            MenuKit.SmallSize, MenuKit.InkSoft, bold: false, align: TextAlign.Right);
        version.GameObject.AddComponent(new GameVersionText { txt = version });
        return frame.Screen;
    }

    private static void BuildGraphics(GameObject col, DesktopSettings desktop)
    {
        Heading(col, "Gráficos", "Graphics", 0f);
        var graficos = col.AddComponent(new MudarGraficos());
        // A button's index goes straight to Engine.Quality.Level, so the order of these labels is
        // the order of the levels: 0 for the first, 2 for the last. Reordering them would change
        // what each button sets.
        graficos.imgsBotoes = ButtonRow(col, "BtnQualidade", Row(0), [("Baixa", "Low"), ("Média", "Medium"), ("Alta", "High")], graficos.TrocarGrafico);
        RowLabel(col, "Qualidade", "Quality", Row(0));
        RowLabel(col, "Efeitos de destruição", "Destruction effects", Row(1));
        // The handler ignores the toggle's new value: CliqueTrocarDestruicao flips the saved one
        // and then sets the switch from it without notifying, so the tap does not trigger itself
        // again. With 0 saved the switch is on; a tap saves 1 and shows it off.
        graficos.tgl = Switch(col, "TglDestruicao", Row(1), _ => graficos.CliqueTrocarDestruicao());

        RowLabel(col, "Tela cheia", "Full screen", Row(2));
        desktop.tglTelaCheia = Switch(col, "TglTelaCheia", Row(2), desktop.TrocarTelaCheia);
        RowLabel(col, "Janela", "Window", Row(3));
        // Both languages get the same text, such as 1280x720, and TrocarTamanho receives the
        // position in DisplaySettings.Sizes. Three buttons fill the column up to 850 of its 860
        // units; a fourth would end at 1050.
        desktop.imgsTamanhos = ButtonRow(col, "BtnJanela", Row(3),
            [.. DisplaySettings.Sizes.Select(s => { string t = s.Width.ToString(CultureInfo.InvariantCulture) + "x" + s.Height.ToString(CultureInfo.InvariantCulture); return (t, t); })],
            desktop.TrocarTamanho, MenuKit.SmallSize);
        RowLabel(col, "Reduzir movimento", "Reduce motion", Row(4));
        desktop.tglReduzirMovimento = Switch(col, "TglReduzirMovimento", Row(4), desktop.TrocarReduzirMovimento);
        RowLabel(col, "Modo daltônico", "Colour-blind mode", Row(5));
        desktop.tglDaltonico = Switch(col, "TglDaltonico", Row(5), desktop.TrocarDaltonico);
    }

    private static void BuildSound(GameObject col, DesktopSettings desktop)
    {
        Heading(col, "Som", "Sound", 0f);
        var mute = col.AddComponent(new MuteSwitch());
        Button fx = MenuKit.Button(col, "BtnSom", "", UiAnchor.TopLeft, new Vector2(0f, Row(0)), new Vector2(290f, 84f), primary: false, fontSize: MenuKit.BodySize);
        TranslateText.On(MenuKit.LabelOf(fx), "Efeitos", "Effects");
        MenuKit.LabelOf(fx).color = ColorUtil.White;
        fx.onClick.AddListener(mute.Mute);
        // MuteSwitch repaints this image to show the state, so the button's own secondary colour
        // does not last.
        mute.imgFXSound = fx.GetComponent<Image>();
        Button music = MenuKit.Button(col, "BtnMusica", "", UiAnchor.TopRight, new Vector2(0f, Row(0)), new Vector2(290f, 84f), primary: false, fontSize: MenuKit.BodySize);
        TranslateText.On(MenuKit.LabelOf(music), "Música", "Music");
        MenuKit.LabelOf(music).color = ColorUtil.White;
        mute.imgMusic = music.GetComponent<Image>();

        // Row(1) is 184, so with -30 here and the +12 in RowLabel the text starts at 166, just
        // under the buttons that end at 164.
        RowLabel(col, "Volume da música", "Music volume", Row(1) - 30f, 600f);
        Slider musicSlider = UiFactory.Slider(col, "SliderMusica", UiAnchor.TopLeft, new Vector2(10f, Row(1) + 40f), new Vector2(580f, 26f), 0f, 1f, 1f);
        // Mudou passes no value to the music player, so the tag is what marks this slider for
        // SoundtrackManager.
        musicSlider.GameObject.Tag = SoundtrackManager.SliderTag;
        var volume = musicSlider.GameObject.AddComponent(new MusicVolumeSlider { slider = musicSlider });
        // The volume has to change before Mostrar reads it back. Mostrar sets the slider without
        // notifying, so the slider's own handler below does not run in turn.
        music.onClick.AddListener(() =>
        {
            mute.MuteMusic();
            volume.Mostrar();
        });
        // Here the player's volume is set first, then the button's colour is worked out from it:
        // at 0.5 the button already shows the off colour, since only exactly 1 counts as on.
        musicSlider.onValueChanged.AddListener(_ =>
        {
            volume.Mudou();
            mute.AtualizarBotaoMusica();
        });

        RowLabel(col, "Volume geral", "Master volume", Row(2) - 30f, 600f);
        Slider master = UiFactory.Slider(col, "SliderGeral", UiAnchor.TopLeft, new Vector2(10f, Row(2) + 40f), new Vector2(580f, 26f), 0f, 1f, 1f);
        master.onValueChanged.AddListener(desktop.TrocarVolumeGeral);
        desktop.slVolumeGeral = master;

        RowLabel(col, "Seu nome", "Your name", Row(3) - 10f, 600f);
        InputField field = UiFactory.InputField(col, "InputNome", UiAnchor.TopLeft, new Vector2(0f, Row(3) + 60f), new Vector2(400f, 84f), "PlayerTornado", PlayerName.MaxLength);
        var nome = field.GameObject.AddComponent(new NameConfigScript { txtNomePlayer = field });
        Button save = MenuKit.Button(col, "BtnSalvarNome", "", UiAnchor.TopRight, new Vector2(0f, Row(3) + 60f), new Vector2(190f, 84f), primary: true, fontSize: MenuKit.BodySize);
        TranslateText.On(MenuKit.LabelOf(save), "Salvar", "Save");
        save.onClick.AddListener(nome.CliqueSalvarNome);
        // Leaving the field saves as well as the button does. If the cleaned text is empty,
        // nothing is saved and the field shows the stored name again, or the default when there is
        // none.
        field.onEndEdit.AddListener(_ => nome.CliqueSalvarNome());
    }

    /// <summary>
    /// Top of row i within a column, below the 60-high heading: Row(0) is 80, Row(5) is 600, which
    /// still fits the 700-high column.
    /// </summary>
    private static float Row(int i) => 80f + (i * RowHeight);

    private static void Heading(GameObject col, string pt, string en, float y)
    {
        Text t = MenuKit.Label(MenuKit.Place(col, "Titulo", UiAnchor.TopLeft, new Vector2(0f, y), new Vector2(600f, 60f)), "", MenuKit.ButtonSize, MenuKit.Ink, align: TextAlign.Left);
        TranslateText.On(t, pt, en);
    }

    private static void RowLabel(GameObject col, string pt, string en, float y, float width = LabelWidth)
    {
        Text t = MenuKit.Label(MenuKit.Place(col, "Rotulo", UiAnchor.TopLeft, new Vector2(0f, y + 12f), new Vector2(width, 60f)), "", MenuKit.BodySize, MenuKit.Ink, bold: false, align: TextAlign.Left);
        TranslateText.On(t, pt, en);
    }

    /// <summary>
    /// Sits 20 to the right of the label's width. The switch starts on, whatever the setting is;
    /// its component has to correct that.
    /// </summary>
    private static Toggle Switch(GameObject col, string name, float y, Action<bool> changed) =>
        UiFactory.Toggle(col, name, UiAnchor.TopLeft, new Vector2(LabelWidth + 20f, y + 10f), new Vector2(130f, 64f), true, changed);

    private static Image[] ButtonRow(GameObject col, string prefix, float y, (string Pt, string En)[] labels, Action<int> click, float fontSize = MenuKit.BodySize)
    {
        var images = new Image[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            // The handler needs its own copy: a lambda capturing i would see the loop's final
            // value, labels.Length, on every button.
            int id = i;
            Button b = MenuKit.Button(col, prefix + i, "", UiAnchor.TopLeft, new Vector2(260f + (i * 200f), y), new Vector2(190f, 84f), primary: false, () => click(id), fontSize);
            TranslateText.On(MenuKit.LabelOf(b), labels[i].Pt, labels[i].En);
            // Kept in button order, so an index passed to click also finds the image to highlight.
            images[i] = b.GetComponent<Image>()!;
        }
        return images;
    }
}
