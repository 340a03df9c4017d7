using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>The scenes around the matches: the boot, the tutorial and the "Main" menu.</summary>
public static class FrontendScenes
{
    public const string Boot = "Boot";
    public const string Main = "Main";
    public const string Tutorial = "Tutorial";

    /// <summary>Registers the boot scene, "Main" and the "Tutorial".</summary>
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Boot, BootScene.Build);
        engine.Scenes.Register(Main, MainMenuScene.Build);
        engine.Scenes.Register(Tutorial, scene => { Scenes.TutorialSceneBuilder.Build(scene); });
    }
}
