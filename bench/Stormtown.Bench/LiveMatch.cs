using Stormtown.Game;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Bench;

/// <summary>A match on Suburbs that is playing and never ends on the clock, so every measured frame is a playing one.</summary>
internal static class LiveMatch
{
    /// <summary>Opens the match, runs the countdown, then <paramref name="warmFrames"/> frames of play.</summary>
    public static Engine Start(GameMode mode, int warmFrames, bool autoplay = false, Action<Engine>? frame = null)
    {
        Engine engine = new HeadlessGame(42).LoadPlayable("Suburbs", (int)mode, autoplay).Engine;
        engine.FindObjectOfType<LevelManager>()!.timerTotal = 1e9f;
        for (int i = 0; i < warmFrames; i++)
        {
            if (frame is null)
            {
                engine.Step(HeadlessGame.FrameTime);
            }
            else
            {
                frame(engine);
            }
        }
        return engine;
    }
}
