using Stormtown.Desktop.Cli;
using Stormtown.Game.Scenes.Sandbox;

namespace Stormtown.Desktop;

/// <summary>The entry point of <c>stormtown</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (CliTools.Run(args, Console.Out, Console.Error, out CliCommand? command) is int exitCode)
        {
            return exitCode;
        }
        if (command is not PlayCommand play)
        {
            // simulate has no window; it is wired where the match runs headless.
            return 0;
        }
        LaunchOptions o = play.Options;
        var desktop = new DesktopOptions
        {
            Scene = o.Scene ?? SandboxScene.Name,
            WindowWidth = o.WindowWidth ?? 1280,
            WindowHeight = o.WindowHeight ?? 720,
            Fullscreen = o.Fullscreen,
            Frames = o.Frames ?? 0,
            ScreenshotPath = o.Screenshot,
            Autoplay = o.Autoplay,
            Language = o.Lang,
            Seed = o.Seed,
            ConfigureEngine = (engine, _) => SandboxScene.Register(engine),
        };
        return DesktopApp.Run(desktop);
    }
}
