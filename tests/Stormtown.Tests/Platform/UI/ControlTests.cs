/*
 * Drives the toggle, slider and input field with simulated clicks, drags and keys, then compares
 * their state with the list of values their listeners heard. xUnit makes a new instance of the
 * class for each test, so the engine, input and canvas built in the constructor are not shared
 * between tests. Typing reaches a field only while it has focus, which is why the text tests begin
 * with Field. Positions are screen pixels on a 1920 x 1080 screen, where a canvas unit is one
 * pixel.
 */
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Platform.UI;

public class ControlTests
{
    private readonly Engine engine = new(1);
    private readonly ScriptedInput input;
    private readonly Canvas canvas;

    public ControlTests()
    {
        input = new ScriptedInput(engine);
        canvas = UiFactory.Canvas(engine.Scenes.ActiveScene, "Canvas");
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_only_real_changes()
    {
        var heard = new List<bool>();
        Toggle t = UiFactory.Toggle(canvas.GameObject, "tgl", UiAnchor.Center, Vector2.Zero, new Vector2(160f, 80f), isOn: true, heard.Add);

        UiTestDriver.Click(engine, "tgl");
        Assert.False(t.isOn);
        Assert.False(t.graphic!.Enabled);
        Assert.True(t.offGraphic!.Enabled);

        // Turned on silently, so the Set(true) that follows changes nothing and is not reported
        // either. Only the two clicks, both from on to off, are heard.
        t.SetIsOnWithoutNotify(true);
        t.Set(true);
        UiTestDriver.Click(engine, "tgl");
        Assert.Equal([false, false], heard);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_clamps_and_rounds()
    {
        var heard = new List<float>();
        // 1000 wide, from x = 460 to 1460 on a 1920 x 1080 screen.
        Slider s = UiFactory.Slider(canvas.GameObject, "sl", UiAnchor.Center, Vector2.Zero, new Vector2(1000f, 40f), 0f, 10f, 0f, heard.Add);

        // 710 lies 250 into the 1000-wide slider, a quarter of the range 0 to 10, so a press alone
        // sets 2.5 without a drag.
        input.PointerDown(new Vector2(710f, 540f));
        Assert.Equal(2.5f, s.value, 3);
        input.PointerMove(new Vector2(2000f, 540f));
        Assert.Equal(10f, s.value);
        input.PointerUp(new Vector2(2000f, 540f));

        s.wholeNumbers = true;
        // 800 gives 3.4, rounded to 3, and 830 gives 3.7, rounded to 4. Only changes of the
        // rounded value are heard.
        input.Drag(new Vector2(800f, 540f), new Vector2(830f, 540f));
        Assert.Equal(4f, s.value);
        Assert.Equal(0.4f, s.fillRect!.anchorMax.X, 3);
        Assert.Equal(0.4f, s.handleRect!.anchorMin.X, 3);
        Assert.Equal([2.5f, 10f, 3f, 4f], heard);
    }

    /// <summary>
    /// Makes a field and focuses it by a click, so that the keys sent afterwards reach it. A limit
    /// of 0 does not block typing; tests that leave it out type whole words.
    /// </summary>
    private InputField Field(int limit = 0)
    {
        InputField f = UiFactory.InputField(canvas.GameObject, "name", UiAnchor.Center, Vector2.Zero, new Vector2(600f, 90f), "Your name", limit);
        UiTestDriver.Click(engine, "name");
        Assert.True(f.IsFocused);
        return f;
    }

    [Fact]
    public void Typing_backspace_delete_arrows_and_the_character_limit_edit_the_field()
    {
        var changes = new List<string>();
        InputField f = Field(limit: 8);
        f.onValueChanged.AddListener(changes.Add);

        input.Type("Tornado");
        input.Key(Key.Backspace);
        input.Key(Key.Left);
        input.Key(Key.Left);
        // Backspace leaves "Tornad" and two steps left put the caret at 4, before the "a". Delete
        // removes that letter and leaves the caret where it is.
        input.Key(Key.Delete);
        Assert.Equal("Tornd", f.text);
        Assert.Equal(4, f.CaretPosition);

        // Five letters are held and the limit is 8, so X, Y and Z go in at the caret and W is
        // refused; the line break adds nothing.
        input.Type("XYZW\n");
        Assert.Equal("TornXYZd", f.text);
        input.Key(Key.Home);
        // The field is full, so the key changes nothing and no change is reported, as the list at
        // the end shows.
        input.Type("!");
        Assert.Equal("TornXYZd", f.text);
        Assert.Equal("TornXYZd", f.textComponent!.text);
        Assert.False(f.placeholder!.Enabled);
        Assert.Equal(["Tornado", "Tornad", "Tornd", "TornXYZd"], changes);
    }

    [Fact]
    public void Selection_copy_cut_and_paste_go_through_the_clipboard()
    {
        InputField f = Field(limit: 12);
        input.Type("storm town");
        input.Input.SetKey(Key.Shift, true, false);
        input.Key(Key.Left);
        input.Key(Key.Left);
        input.Key(Key.Left);
        input.Key(Key.Left);
        input.Input.ReleaseKey(Key.Shift);
        Assert.Equal("town", f.SelectedText);

        // The cut removes the selection and leaves the caret after "storm ", where the paste below
        // goes in. Six of the 12 letters are then free.
        input.Chord(Key.Control, Key.X);
        Assert.Equal("storm ", f.text);
        Assert.Equal("town", engine.Input.Clipboard.GetText());

        engine.Input.Clipboard.SetText("city\r\nlights");
        input.Chord(Key.Control, Key.V);
        // Line breaks are dropped and the paste stops at the limit.
        Assert.Equal("storm cityli", f.text);

        input.Chord(Key.Control, Key.A);
        // The field is at its limit, so typing works here only because the selected text is
        // removed first.
        input.Type("x");
        Assert.Equal("x", f.text);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_the_edit()
    {
        var ended = new List<string>();
        InputField f = Field();
        f.onEndEdit.AddListener(ended.Add);
        input.Type("Ana");
        input.Key(Key.Enter);
        Assert.False(f.IsFocused);

        // Typed with no focus, so it must be lost; the second edit then ends with "Ana" again and
        // is reported although the text did not change.
        input.Type("ignored");
        UiTestDriver.Click(engine, "name");
        input.Tap(new Vector2(5f, 5f));
        Assert.False(f.IsFocused);
        Assert.Equal(["Ana", "Ana"], ended);
    }

    [Fact]
    public void A_press_in_the_text_puts_the_caret_between_the_nearest_letters()
    {
        InputField f = Field();
        input.Type("abcdef");
        input.Key(Key.Enter);
        // The text starts 20 units inside the 600-wide box at x = 660; the default measure is 17 units a letter.
        input.Tap(new Vector2(680f + (17f * 2f) + 5f, 540f));
        Assert.True(f.IsFocused);
        Assert.Equal(2, f.CaretPosition);
        // The drag runs from gap 1 to gap 4, which selects the letters at indexes 1 to 3.
        input.Drag(new Vector2(680f + 17f, 540f), new Vector2(680f + (17f * 4f), 540f));
        Assert.Equal("bcd", f.SelectedText);
    }
}
