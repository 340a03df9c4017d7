using System.Numerics;
using Stormtown.Platform.UI;

namespace Stormtown.Platform;

/// <summary>
/// The headless engine: one clock, one random source, the objects, scenes, physics, sequences, timers,
/// tweens, audio, input and device. <see cref="Step"/> runs one frame in a fixed order.
/// </summary>
public sealed class Engine
{
    private readonly Dictionary<Type, object> globals = [];
    private readonly Dictionary<Type, object> sceneStates = [];
    private float fixedAccumulator;

    public Engine(int? seed = null)
    {
        Random = new GameRandom(seed);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Timers = new TimerQueue(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(this);
        Device = new DeviceServices(this);
        Ui = new UiSystem(this);
    }

    public Clock Time { get; } = new();

    public GameRandom Random { get; }

    public ObjectRegistry Objects { get; }

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public TimerQueue Timers { get; }

    public PhysicsWorld Physics { get; }

    public DiagnosticLog Log { get; } = new();

    public TweenRunner Tweens { get; }

    public AudioSystem Audio { get; }

    public DeviceServices Device { get; }

    public UiSystem Ui { get; }

    /// <summary>Filled by the desktop (or a test's script) before each frame.</summary>
    public InputState Input { get; } = new();

    public QualitySettings Quality { get; } = new();

    /// <summary>The mesh renderers of active objects, for drawing.</summary>
    public RendererSet Renderers { get; } = new();

    /// <summary>Where the profile persists; in memory until the program installs a real one.</summary>
    public IPreferenceStore Prefs { get; set; } = new MemoryPreferenceStore();

    /// <summary>Raised after the tweens with the frame time (audio, camera shake).</summary>
    public event Action<float>? FrameLate;

    /// <summary>Raised last in every frame, after the preference commit and the input's reset.</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Runs one frame, every phase in this order; <paramref name="draw"/> is called where drawing belongs,
    /// before removals. The frame's input (filled by the desktop or a test before the call) is used up
    /// at the end, so a press lasts exactly one frame.
    /// </summary>
    public void Step(float deltaTime, Action? draw = null)
    {
        Time.BeginFrame(deltaTime);
        if (Scenes.OpensThisFrame)
        {
            PrepareSceneChange();
        }
        Scenes.ProcessPending();
        Objects.RunStarts();
        RunFixedSteps();
        Ui.ProcessPointer();
        Objects.RunUpdate();
        if (!Time.FramePaused)
        {
            Sequences.Run();
            Timers.Run();
        }
        Objects.RunLateUpdate();
        Tweens.Update(Time.DeltaTime);
        FrameLate?.Invoke(Time.DeltaTime);
        draw?.Invoke();
        Objects.ProcessDestroyQueue();
        Prefs.EndFrame();
        Input.BeginFrame();
        Device.BackPressed = false;
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// Opens the scene that the next frame would open, now, as that frame would at its start: for a host with time
    /// to spare before the frame (while its window opens), on one thread while nothing else runs the engine. Its
    /// objects wake here; their Start and first updates stay in the frame.
    /// </summary>
    public void OpenPendingScene()
    {
        if (Scenes.OpensThisFrame)
        {
            PrepareSceneChange();
            Scenes.ProcessPending();
        }
    }

    // What the old scene wrote is saved before it is taken down; a pause belongs to the scene that asked for it.
    private void PrepareSceneChange()
    {
        Prefs.SceneChanged();
        Time.Paused = false;
    }

    /// <summary>As many fixed steps (fixed updates, then physics) as the frame time has filled.</summary>
    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        while (fixedAccumulator + 1e-6f >= step)
        {
            fixedAccumulator -= step;
            Time.EnterFixed();
            Objects.RunFixedUpdate();
            Physics.Step(step);
            Time.LeaveFixed();
        }
    }

    /// <summary>Removes an object (and its children) at the end of this frame, or after a delay.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }
        if (delay > 0f)
        {
            DestroyLater(target, delay);
            return;
        }
        Objects.QueueDestroy(target);
    }

    // Apart from Destroy so that the closure is only made for a delayed removal, not for every one.
    private void DestroyLater(GameObject target, float delay) =>
        Timers.Schedule(null, () => Objects.QueueDestroy(target), delay, -1f);

    public T? FindObjectOfType<T>() where T : class => Objects.FindObjectOfType<T>();

    public GameObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    /// <summary>Makes an object from a template in the active scene at a position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateIn(Scenes.ActiveScene, template, position, rotation, parent, keepTemplateRotation: false);

    /// <summary>Makes an object from a template at a position, keeping the rotation the template gives it.</summary>
    public GameObject Instantiate(Template template, Vector3 position) =>
        InstantiateIn(Scenes.ActiveScene, template, position, Quaternion.Identity, null, keepTemplateRotation: true);

    /// <summary>
    /// Game-wide shared state of one kind, made on first use. Values shared "by the whole program" live
    /// here rather than in statics, so that several engines (tests) never see each other's.
    /// </summary>
    public T Global<T>() where T : class, new()
    {
        if (!globals.TryGetValue(typeof(T), out object? v))
        {
            if (typeof(T).IsDefined(typeof(SceneLifetimeAttribute), false))
            {
                throw new InvalidOperationException($"{typeof(T).Name} lives with its scene: use SceneState<{typeof(T).Name}>(), not Global.");
            }
            v = new T();
            globals[typeof(T)] = v;
        }
        return (T)v;
    }

    /// <summary>
    /// State of one kind that lives as long as the active scene: made on first use, dropped when the next
    /// scene opens (after the old scene's objects are gone, before the new one's wake). What one match or
    /// one screen shares lives here, so nothing of a scene outlives it.
    /// </summary>
    public T SceneState<T>() where T : class, new()
    {
        if (!sceneStates.TryGetValue(typeof(T), out object? v))
        {
            v = new T();
            sceneStates[typeof(T)] = v;
        }
        return (T)v;
    }

    /// <summary>Every value in the game-wide and the per-scene stores (for checks that walk them).</summary>
    public IEnumerable<object> StoredValues => globals.Values.Concat(sceneStates.Values);

    internal void ClearSceneStates() => sceneStates.Clear();

    /// <summary>Installs a shared service (audio, device, preferences...) under its type.</summary>
    public void SetService<T>(T service) where T : class => globals[typeof(T)] = service;

    public T? GetService<T>() where T : class => globals.TryGetValue(typeof(T), out object? v) ? (T)v : null;

    internal GameObject InstantiateIn(Scene scene, Template template, Vector3 position, Quaternion rotation, Transform? parent, bool keepTemplateRotation)
    {
        // Build asleep, then wake the whole tree, so the builder's wiring is in place before Awake.
        GameObject root = Objects.Create(scene, template.Name, live: false);
        template.Build(root);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }
        root.Transform.Position = position;
        if (!keepTemplateRotation)
        {
            root.Transform.Rotation = rotation;
        }
        if (scene.IsLoaded)
        {
            Objects.MakeLive(root);
        }
        return root;
    }
}
