using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// Keeps the canvases and routes the pointer to the topmost control under it, once per frame before Update.
/// Topmost means: the canvas with the highest sorting order first, then within a canvas later siblings and
/// deeper children over earlier ones. Any raycast graphic takes the pointer, so panels block what lies
/// behind them; the press goes to the nearest interactable control at or above that graphic.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private readonly List<LayoutGroup> layoutGroups = [];
    private readonly List<ScrollRect> scrollRects = [];
    private readonly List<WorldText> worldTexts = [];
    private readonly List<Joystick> joysticks = [];
    private readonly List<(int Depth, LayoutGroup Group)> layoutScratch = [];
    private readonly List<Joystick> joystickScratch = [];
    private readonly PointerEventData eventData = new();
    private int registrations;
    private Vector2 lastPointer;
    private bool dragging;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Screen pixels the pointer must travel before a press inside a scroll view becomes a drag.</summary>
    public float dragThreshold = 12f;

    /// <summary>
    /// Width of a text in canvas units for a font size (in canvas units) and weight. The desktop installs its
    /// font's measure; the default guesses half an em per character.
    /// </summary>
    public Func<string, float, bool, float> MeasureText { get; set; } = (text, size, bold) => text.Length * size * (bold ? 0.55f : 0.5f);

    public Vector2 ScreenSize => engine.Input.ScreenSize;

    /// <summary>Enabled root canvases, lowest sorting order first (drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    public IReadOnlyList<WorldText> WorldTexts => worldTexts;

    /// <summary>
    /// Screens that cover the world (respawn, results, pause) open a hold while they are shown; labels over
    /// the world are not drawn while any hold is open, so they never show through a panel.
    /// </summary>
    public int WorldTextHolds { get; internal set; }

    /// <summary>HUD panels shown now that labels over the world keep out of (their screen rects).</summary>
    public IReadOnlyList<RectTransform> WorldTextCovers => worldTextCovers;

    // Room for every panel a screen has over the labels, so one shown mid-match (the player's own score
    // row) grows nothing.
    private readonly List<RectTransform> worldTextCovers = new(16);

    internal void AddWorldTextCover(RectTransform area) => worldTextCovers.Add(area);

    internal void RemoveWorldTextCover(RectTransform area)
    {
        // By reference, the same as the list's own search without setting up a comparer on first use.
        for (int i = 0; i < worldTextCovers.Count; i++)
        {
            if (ReferenceEquals(worldTextCovers[i], area))
            {
                worldTextCovers.RemoveAt(i);
                return;
            }
        }
    }

    public IReadOnlyList<Joystick> Joysticks => joysticks;

    /// <summary>The pointer is over a raycast graphic of some canvas this frame.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The current press began over a raycast graphic (so it belongs to the UI, not the joystick).</summary>
    public bool PressBeganOverUi { get; private set; }

    /// <summary>The topmost raycast graphic under the pointer.</summary>
    public Graphic? PointerGraphic { get; private set; }

    /// <summary>The control under the pointer; while a press is held, only the pressed control can be hovered.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The control the pointer pressed and still holds.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The control taking the current drag (a slider, a text field, a scroll view).</summary>
    public Selectable? DragTarget { get; private set; }

    /// <summary>The text field taking the keyboard.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The topmost raycast graphic at a screen position, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        SortCanvases();
        Graphic? hit = null;
        foreach (Canvas c in canvases)
        {
            if (IsRootCanvas(c))
            {
                Walk(c, screen, null, ref hit);
            }
        }
        return hit;
    }

    /// <summary>The control a press at a screen position would reach (null over a plain panel or nothing).</summary>
    public Selectable? ControlAt(Vector2 screen) => ControlOf(Raycast(screen));

    /// <summary>Every enabled graphic of the enabled canvases in drawing order, with final screen rects.</summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        SortCanvases();
        Graphic? none = null;
        foreach (Canvas c in canvases)
        {
            if (IsRootCanvas(c))
            {
                Walk(c, new Vector2(float.NaN), items, ref none);
            }
        }
    }

    /// <summary>Runs the layout groups (deepest first, then again from the top) and keeps scroll views in range.</summary>
    public void UpdateLayout()
    {
        layoutScratch.Clear();
        foreach (LayoutGroup g in layoutGroups)
        {
            int depth = 0;
            for (Transform? t = g.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }
            layoutScratch.Add((depth, g));
        }
        layoutScratch.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        foreach ((int _, LayoutGroup g) in layoutScratch)
        {
            g.Apply();
        }
        for (int i = layoutScratch.Count - 1; i >= 0; i--)
        {
            layoutScratch[i].Group.Apply();
        }
        foreach (ScrollRect s in scrollRects)
        {
            s.Clamp();
        }
    }

    internal void ProcessPointer()
    {
        InputState input = engine.Input;
        UpdateLayout();
        Vector2 screen = input.PointerPosition;
        Graphic? hit = Raycast(screen);
        Selectable? control = ControlOf(hit);
        PointerGraphic = hit;
        PointerOverUi = hit is not null;

        eventData.ScreenPosition = screen;
        eventData.ScreenDelta = screen - lastPointer;

        if (Pressed is not null && !Pressed.IsActiveAndEnabled)
        {
            Pressed = null;
        }
        if (DragTarget is not null && !DragTarget.IsActiveAndEnabled)
        {
            DragTarget = null;
        }
        if (Focused is not null && !Focused.IsActiveAndEnabled)
        {
            Focused = null;
        }

        if (input.PointerDown)
        {
            PressBeganOverUi = PointerOverUi;
            if (Focused is not null && control != Focused)
            {
                Focused.DeactivateInputField();
            }
            eventData.PressScreenPosition = screen;
            eventData.ScreenDelta = Vector2.Zero;
            dragging = false;
            Pressed = control;
            DragTarget = control is not null && control.HandlesDrag ? control : null;
            control?.OnPointerDown(eventData);
        }
        else if ((input.PointerHeld || input.PointerUp) && (Pressed is not null || DragTarget is not null))
        {
            if (!dragging && Vector2.Distance(screen, eventData.PressScreenPosition) > dragThreshold)
            {
                dragging = true;
                if (DragTarget is null && Pressed is not null && ScrollOf(Pressed) is { } scroll)
                {
                    // The player meant to scroll the list, not press the card.
                    Pressed.OnPointerCancel();
                    Pressed = null;
                    DragTarget = scroll;
                    eventData.ScreenDelta = screen - eventData.PressScreenPosition;
                }
            }
            if (DragTarget is not null && eventData.ScreenDelta != Vector2.Zero)
            {
                DragTarget.OnDrag(eventData);
            }
        }

        if (input.PointerUp)
        {
            Selectable? pressed = Pressed;
            Selectable? dragTarget = DragTarget;
            Pressed = null;
            DragTarget = null;
            pressed?.OnPointerUp(eventData);
            if (dragTarget is not null && dragTarget != pressed)
            {
                dragTarget.OnPointerUp(eventData);
            }
            if (pressed is not null && pressed == control && pressed.IsInteractable)
            {
                pressed.OnPointerClick(eventData);
            }
        }

        Hovered = Pressed is null || Pressed == control ? control : null;

        if (input.Wheel != 0f && hit is not null && ScrollOf(hit) is { } wheelTarget)
        {
            wheelTarget.OnScroll(input.Wheel);
        }

        Focused?.ProcessKeys(input);
        lastPointer = screen;

        joystickScratch.Clear();
        joystickScratch.AddRange(joysticks);
        foreach (Joystick j in joystickScratch)
        {
            j.Tick();
        }
    }

    internal void SetFocus(InputField? field) => Focused = field;

    internal void Register(Canvas c)
    {
        c.registrationIndex = registrations++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void Register(LayoutGroup g) => layoutGroups.Add(g);

    internal void Unregister(LayoutGroup g) => layoutGroups.Remove(g);

    internal void Register(ScrollRect s) => scrollRects.Add(s);

    internal void Unregister(ScrollRect s) => scrollRects.Remove(s);

    internal void Register(WorldText w) => worldTexts.Add(w);

    internal void Unregister(WorldText w) => worldTexts.Remove(w);

    internal void Register(Joystick j) => joysticks.Add(j);

    internal void Unregister(Joystick j) => joysticks.Remove(j);

    private static bool IsRootCanvas(Canvas c) => c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The nearest interactable control at or above a graphic.</summary>
    private static Selectable? ControlOf(Graphic? g)
    {
        for (Transform? t = g?.Transform; t is not null; t = t.Parent)
        {
            foreach (Component c in t.GameObject.Components)
            {
                if (c is Selectable s && s.IsInteractable)
                {
                    return s;
                }
            }
        }
        return null;
    }

    private static ScrollRect? ScrollOf(Component from)
    {
        for (Transform? t = from.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { } s && s.IsInteractable)
            {
                return s;
            }
        }
        return null;
    }

    private void SortCanvases()
    {
        canvases.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.registrationIndex.CompareTo(b.registrationIndex));
    }

    private static void Walk(Canvas canvas, Vector2 screen, List<UiDrawItem>? draw, ref Graphic? hit)
    {
        float k = canvas.ScaleFactor;
        Vector2 point = screen / k;
        var frame = UiFrame.Identity(canvas.CanvasRect);
        Visit(canvas.Transform, frame, null, point, k, draw, ref hit);
    }

    private static void Visit(Transform t, in UiFrame frame, Rect? clip, Vector2 point, float k, List<UiDrawItem>? draw, ref Graphic? hit)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        Rect rect = frame.ToCanvas(frame.layout);
        foreach (Component c in go.Components)
        {
            if (c is not Graphic g || !g.Enabled)
            {
                continue;
            }
            if (draw is not null)
            {
                draw.Add(new UiDrawItem(g, rect.Scaled(k), clip?.Scaled(k), frame.scale * k));
            }
            else if (g.raycastTarget && rect.Contains(point) && (clip is null || clip.Value.Contains(point)))
            {
                hit = g;
            }
        }
        if (go.GetComponent<RectMask>() is not null)
        {
            clip = clip is null ? rect : clip.Value.Intersect(rect);
        }
        foreach (Transform child in t.Children)
        {
            RectTransform? rt = child.GameObject.GetComponent<RectTransform>();
            UiFrame childFrame = rt is null ? frame : rt.ChildFrame(frame);
            Visit(child, childFrame, clip, point, k, draw, ref hit);
        }
    }
}
