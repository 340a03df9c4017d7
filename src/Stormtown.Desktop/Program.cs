using System.Globalization;
using Stormtown.Game.Scenes.Sandbox;

namespace Stormtown.Desktop;

/// <summary>The entry point of <c>stormtown</c>.</summary>
public static class Program
{
    // A stand-in until the real option parser arrives: --scene, --frames, --screenshot, --window, --fullscreen.
    public static int Main(string[] args)
    {
        int quality = 2;
        var o = new DesktopOptions
        {
            ConfigureEngine = (engine, _) =>
            {
                SandboxScene.Register(engine);
                engine.Quality.Level = quality;
            },
        };
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--scene": o.Scene = Next(); break;
                case "--frames": o.Frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--report-fps": o.ReportFrameTimes = true; break;
                case "--quality": quality = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--lang": o.Language = Next(); break;
                case "--window":
                    string[] wh = Next().Split('x');
                    o.WindowWidth = int.Parse(wh[0], CultureInfo.InvariantCulture);
                    o.WindowHeight = int.Parse(wh[1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"stormtown: unknown option {args[i]}");
                    return 2;
            }
        }
        o.Scene ??= SandboxScene.Name;
        return DesktopApp.Run(o);
    }
}
