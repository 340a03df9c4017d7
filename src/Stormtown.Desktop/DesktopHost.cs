using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stormtown.Desktop.Audio;
using Stormtown.Desktop.Machine;
using Stormtown.Desktop.Rendering;
using Stormtown.Desktop.Scenes;
using Stormtown.Desktop.Ui;
using Stormtown.Platform;
using ToastQueue = Stormtown.Platform.UI.ToastQueue;

namespace Stormtown.Desktop;

/// <summary>One run of the window: owns the engine, the drawers and the frame loop.</summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly WindowStart start;
    private readonly Func<DesktopOptions?> prepare;
    private readonly int declinedExitCode;
    private DesktopOptions options = new();
    private readonly Action drawFrame;
    private Engine? engine;
    private SceneRenderer? scene;
    private UiRenderer? ui;
    private readonly InterfaceCache interfaceCache = new();
    private RaylibAudioBackend? audio;
    private bool audioOpen;
    private readonly RaylibInput input = new();
    private FrameTarget? sceneTarget;
    private FrameTarget? shotTarget;
    private MultisampleTarget? multisample;
    private readonly ViewTargets views = new();
    private bool windowOpen;
    private Task? firstScene;
    private NativeCaptureFolder? captureFolder;
    private bool captureThisFrame;
    private string? pendingShot;
    private int lastWidth;
    private int lastHeight;

    /// <param name="start">What the window opens with, before the options are known.</param>
    /// <param name="prepare">Makes the options (reads the profile); called on a worker while the window opens; null declines the run.</param>
    /// <param name="declinedExitCode">The exit code when <paramref name="prepare"/> declines.</param>
    public DesktopHost(WindowStart start, Func<DesktopOptions?> prepare, int declinedExitCode)
    {
        this.start = start;
        this.prepare = prepare;
        this.declinedExitCode = declinedExitCode;
        drawFrame = DrawFrame;
    }

    public int Run()
    {
        if (!HasDisplay())
        {
            // raylib would crash on its way to a window that cannot open.
            Console.Error.WriteLine("stormtown: could not open a window: no display (DISPLAY is not set). Run it on a desktop, or under xvfb-run.");
            return 1;
        }
        // Opening the window and GL is the longest step of the start-up, and the game needs neither to
        // read its profile, make its engine and register its scenes: those run on a worker meanwhile.
        // The window opens hidden and shows once it has the size that the profile remembers.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Task<int?> prepared = Task.Run(PrepareGame);
        // Then the first scene, which needs no window either; its objects start in the first frame.
        firstScene = prepared.ContinueWith(OpenFirstScene, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        Task<Image> decodedIcon = Task.Run(LoadIcon);
        // The window is never multisampled: the quality that asks for it draws into a framebuffer of its own.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        StartupTimeline.Mark("opening the window");
        captureFolder = NativeCaptureFolder.OpenWindowFrom(() => Raylib.InitWindow(start.Width, start.Height, start.Title));
        windowOpen = Raylib.IsWindowReady();
        StartupTimeline.Mark("window and GL context open");
        Image icon = decodedIcon.GetAwaiter().GetResult();
        if (prepared.GetAwaiter().GetResult() is int declined)
        {
            Raylib.UnloadImage(icon);
            return declined;
        }
        if (!windowOpen)
        {
            Raylib.UnloadImage(icon);
            Console.Error.WriteLine("stormtown: could not open a window (is there a display?).");
            return 1;
        }
        if (options.WindowWidth != start.Width || options.WindowHeight != start.Height)
        {
            Raylib.SetWindowSize(options.WindowWidth, options.WindowHeight);
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - options.WindowWidth) / 2, (Raylib.GetMonitorHeight(monitor) - options.WindowHeight) / 2);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        SetWindowIcon(icon);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        StartupTimeline.Mark("icon set");

        // The drawers' meshes, shaders and fonts go to GL while the worker may still be opening the first scene.
        scene = new SceneRenderer { Instancing = options.Instancing };
        if (!scene.ShaderValid)
        {
            Console.Error.WriteLine("stormtown: warning: the lighting shader did not compile; drawing may be missing.");
        }
        ui = new UiRenderer { Views = views };
        StartupTimeline.Mark("fonts baked");
        firstScene.GetAwaiter().GetResult();
        firstScene = null;
        Engine engine = this.engine!;
        ui.Install(engine);
        DisplaySettings display = engine.Global<DisplaySettings>();
        display.RefreshRate = Math.Max(0, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        ApplyDisplay(display);
        StartupTimeline.Mark("display applied");

        engine.Device.QuitRequested += () => quitRequested = true;
        // Ctrl+C in the terminal or a polite kill ends the game as closing the window does: profile saved.
        foreach (PosixSignal signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM])
        {
            signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                quitRequested = true;
            }));
        }
        sceneTarget = new FrameTarget();
        shotTarget = new FrameTarget();
        multisample = new MultisampleTarget();
        lastWidth = Raylib.GetScreenWidth();
        lastHeight = Raylib.GetScreenHeight();
        return Loop();
    }

    public void Dispose()
    {
        if (firstScene is not null)
        {
            // A run that ends early (no window) lets the worker finish the scene before the profile closes under it.
            Task.WaitAny(firstScene);
        }
        if (engine is not null)
        {
            options.Quitting?.Invoke(engine);
            engine.Audio.StopAll();
        }
        audio?.Dispose();
        if (audioOpen)
        {
            Raylib.CloseAudioDevice();
        }
        scene?.Dispose();
        ui?.Dispose();
        interfaceCache.Dispose();
        views.Dispose();
        sceneTarget?.Dispose();
        shotTarget?.Dispose();
        multisample?.Dispose();
        if (windowOpen)
        {
            Raylib.CloseWindow();
        }
        captureFolder?.Dispose();
        signals.ForEach(r => r.Dispose());
    }

    /// <summary>The window's picture, decoded (any thread); an invalid image when there is none.</summary>
    private static Image LoadIcon() =>
        File.Exists(AssetPaths.Icon) ? Raylib.LoadImage(AssetPaths.Icon) : default; // a window without its picture is still a window

    private static void SetWindowIcon(Image icon)
    {
        if (Raylib.IsImageValid(icon))
        {
            Raylib.SetWindowIcon(icon);
        }
        Raylib.UnloadImage(icon);
    }

    private static bool HasDisplay() =>
        (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private int Loop()
    {
        Engine e = engine!;
        int frames = 0;
        int refresh = TargetFrameRate(e);
        Raylib.SetTargetFPS(refresh);
        long started = Stopwatch.GetTimestamp();
        bool first = true;
        while (!Raylib.WindowShouldClose() && !quitRequested)
        {
            int want = TargetFrameRate(e);
            if (want != refresh)
            {
                refresh = want;
                Raylib.SetTargetFPS(refresh);
            }
            HandleWindowKeys();
            input.Fill(e.Input);
            e.Device.BackPressed = e.Input.BackPressed;
            e.Device.HasFocus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            float dt = first || options.FixedFrameTime ? 1f / 60f : Raylib.GetFrameTime();
            first = false;
            PressScripted(e, frames);
            captureThisFrame = pendingShot is not null
                || (options.Frames > 0 && frames == options.Frames - 1 && options.ScreenshotPath is not null);
            e.Step(dt, drawFrame);
            frames++;
            if (frames == 1)
            {
                firstFrameSeconds = ProcessAge.Seconds();
                StartupTimeline.Mark("first frame drawn");
                StartupTimeline.Print();
                options.FirstFrameDrawn?.Invoke();
            }
            if (frames == 60)
            {
                // The processor time first: reading it allocates, which belongs to the report, not to play.
                cpuAt60 = Environment.CpuUsage.TotalTime;
                ownCpuAt60 = ThreadClock.Seconds();
                allocatedAt60 = GC.GetAllocatedBytesForCurrentThread() - DiagnosticAllocations.Bytes;
            }
            if (options.Frames > 0 && frames >= options.Frames)
            {
                break;
            }
        }
        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        if (options.ReportFrameTimes)
        {
            long perFrame = frames > 60 ? (GC.GetAllocatedBytesForCurrentThread() - DiagnosticAllocations.Bytes - allocatedAt60) / (frames - 60) : -1;
            double waited = Stopwatch.GetElapsedTime(0, presentTicks).TotalSeconds;
            // Processor time of every thread (the rasteriser's included): the work a frame costs, which a
            // busy machine stretches out in fps but not here.
            double cpuPerFrame = frames > 60 ? (Environment.CpuUsage.TotalTime - cpuAt60).TotalMilliseconds / (frames - 60) : -1;
            // The game's own thread alone: what it does besides waiting, which bounds the frame when the rasteriser does not.
            double ownPerFrame = frames > 60 ? (ThreadClock.Seconds() - ownCpuAt60) * 1000.0 / (frames - 60) : -1;
            Console.WriteLine($"frames: {frames}, seconds: {seconds:F2}, fps: {frames / Math.Max(1e-6, seconds):F1}, instancing: {(scene!.Instancing ? "on" : "off")}, drawn: {scene.List.Visible}, draw calls: {scene.DrawCalls}, managed bytes per frame after frame 60: {perFrame}, waiting on the rasteriser: {100.0 * waited / Math.Max(1e-6, seconds):F0} %, first frame after launch: {(firstFrameSeconds >= 0 ? $"{firstFrameSeconds:F2} s" : "unknown")}, processor time per frame after frame 60: {cpuPerFrame:F1} ms (the game's thread {ownPerFrame:F1} ms), interface drawn from its picture: {interfaceCache.Reused} frames");
        }
        return shotFailed ? 1 : 0;
    }

    private void PressScripted(Engine e, int frame)
    {
        // Indexed, not enumerated: an enumerator through the interface would be garbage every frame.
        IReadOnlyList<(string Name, int Frame)> presses = options.Presses;
        for (int p = 0; p < presses.Count; p++)
        {
            (string name, int at) = presses[p];
            if (at != frame)
            {
                continue;
            }
            Stormtown.Platform.UI.Button? button = null;
            foreach (GameObject go in e.Objects.All)
            {
                if (go.Name == name && go.ActiveInHierarchy && go.GetComponent<Stormtown.Platform.UI.Button>() is { } b)
                {
                    button = b;
                    break;
                }
            }
            if (button is { IsInteractable: true })
            {
                button.onClick.Invoke();
            }
            else
            {
                Console.Error.WriteLine($"stormtown: --press: no usable button '{name}' at frame {frame}.");
            }
        }
    }

    private bool shotFailed;
    private bool fromCache;
    private volatile bool quitRequested;
    private readonly List<PosixSignalRegistration> signals = [];
    private long allocatedAt60;
    private TimeSpan cpuAt60;
    private double ownCpuAt60;
    private long presentTicks;
    private double firstFrameSeconds = -1;

    /// <summary>The options, the engine and its scenes, on a worker: nothing here may touch the window. Null when all is well, else the exit code.</summary>
    private int? PrepareGame()
    {
        if (prepare() is not { } made)
        {
            return declinedExitCode;
        }
        options = made;
        if (DesktopApp.Check(options) is int invalid)
        {
            return invalid;
        }
        engine = new Engine(options.Seed);
        // The bench exists to be measured.
        options.ReportFrameTimes |= options.Scene == DesktopScenes.InstancingBench;
        if (!InstallDevice(engine))
        {
            return 2;
        }
        // The sound device needs no window either (and takes longer on a real sound server than here): it opens
        // beside the scenes' registration, which writes nothing to the console while the device's chatter is hushed.
        Task<bool> device = Task.Run(OpenAudioDevice);
        try
        {
            options.ConfigureEngine?.Invoke(engine, options);
            DesktopScenes.Register(engine);
        }
        finally
        {
            InstallAudio(engine, device.GetAwaiter().GetResult());
            StartupTimeline.Mark("engine made, scenes registered, sound device open");
        }
        if (options.Scene is not null)
        {
            if (!engine.Scenes.IsRegistered(options.Scene))
            {
                Console.Error.WriteLine($"stormtown: there is no scene called '{options.Scene}'. Known scenes: {string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal))}.");
                return 2;
            }
            engine.Scenes.LoadScene(options.Scene);
        }
        if (StartupTimeline.Enabled)
        {
            engine.Scenes.SceneLoaded += s => StartupTimeline.Mark($"scene {s.Name} open");
        }
        // What the first scene may read as it opens; the window's own figures follow once it is open.
        DisplaySettings display = engine.Global<DisplaySettings>();
        display.Fullscreen |= options.Fullscreen;
        display.WindowSize = (options.WindowWidth, options.WindowHeight);
        return null;
    }

    /// <summary>The first scene, on the worker after <see cref="PrepareGame"/>, unless that declined the run.</summary>
    private void OpenFirstScene(Task<int?> prepared)
    {
        if (prepared.Result is null)
        {
            engine!.OpenPendingScene();
        }
    }

    /// <summary>The real machine behind the engine's device: clock, links, language, vibration.</summary>
    private bool InstallDevice(Engine e)
    {
        e.Device.DateSource = new SystemDateSource();
        e.Device.LinkOpener = new SystemLinkOpener(e.Log);
        _ = new CameraShake(e);
        if (options.Language is { } code)
        {
            string? language = DeviceServices.LanguageFromCode(code);
            if (language is null)
            {
                Console.Error.WriteLine($"stormtown: unknown language '{code}'; use pt or en.");
                return false;
            }
            e.Device.Language = language;
        }
        return true;
    }

    private static bool OpenAudioDevice()
    {
        // raylib explains a missing device at length; one line of ours says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietNativeErrors.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    private void InstallAudio(Engine e, bool deviceOpen)
    {
        audioOpen = deviceOpen;
        if (audioOpen)
        {
            audio = new RaylibAudioBackend();
            e.Audio.Backend = audio;
        }
        else
        {
            Console.Error.WriteLine("stormtown: warning: no sound device; playing silently.");
            e.Audio.Backend = new SilentAudioBackend();
        }
    }

    private int TargetFrameRate(Engine e)
    {
        if (options.ReportFrameTimes)
        {
            return 0; // measuring: never wait for the screen
        }
        if (e.Quality.TargetFrameRate > 0)
        {
            return e.Quality.TargetFrameRate;
        }
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return hz is > 0 and <= 500 ? hz : 60;
    }

    /// <summary>Brings the window in line with what the game asked for: full screen or not, a new size.</summary>
    private static void ApplyDisplay(DisplaySettings display)
    {
        if (display.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (display.PendingSize is (int w, int h))
        {
            display.PendingSize = null;
            if (!display.Fullscreen)
            {
                Raylib.SetWindowSize(w, h);
            }
        }
        display.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void HandleWindowKeys()
    {
        DisplaySettings display = engine!.Global<DisplaySettings>();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            display.Fullscreen = !display.Fullscreen;
        }
        ApplyDisplay(display);
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            string folder = options.ScreenshotFolder ?? Directory.GetCurrentDirectory();
            pendingShot = DesktopApp.NewScreenshotPath(folder, engine!.Device.Now);
        }
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        if ((w != lastWidth || h != lastHeight) && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen())
        {
            options.WindowResized?.Invoke(w, h);
        }
        lastWidth = w;
        lastHeight = h;
    }

    /// <summary>Called by the engine where drawing belongs in its frame.</summary>
    private void DrawFrame()
    {
        Engine e = engine!;
        int w = Math.Max(1, Raylib.GetScreenWidth());
        int h = Math.Max(1, Raylib.GetScreenHeight());
        QualitySettings q = e.Quality;
        float scale = q.ResolutionScale;
        bool scaled = scale < 0.999f;
        // Antialiasing at the window's full size; a preset without it gives the framebuffer back.
        bool multisampled = multisample!.Follow(q.Antialiasing && !scaled, w, h);
        fromCache = false;
        views.Render(e, scene!);

        // 3D first into its own smaller target when the quality asks for fewer pixels.
        if (scaled)
        {
            int sw = Math.Max(1, (int)(w * scale));
            int sh = Math.Max(1, (int)(h * scale));
            RenderTexture2D rt = sceneTarget!.Ensure(sw, sh);
            Raylib.BeginTextureMode(rt);
            scene!.Draw(e, sw, sh, q.Shadows, scaled: true);
            Raylib.EndTextureMode();
            // The interface is recorded before the frame is begun: a still one may be drawn from the picture it left.
            ui!.Record(e, scene.LastViewProjection, w, h);
            fromCache = interfaceCache.Prepare(ui, scene, w, h, offScreen: captureThisFrame);
        }

        if (multisampled)
        {
            DrawMultisampled(e, w, h);
            return;
        }

        if (captureThisFrame)
        {
            RenderTexture2D shot = shotTarget!.Ensure(w, h);
            Raylib.BeginTextureMode(shot);
            Compose(e, w, h, scaled);
            Raylib.EndTextureMode();
            SaveShot(shot);
            Raylib.BeginDrawing();
            FrameTarget.Blit(shot, w, h);
            Raylib.EndDrawing();
            return;
        }

        Raylib.BeginDrawing();
        Compose(e, w, h, scaled);
        Present();
    }

    /// <summary>The frame drawn multisampled, then resolved into the screenshot's picture when one is taken, and into the window.</summary>
    private void DrawMultisampled(Engine e, int w, int h)
    {
        Raylib.BeginTextureMode(multisample!.Frame);
        Compose(e, w, h, scaled: false);
        Raylib.EndTextureMode();
        if (captureThisFrame)
        {
            RenderTexture2D shot = shotTarget!.Ensure(w, h);
            multisample.ResolveInto(shot.Id);
            SaveShot(shot);
        }
        Raylib.BeginDrawing();
        Present(multisample);
    }

    /// <summary>
    /// Ends the frame (resolving a multisampled one into the window first). On software GL the swap (and
    /// the resolve) waits for the rasteriser to finish the frame, so the time spent here is the
    /// rasteriser's share of the frame beyond what it did while the game was drawing.
    /// </summary>
    private void Present(MultisampleTarget? resolveFrom = null)
    {
        long before = Stopwatch.GetTimestamp();
        resolveFrom?.ResolveInto(0);
        Raylib.EndDrawing();
        presentTicks += Stopwatch.GetTimestamp() - before;
    }

    /// <summary>The frame as the player sees it: the world, then the interface over it.</summary>
    private void Compose(Engine e, int w, int h, bool scaled)
    {
        if (!scaled)
        {
            scene!.Draw(e, w, h, e.Quality.Shadows);
            ui!.Draw(e, scene.LastViewProjection, w, h);
        }
        else if (fromCache)
        {
            interfaceCache.Compose(ui!, scene!, sceneTarget!.Texture, w, h);
        }
        else
        {
            scene!.Compose(sceneTarget!.Texture, w, h);
            ui!.Play(null);
        }
    }

    private void SaveShot(RenderTexture2D shot)
    {
        bool fromKey = pendingShot is not null;
        string path = pendingShot ?? Path.GetFullPath(options.ScreenshotPath!);
        pendingShot = null;
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            Image img = Raylib.LoadImageFromTexture(shot.Texture);
            Raylib.ImageFlipVertical(ref img);
            // Translucent strokes leave their coverage in the picture's alpha, which the window never shows:
            // saved with it, the tornado and the panels would come out see-through in an image viewer.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            if (!ok)
            {
                throw new IOException("raylib could not write the image");
            }
            Console.WriteLine($"stormtown: screenshot saved to {path}");
            if (fromKey)
            {
                engine!.Global<ToastQueue>().Show(engine.Device.Language == DeviceServices.Portuguese ? "Captura de tela salva" : "Screenshot saved");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"stormtown: could not save the screenshot to {path}: {ex.Message}");
            shotFailed = options.ScreenshotPath is not null;
        }
    }
}
