/*
 * Turns focus, pointer events and each frame's keys into changes of one string and two indexes,
 * the caret and the anchor, with the selection lying between them. A press activates the field and
 * then places the caret through IndexAt. While focused, ProcessKeys applies shortcuts or typed
 * text first, then deletions and caret moves, then reports a change, and ends the edit last.
 * RefreshVisuals copies the string to the label, so text written straight to the label is
 * overwritten.
 */
using System.Text;

namespace Stormtown.Platform.UI;

/// <summary>
/// A one-line text field. A press focuses it and places the caret; while focused it takes the typed text,
/// paste, Backspace, Delete, the arrows, Home and End (Shift extends the selection), Control+A/C/X/V;
/// Enter, Escape or a press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable
{
    public string text = "";

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>Shows the text (and is where the caret is measured).</summary>
    public Text? textComponent;

    /// <summary>Shown while the field is empty.</summary>
    public Text? placeholder;

    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();

    /// <summary>
    /// Raw UTF-16 indexes. Other code can assign a shorter text at any time, so reads go through
    /// CaretPosition and SelectionAnchor, which clamp to the current length.
    /// </summary>
    private int caret;
    private int anchor;
    /// <summary>
    /// Start of the blink cycle: the caret shows for the first half second after it and hides for
    /// the next. A change of text restarts it, so the caret stays visible during typing.
    /// </summary>
    private float focusTime;

    public bool IsFocused => Engine.Ui.Focused == this;

    public int CaretPosition
    {
        get => Math.Clamp(caret, 0, text.Length);
        set
        {
            // Moves the anchor too, which drops any selection; code that extends a selection
            // writes the caret field directly.
            caret = Math.Clamp(value, 0, text.Length);
            anchor = caret;
        }
    }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor
    {
        get => Math.Clamp(anchor, 0, text.Length);
        set => anchor = Math.Clamp(value, 0, text.Length);
    }

    public int SelectionStart => Math.Min(CaretPosition, SelectionAnchor);

    public int SelectionEnd => Math.Max(CaretPosition, SelectionAnchor);

    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>The caret blinks twice a second while focused.</summary>
    public bool CaretVisible => IsFocused && ((int)((Time.Time - focusTime) * 2f) % 2 == 0);

    protected internal override bool HandlesDrag => true;

    public void ActivateInputField()
    {
        // A field that already has focus keeps its caret and blink phase.
        if (!IsInteractable || IsFocused)
        {
            return;
        }
        Engine.Ui.SetFocus(this);
        focusTime = Time.Time;
        CaretPosition = text.Length;
    }

    /// <summary>Ends the edit and reports the text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }
        // Focus is released before the event, so a handler already sees IsFocused as false.
        Engine.Ui.SetFocus(null);
        onEndEdit.Invoke(text);
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
    }

    protected internal override void OnDisable()
    {
        // Disabling the field gives up focus without raising onEndEdit, unlike
        // DeactivateInputField.
        if (IsFocused)
        {
            Engine.Ui.SetFocus(null);
        }
    }

    /// <summary>
    /// Also shows text assigned from code while the field is not focused.
    /// </summary>
    protected internal override void LateUpdate() => RefreshVisuals();

    protected internal override void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }
        ActivateInputField();
        // Runs after activation, which puts the caret at the end, and also moves the caret in a
        // field that was already focused.
        CaretPosition = IndexAt(e.ScreenPosition);
    }

    protected internal override void OnDrag(PointerEventData e)
    {
        if (IsFocused)
        {
            // The anchor stays where the press put it, so dragging selects from there.
            caret = IndexAt(e.ScreenPosition);
        }
    }

    /// <summary>Applies this frame's keys and typed text; the UI system calls it while the field is focused.</summary>
    internal void ProcessKeys(InputState input)
    {
        bool ctrl = input.IsKeyHeld(Key.Control);
        bool shift = input.IsKeyHeld(Key.Shift);
        // Kept so that several edits in one frame raise one onValueChanged, and edits that leave
        // the same text raise none.
        string before = text;

        // Typed text is ignored while Control is held, so a shortcut's letter is not inserted as
        // well.
        if (ctrl)
        {
            if (input.WasKeyPressed(Key.A))
            {
                SelectAll();
            }
            // Without a selection the clipboard keeps what it had.
            if ((input.WasKeyPressed(Key.C) || input.WasKeyPressed(Key.X)) && SelectionEnd > SelectionStart)
            {
                input.Clipboard.SetText(SelectedText);
                if (input.WasKeyPressed(Key.X))
                {
                    Insert("");
                }
            }
            if (input.WasKeyPressed(Key.V))
            {
                Insert(input.Clipboard.GetText());
            }
        }
        else if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }

        if (input.WasKeyPressed(Key.Backspace))
        {
            DeleteBack();
        }
        if (input.WasKeyPressed(Key.Delete))
        {
            DeleteForward();
        }
        if (input.WasKeyPressed(Key.Left))
        {
            // Without Shift, an arrow collapses a selection to its edge: with 2 to 5 selected,
            // Left goes to 2 and Right to 5. With Shift the caret steps on and the anchor stays.
            Move(SelectionEnd > SelectionStart && !shift ? SelectionStart : StepBack(CaretPosition), shift);
        }
        if (input.WasKeyPressed(Key.Right))
        {
            Move(SelectionEnd > SelectionStart && !shift ? SelectionEnd : StepForward(CaretPosition), shift);
        }
        if (input.WasKeyPressed(Key.Home))
        {
            Move(0, shift);
        }
        if (input.WasKeyPressed(Key.End))
        {
            Move(text.Length, shift);
        }

        // Comes before the Enter check, so listeners get the last change ahead of onEndEdit.
        if (text != before)
        {
            focusTime = Time.Time;
            onValueChanged.Invoke(text);
        }
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Escape))
        {
            DeactivateInputField();
        }
        // Runs after the handlers, so a text they replaced is shown as well.
        RefreshVisuals();
    }

    /// <summary>Replaces the selection with <paramref name="s"/>, dropping control characters and whatever passes the limit.</summary>
    private void Insert(string s)
    {
        var clean = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (!char.IsControl(c))
            {
                clean.Append(c);
            }
        }
        int start = SelectionStart;
        int end = SelectionEnd;
        // The selected characters are about to go, so they count as free: limit 10 with 8
        // characters, 3 of them selected, leaves 10 - (8 - 3) = 5. It is negative when text
        // assigned from code already exceeds the limit.
        int room = characterLimit > 0 ? characterLimit - (text.Length - (end - start)) : int.MaxValue;
        string add = clean.ToString();
        if (add.Length > room)
        {
            add = add[..Math.Max(0, room)];
            // The cut may fall inside a surrogate pair, so a leading half left at the end is
            // dropped too.
            if (add.Length > 0 && char.IsHighSurrogate(add[^1]))
            {
                add = add[..^1];
            }
        }
        // An empty insert still goes on when there is a selection, which is how cut, Backspace and
        // Delete remove it.
        if (add.Length == 0 && start == end)
        {
            return;
        }
        text = text[..start] + add + text[end..];
        // Set after the text, because the setter clamps to the new length.
        CaretPosition = start + add.Length;
    }

    private void DeleteBack()
    {
        if (SelectionEnd > SelectionStart)
        {
            Insert("");
            return;
        }
        int c = CaretPosition;
        if (c == 0)
        {
            return;
        }
        int from = StepBack(c);
        text = text[..from] + text[c..];
        CaretPosition = from;
    }

    private void DeleteForward()
    {
        if (SelectionEnd > SelectionStart)
        {
            Insert("");
            return;
        }
        int c = CaretPosition;
        if (c >= text.Length)
        {
            return;
        }
        text = text[..c] + text[StepForward(c)..];
        CaretPosition = c;
    }

    private void Move(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend)
        {
            anchor = caret;
        }
    }

    // Steps over surrogate pairs so an emoji is never cut in half.
    private int StepBack(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : i - 1;

    /// <summary>
    /// With a pair at indexes 1 and 2, a step from 1 lands on 3; an unpaired half counts as one
    /// step.
    /// </summary>
    private int StepForward(int i) => i >= text.Length ? text.Length : i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? i + 2 : i + 1;

    /// <summary>The caret index nearest to a screen position, measured along the shown text.</summary>
    private int IndexAt(System.Numerics.Vector2 screen)
    {
        Text? label = textComponent;
        // Without a label, the field's own rect and a default size stand in for the measurement.
        RectTransform rt = label?.RectTransform ?? RectTransform;
        Rect r = rt.Rect;
        float size = label?.fontSize ?? 34f;
        bool bold = label?.bold ?? false;
        float full = Engine.Ui.MeasureText(text, size, bold);
        TextAlign align = label?.alignment ?? TextAlign.Left;
        // Finds where the first character is drawn: in a rect at x 100, 300 wide, text 100 wide
        // starts at 200 when centred and at 300 when right-aligned.
        float start = align is TextAlign.Center or TextAlign.Top or TextAlign.Bottom ? r.X + ((r.Width - full) * 0.5f)
            : align is TextAlign.Right or TextAlign.TopRight or TextAlign.BottomRight ? r.XMax - full
            : r.X;
        float x = ToCanvas(screen).X;
        int best = 0;
        float bestDist = float.MaxValue;
        // Measures the prefix before each caret stop, never between the halves of a pair. The exit
        // test sits at the bottom so the position after the last character is tried too, and empty
        // text gives 0.
        for (int i = 0; ; i = StepForward(i))
        {
            float d = Math.Abs(start + Engine.Ui.MeasureText(text[..i], size, bold) - x);
            // On a tie the earlier index wins.
            if (d < bestDist)
            {
                bestDist = d;
                best = i;
            }
            if (i >= text.Length)
            {
                return best;
            }
        }
    }

    private void RefreshVisuals()
    {
        if (textComponent is not null)
        {
            textComponent.text = text;
        }
        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
