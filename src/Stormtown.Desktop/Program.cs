using System.Diagnostics;
using Raylib_cs;
using Stormtown.Desktop.Cli;
using Stormtown.Desktop.Machine;
using Stormtown.Game;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Game.Scenes.Sandbox;
using Stormtown.Game.Simulation;
using Stormtown.Platform;

namespace Stormtown.Desktop;

/// <summary>The entry point of <c>stormtown</c>.</summary>
public static class Program
{
    // The window's size lives in the profile beside the game's own keys.
    private const string WindowWidthKey = "windowWidth";
    private const string WindowHeightKey = "windowHeight";
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    public static int Main(string[] args)
    {
        StartupTimeline.Begin();
        if (CliTools.Run(args, Console.Out, Console.Error, out CliCommand? command) is int exitCode)
        {
            return exitCode;
        }
        StartupTimeline.Mark("command line read");
        return command switch
        {
            PlayCommand play => Play(play.Options),
            SimulateCommand sim => Simulate(sim.Options, sim.ProfileDir),
            _ => 0,
        };
    }

    private static int Play(LaunchOptions o)
    {
        // Reading the record and starting its compiler takes a few milliseconds: not the window's.
        _ = Task.Run(JitWarmStart.Begin);
        // The runtime's cast cache reaches its full size here, so no cast mid-play ever grows it.
        _ = Task.Run(CastCacheWarmup.Fill);
        string scene = o.Scene ?? GameScenes.FirstScene;
        bool isMap = GameScenes.Maps.Contains(scene);
        if (o.Mode is not null && !isMap)
        {
            Console.Error.WriteLine($"stormtown: --mode needs a map scene (one of {string.Join(", ", GameScenes.Maps)}).");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // before any worker calls into raylib
        Ui.FontSet.RasteriseEarly();
        // The soundtrack takes the better part of a second of work: it is composed after the first frame,
        // its pieces handed out at once and filled in as they are composed (the menu's first, far ahead of
        // the music), so it never holds up the start-up nor takes the processor from it.
        Soundtrack.Defer();
        _ = Task.Run(() => Soundtrack.Shared); // only the score: a few milliseconds, off the main thread
        // Resolved here: the window opens from a scratch working directory while the profile is read.
        string profileFolder = ProfileLocation.Resolve(o.ProfileDir);
        IPreferenceStore? opened = null;
        string? inUse = null;
        var window = new WindowStart(o.WindowWidth ?? DefaultWidth, o.WindowHeight ?? DefaultHeight);
        int exitCode = DesktopApp.Run(window, () =>
        {
            IPreferenceStore? store = CliTools.OpenGameProfile(profileFolder, Console.Error, message => inUse = message);
            if (store is null)
            {
                return null;
            }
            opened = store;
            StartupTimeline.Mark("profile open");
            var desktop = new DesktopOptions
            {
                // A map is started through the game mode, as the play button does; other scenes load directly.
                Scene = isMap ? null : scene,
                WindowWidth = o.WindowWidth ?? Remembered(store, WindowWidthKey, DefaultWidth),
                WindowHeight = o.WindowHeight ?? Remembered(store, WindowHeightKey, DefaultHeight),
                Fullscreen = o.Fullscreen,
                Frames = o.Frames ?? 0,
                ScreenshotPath = o.Screenshot,
                Autoplay = o.Autoplay,
                Language = o.Lang,
                Seed = o.Seed,
                Presses = o.Presses,
                FixedFrameTime = o.FixedFrameTime,
                ScreenshotFolder = store.IsPersistent ? profileFolder : null,
                ConfigureEngine = (engine, _) =>
                {
                    engine.Prefs = store;
                    if (o.Quality is int quality)
                    {
                        engine.Quality.Level = quality;
                    }
                    engine.Global<CueOptions>().colorBlind = o.ColorBlind;
                    SandboxScene.Register(engine);
                    GameScenes.Register(engine);
                    if (o.Autoplay)
                    {
                        GameScenes.AutoplayEveryMatch(engine);
                        ReportMemoryPerScene(engine);
                    }
                    if (isMap)
                    {
                        // A match started from the command line counts missions as one started from the menu.
                        Stormtown.Game.Rewards.Missions.DailyMissionsManager.Garantir(engine);
                        GameScenes.StartMatch(engine, scene, o.Mode ?? (int)GameMode.Classic);
                    }
                },
                WindowResized = (w, h) =>
                {
                    store.SetInt(WindowWidthKey, w);
                    store.SetInt(WindowHeightKey, h);
                },
                Quitting = _ => store.Close(),
                FirstFrameDrawn = () =>
                {
                    _ = Soundtrack.ComposeInBackground().ContinueWith(_ => StartupTimeline.Mark("soundtrack composed"), TaskScheduler.Default);
                    // Once the window shows, off its thread: about a tenth of a second of one core.
                    _ = Task.Run(NativeBinding.BindAll);
                },
            };
            return desktop;
        }, CliTools.ProfileInUseExitCode);
        opened?.Dispose();
        if (inUse is not null)
        {
            // A second copy started from a desktop menu has no console to read: it says so in a window.
            Ui.MessageWindow.Show("Stormtown", inUse, o.Frames is > 0 ? o.Frames.Value / 30f : 30f);
        }
        return exitCode;
    }

    private static int Simulate(SimulateOptions o, string? profileDir)
    {
        if (!GameScenes.Maps.Contains(o.Map))
        {
            Console.Error.WriteLine($"stormtown: there is no map called '{o.Map}'. Maps: {string.Join(", ", GameScenes.Maps)}.");
            return 2;
        }
        IPreferenceStore? store = null;
        if (profileDir is not null)
        {
            store = CliTools.OpenGameProfile(profileDir, Console.Error);
            if (store is null)
            {
                return CliTools.ProfileInUseExitCode;
            }
        }
        try
        {
            // The simulation itself never reads the wall clock; only its frame-cost report does, from here.
            SimulateResult result = Simulation.Run(o with { Profile = store }, () => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency);
            Console.Out.WriteLine(result.ToJson());
            return 0;
        }
        finally
        {
            store?.Close();
            store?.Dispose();
        }
    }

    // The demo runs for hours in soak tests: each scene it opens says what the process holds a second in,
    // when the scene before it is gone for good. A loaded machine may draw the menu at a few frames a
    // second, so the wait is timed, not counted in frames. Scenes are numbered in the order they opened.
    private static void ReportMemoryPerScene(Engine engine)
    {
        const double SecondsAfterOpening = 1.0;
        string? opened = null;
        long openedAt = 0;
        int scenes = 0;
        engine.Scenes.SceneLoaded += s => (opened, openedAt) = (s.Name, Stopwatch.GetTimestamp());
        engine.FrameEnded += () =>
        {
            if (opened is null || Stopwatch.GetElapsedTime(openedAt).TotalSeconds < SecondsAfterOpening)
            {
                return;
            }
            // The line is the demo's, not play's: the frame report leaves what it makes out of its count.
            DiagnosticAllocations.Booked(() =>
            {
                long heap = GC.GetTotalMemory(forceFullCollection: true);
                long rss = Environment.WorkingSet;
                Console.Error.WriteLine(FormattableString.Invariant(
                    $"stormtown: autoplay: {opened} open (scene {++scenes}); managed heap {heap / 1048576.0:0.0} MB, resident {rss / 1048576.0:0.0} MB, {engine.Objects.Count} objects"));
                opened = null;
            });
        };
    }

    private static int Remembered(IPreferenceStore store, string key, int fallback) =>
        store.TryGetInt(key, out int v) && v >= 320 && v <= 16384 ? v : fallback;
}
