using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>The scenes around the matches: the boot, the tutorial's stand-in and the "Main" menu.</summary>
public static class FrontendScenes
{
    public const string Boot = "Boot";
    public const string Main = "Main";
    public const string Tutorial = "Tutorial";

    /// <summary>
    /// Registers the boot scene and "Main". "Tutorial" is registered too unless a real tutorial was
    /// registered first, so the placeholder never hides it.
    /// </summary>
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(Boot, BootScene.Build);
        engine.Scenes.Register(Main, MainMenuScene.Build);
        if (!engine.Scenes.IsRegistered(Tutorial))
        {
            engine.Scenes.Register(Tutorial, TutorialPlaceholderScene.Build);
        }
    }
}
