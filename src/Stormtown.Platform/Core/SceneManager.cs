namespace Stormtown.Platform;

/// <summary>
/// Scenes registered by name and built by code. A load replaces the active scene at the start of the
/// next frame; objects that survive loads live in the persistent group.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = new(StringComparer.Ordinal);
    private string? pendingImmediate;
    private SceneLoad? pendingAsync;
    private Scene? builtAhead;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Persistent = new Scene(engine, "DontDestroyOnLoad") { IsLoaded = true };
        ActiveScene = new Scene(engine, "") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>The group of objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after every load, once the new scene's objects are awake.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised just before the old scene is taken down (after the profile has been flushed).</summary>
    public event Action<string>? SceneUnloading;

    public IReadOnlyCollection<string> Names => builders.Keys;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Registers a scene built in one go.</summary>
    public void Register(string name, Action<Scene> build)
    {
        builders[name] = scene => OneStage(scene, build);
    }

    /// <summary>Registers a scene built in stages; each yielded value (0..1) is the share built so far.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> stagedBuild)
    {
        builders[name] = stagedBuild;
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        Require(name);
        pendingImmediate = name;
        pendingAsync = null;
        builtAhead = null; // its objects go with the old scene when the new one opens
    }

    /// <summary>
    /// Builds the scene that <see cref="LoadScene"/> asked for now, so that the next frame only opens it: for a host
    /// with time to spare before that frame (while its window opens), on one thread while nothing else runs the
    /// engine. Its objects still wake in that frame, as they would have.
    /// </summary>
    public void BuildPending()
    {
        if (pendingImmediate is string name && builtAhead is null)
        {
            builtAhead = Build(name);
        }
    }

    /// <summary>Builds a scene over the coming frames, one stage a frame, then opens it.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        Require(name);
        var load = new SceneLoad(name);
        pendingAsync = load;
        pendingImmediate = null;
        builtAhead = null;
        return load;
    }

    /// <summary>Moves a root object (and its children) into the persistent group.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        GameObject root = go.Transform.Root.GameObject;
        SetScene(root, Persistent);
    }

    /// <summary>
    /// Keeps <paramref name="go"/> as the one persistent object with its tag: when another is already
    /// there this one removes itself and the answer is false.
    /// </summary>
    public bool KeepUniqueByTag(GameObject go)
    {
        foreach (GameObject other in engine.Objects.All)
        {
            if (other != go && other.IsAlive && !other.IsDestroying && other.Scene == Persistent && other.Tag == go.Tag)
            {
                engine.Destroy(go);
                return false;
            }
        }
        DontDestroyOnLoad(go);
        return true;
    }

    /// <summary>True when the next <see cref="ProcessPending"/> takes the active scene down and opens another.</summary>
    internal bool OpensThisFrame =>
        pendingImmediate is not null || pendingAsync is { Built: true, AllowSceneActivation: true };

    internal void ProcessPending()
    {
        if (pendingImmediate is string name)
        {
            pendingImmediate = null;
            Scene scene = builtAhead ?? Build(name);
            builtAhead = null;
            Open(scene);
            return;
        }
        if (pendingAsync is not { } load)
        {
            return;
        }
        if (!load.Built)
        {
            load.Scene ??= new Scene(engine, load.SceneName);
            load.Stages ??= builders[load.SceneName](load.Scene).GetEnumerator();
            if (load.Stages.MoveNext())
            {
                load.Progress = Math.Clamp(load.Stages.Current, 0f, 1f) * 0.9f;
                return;
            }
            load.Stages.Dispose();
            load.Built = true;
            load.Progress = 0.9f;
            return;
        }
        if (!load.AllowSceneActivation)
        {
            return;
        }
        pendingAsync = null;
        Open(load.Scene!);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private Scene Build(string name)
    {
        Scene scene = new(engine, name);
        foreach (float _ in builders[name](scene))
        {
        }
        return scene;
    }

    private static IEnumerable<float> OneStage(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield return 1f;
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (Transform c in go.Transform.Children)
        {
            SetScene(c.GameObject, scene);
        }
    }

    private void Require(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
        }
    }

    private void Open(Scene scene)
    {
        SceneUnloading?.Invoke(ActiveScene.Name);
        // Take down everything of the old scene except the persistent group.
        Scene old = ActiveScene;
        var doomed = new List<GameObject>();
        foreach (GameObject go in engine.Objects.All)
        {
            if (go.IsAlive && go.Scene != Persistent && go.Scene != scene && go.Transform.Parent is null)
            {
                doomed.Add(go);
            }
        }
        foreach (GameObject go in doomed)
        {
            engine.Objects.DestroyNow(go);
        }
        old.IsLoaded = false;
        engine.Objects.ProcessDestroyQueue();
        engine.Objects.SqueezeOutRemoved();
        engine.ClearSceneStates();

        ActiveScene = scene;
        scene.IsLoaded = true;
        var roots = new List<GameObject>();
        foreach (GameObject go in engine.Objects.All)
        {
            if (go.Scene == scene && go.Transform.Parent is null && go.IsAlive)
            {
                roots.Add(go);
            }
        }
        foreach (GameObject root in roots)
        {
            engine.Objects.MakeLive(root);
        }
        SceneLoaded?.Invoke(scene);
    }
}
