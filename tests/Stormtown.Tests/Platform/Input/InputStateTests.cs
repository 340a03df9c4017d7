/*
 * Drives an Engine by hand and records, from inside a Behaviour's Update, what InputState reports
 * in that frame. The test feeds raw events between Step calls, so a Watcher line shows the events
 * given since the previous step. Three steps give three lines, compared as text.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Input;

public class InputStateTests
{
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> seen = [];

        protected internal override void Update()
        {
            InputState i = Engine.Input;
            seen.Add($"{i.PointerDown}/{i.PointerHeld}/{i.PointerUp} {i.IsKeyHeld(Key.W)}/{i.WasKeyPressed(Key.W)} back={i.BackPressed} '{i.TypedText}'");
        }
    }

    [Fact]
    public void Events_last_one_frame_and_held_state_stays_until_released()
    {
        var engine = new Engine(1);
        Watcher w = engine.Scenes.ActiveScene.Create("w").AddComponent(new Watcher());
        InputState input = engine.Input;

        input.SetPointer(new Vector2(5f, 5f), true);
        input.PressKey(Key.W);
        input.PressKey(Key.Escape);
        input.AddTypedText("hi");
        engine.Step(0.016f);
        // The pointer moves but stays pressed, so this frame must show held without a second down.
        input.SetPointer(new Vector2(6f, 5f), true);
        engine.Step(0.016f);
        input.SetPointer(new Vector2(6f, 5f), false);
        input.ReleaseKey(Key.W);
        engine.Step(0.016f);

        Assert.Equal(
            ["True/True/False True/True back=True 'hi'", "False/True/False True/False back=False ''", "False/False/True False/False back=False ''"],
            w.seen);
    }
}
