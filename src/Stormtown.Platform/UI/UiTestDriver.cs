using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>
/// Drives the UI from tests the way a player would: through the real pointer routing, by scripting the
/// input and running frames. Fails with a message that says why a control could not be clicked.
/// </summary>
public static class UiTestDriver
{
    /// <summary>Finds the active control named <paramref name="name"/> (a button, toggle, field...) and clicks its centre.</summary>
    public static void Click(Engine engine, string name) => Click(engine, Find<Selectable>(engine, name));

    public static void Click(Engine engine, Selectable control)
    {
        Vector2 at = ClickPoint(engine, control);
        var input = new ScriptedInput(engine);
        input.PointerDown(at);
        input.PointerUp(at);
    }

    /// <summary>Presses and releases at a screen position, over two frames.</summary>
    public static void ClickAt(Engine engine, Vector2 screen) => new ScriptedInput(engine).Tap(screen);

    /// <summary>Clicks a text field, types into it and presses Enter.</summary>
    public static void TypeInto(Engine engine, string name, string text)
    {
        InputField field = Find<InputField>(engine, name);
        Click(engine, field);
        var input = new ScriptedInput(engine);
        input.Type(text);
        input.Key(Key.Enter);
    }

    /// <summary>The active control of a type whose object has the name; throws when there is none.</summary>
    public static T Find<T>(Engine engine, string name) where T : Selectable
    {
        bool inactive = false;
        foreach (GameObject go in engine.Objects.All)
        {
            if (go.Name != name || !go.IsAlive || go.GetComponent<T>() is not { } control)
            {
                continue;
            }
            if (go.ActiveInHierarchy && control.Enabled)
            {
                return control;
            }
            inactive = true;
        }
        throw new InvalidOperationException(inactive
            ? $"The {typeof(T).Name} '{name}' exists but is not active, so it cannot be clicked."
            : $"No {typeof(T).Name} named '{name}' in the scene.");
    }

    /// <summary>
    /// Runs frames (at 60 a second, two seconds at most) until nothing at or above <paramref name="go"/> is in
    /// motion, as a player waits for a panel to arrive before pressing on it.
    /// </summary>
    public static void Settle(Engine engine, GameObject go)
    {
        for (int frame = 0; frame < 120 && InMotion(engine, go); frame++)
        {
            engine.Step(1f / 60f);
        }
    }

    private static bool InMotion(Engine engine, GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (engine.Tweens.IsTweening(t.GameObject))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The centre of the control on screen, after checking the routing would send a press there to it.</summary>
    public static Vector2 ClickPoint(Engine engine, Selectable control)
    {
        if (!control.IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"'{control.GameObject.Name}' is not active.");
        }
        if (!control.interactable)
        {
            throw new InvalidOperationException($"'{control.GameObject.Name}' is not interactable.");
        }
        Settle(engine, control.GameObject);
        engine.Ui.UpdateLayout();
        Rect r = (control.targetGraphic?.RectTransform ?? control.RectTransform).ScreenRect;
        Vector2 at = r.Center;
        Selectable? reached = engine.Ui.ControlAt(at);
        if (reached != control)
        {
            Graphic? top = engine.Ui.Raycast(at);
            string what = top is null ? "nothing catches the pointer there (no raycast graphic, or off screen)" : $"'{top.GameObject.Name}' is on top of it";
            throw new InvalidOperationException($"'{control.GameObject.Name}' cannot be clicked at {at}: {what}.");
        }
        return at;
    }
}
