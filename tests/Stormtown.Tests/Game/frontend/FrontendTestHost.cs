using Stormtown.Game;
using Stormtown.Game.Frontend;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

/// <summary>
/// A headless game (<see cref="HeadlessGame"/>) with the front-end scenes and empty map scenes, stepped at
/// 60 frames a second.
/// </summary>
internal sealed class FrontendTestHost
{
    public const float Dt = HeadlessGame.FrameTime;

    public readonly HeadlessGame game = new(5, Register);

    public Engine engine => game.Engine;

    public ProfileStore Profile => ProfileStore.Of(engine);

    public string Scene => game.Scene;

    public void Open(string scene) => game.Open(scene);

    public void Run(float seconds, Action? eachFrame = null) => game.Run(seconds, eachFrame);

    /// <summary>An object of the active scene by name, at any depth.</summary>
    public GameObject Find(string name) => game.FindObject(name);

    /// <summary>Clicks a control through the real pointer routing, as a player would.</summary>
    public void Click(string name) => UiTestDriver.Click(engine, name);

    private static void Register(Engine engine)
    {
        FrontendScenes.Register(engine);
        // Today's login reward was given already, so the menu opens without its screen on top.
        ProfileStore.Of(engine).SetString(ProfileKeys.lastDay, engine.Device.TodayText);
        foreach (string map in MapChoices.SceneNames)
        {
            // Built over a few stages, so a background load shows its progress.
            engine.Scenes.Register(map, Stages);
        }
    }

    private static IEnumerable<float> Stages(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            yield return i / 4f;
        }
    }
}
