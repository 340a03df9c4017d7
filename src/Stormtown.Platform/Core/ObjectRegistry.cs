namespace Stormtown.Platform;

/// <summary>
/// Keeps every scene object of an engine: activation and the lifecycle calls it causes, the per-frame
/// hook lists, the tag index and the removal queue. Objects are only ever taken out at the end of a frame.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine engine;
    private readonly List<GameObject> all = [];
    private readonly Dictionary<string, TagBucket> tags = new(StringComparer.Ordinal);
    private readonly HookList updaters = new(0);
    private readonly HookList fixedUpdaters = new(1);
    private readonly HookList lateUpdaters = new(2);
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> startScratch = [];
    // Room for the removals of a busy frame, so the first ones in play make nothing.
    private readonly List<GameObject> destroyQueue = new(64);
    private readonly List<GameObject> destroyScratch = new(64);
    private int deadListed;

    /// <summary>Removed objects may stay listed (not alive) until there are this many or a share of the list.</summary>
    private const int DeadKeptAtMost = 64;

    // Made with the registry, so the first squeeze mid-match makes nothing.
    private readonly Predicate<GameObject> isRemoved = static g => !g.IsAlive;

    internal ObjectRegistry(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>
    /// Every object not yet removed, live or still being built; objects removed lately may still be
    /// listed, not alive (<see cref="GameObject.IsAlive"/>), until the list is next squeezed.
    /// </summary>
    public IReadOnlyList<GameObject> All => all;

    public int Count => all.Count - deadListed;

    internal GameObject Create(Scene scene, string name, bool live)
    {
        var go = new GameObject(engine, scene, name) { IsLive = live };
        all.Add(go);
        Bucket(go.Tag).All.Add(go);
        if (live)
        {
            RefreshActivation(go);
        }
        return go;
    }

    /// <summary>Wakes a built tree: its objects become live, and those active get Awake and OnEnable.</summary>
    internal void MakeLive(GameObject root)
    {
        SetLive(root);
        Activate(root, root.Transform.Parent is null || root.Transform.Parent.GameObject.ActiveInHierarchy);
    }

    internal void ComponentAdded(Component c)
    {
        GameObject go = c.GameObject;
        if (!go.IsLive)
        {
            return;
        }
        if (go.ActiveInHierarchy)
        {
            c.ActivationChanged(true);
            if (c is Behaviour b)
            {
                Wake(b);
            }
        }
    }

    internal void Retag(GameObject go, string oldTag, string newTag)
    {
        TagBucket from = Bucket(oldTag);
        from.All.Remove(go);
        if (go.ActiveInHierarchy)
        {
            from.Active--;
        }
        TagBucket to = Bucket(newTag);
        to.All.Add(go);
        if (go.ActiveInHierarchy)
        {
            to.Active++;
        }
    }

    internal void RefreshActivation(GameObject go)
    {
        if (!go.IsLive)
        {
            return;
        }
        Transform? parent = go.Transform.Parent;
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        Activate(go, parentActive);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.GameObject.IsLive || !b.GameObject.ActiveInHierarchy || b.State == LifecycleState.Destroyed)
        {
            return;
        }
        if (b.Enabled && !b.IsEnabledNow)
        {
            if (b.State == LifecycleState.Created)
            {
                Wake(b);
            }
            else
            {
                Enable(b);
            }
        }
        else if (!b.Enabled && b.IsEnabledNow)
        {
            Disable(b);
        }
    }

    /// <summary>Number of objects with the tag that are active in the hierarchy; costs nothing to ask.</summary>
    public int CountActiveWithTag(string tag) => tags.TryGetValue(tag, out TagBucket? b) ? b.Active : 0;

    public GameObject? FindWithTag(string tag)
    {
        if (!tags.TryGetValue(tag, out TagBucket? b))
        {
            return null;
        }
        foreach (GameObject go in b.All)
        {
            if (go.ActiveInHierarchy && !go.IsDestroying)
            {
                return go;
            }
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        if (!tags.TryGetValue(tag, out TagBucket? b))
        {
            return;
        }
        foreach (GameObject go in b.All)
        {
            if (go.ActiveInHierarchy && !go.IsDestroying)
            {
                results.Add(go);
            }
        }
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (GameObject go in all)
        {
            if (!go.ActiveInHierarchy || go.IsDestroying)
            {
                continue;
            }
            foreach (Component c in go.Components)
            {
                if (c is T t && (c is not Behaviour b || b.Enabled))
                {
                    return t;
                }
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (GameObject go in all)
        {
            if (!go.ActiveInHierarchy || go.IsDestroying)
            {
                continue;
            }
            foreach (Component c in go.Components)
            {
                if (c is T t && (c is not Behaviour b || b.Enabled))
                {
                    results.Add(t);
                }
            }
        }
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.IsDestroying || !go.IsAlive)
        {
            return;
        }
        MarkDestroying(go);
        destroyQueue.Add(go);
    }

    /// <summary>Takes objects out now: used by scene changes, which replace the whole world at once.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (!go.IsAlive)
        {
            return;
        }
        MarkDestroying(go);
        Remove(go);
    }

    internal void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        startScratch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (Behaviour b in startScratch)
        {
            b.PendingStart = false;
            if (b.State != LifecycleState.Awake)
            {
                continue;
            }
            if (!b.IsActiveAndEnabled)
            {
                continue; // picked up again at its next OnEnable
            }
            b.State = LifecycleState.Started;
            b.Start();
        }
        startScratch.Clear();
    }

    internal void RunFixedUpdate() => fixedUpdaters.Run(static b => b.FixedUpdate());

    internal void RunUpdate() => updaters.Run(static b => b.Update());

    internal void RunLateUpdate() => lateUpdaters.Run(static b => b.LateUpdate());

    /// <summary>
    /// Room for <paramref name="count"/> behaviours in each per-frame list at once (a map whose caught
    /// objects all switch their late update on), so switching hooks on mid-match never grows a list.
    /// </summary>
    public void ReserveHooks(int count)
    {
        updaters.Reserve(count);
        fixedUpdaters.Reserve(count);
        lateUpdaters.Reserve(count);
    }

    internal void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            destroyScratch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (GameObject go in destroyScratch)
            {
                Remove(go);
            }
            destroyScratch.Clear();
        }
        updaters.Compact();
        fixedUpdaters.Compact();
        lateUpdaters.Compact();
        // Squeezing the lists costs what is on the map, so it waits until the removed objects are many
        // enough to pay for it: each removal costs the same, however full the map is.
        if (deadListed > DeadKeptAtMost && deadListed * 8 > all.Count)
        {
            SqueezeOutRemoved();
        }
    }

    /// <summary>Takes every removed object out of the lists now (after a scene change, say).</summary>
    internal void SqueezeOutRemoved()
    {
        if (deadListed == 0)
        {
            return;
        }
        all.RemoveAll(isRemoved);
        foreach (KeyValuePair<string, TagBucket> b in tags)
        {
            b.Value.All.RemoveAll(isRemoved);
        }
        deadListed = 0;
    }

    private static void SetLive(GameObject go)
    {
        go.IsLive = true;
        foreach (Transform c in go.Transform.Children)
        {
            SetLive(c.GameObject);
        }
    }

    private static void MarkDestroying(GameObject go)
    {
        go.IsDestroying = true;
        foreach (Transform c in go.Transform.Children)
        {
            MarkDestroying(c.GameObject);
        }
    }

    private void Activate(GameObject go, bool parentActive)
    {
        if (!go.IsLive)
        {
            return;
        }
        bool now = parentActive && go.ActiveSelf && go.IsAlive;
        if (now != go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = now;
            Bucket(go.Tag).Active += now ? 1 : -1;
            // Components added by these hooks wake themselves, so only the ones here now are visited.
            ListView<Component> comps = go.Components;
            int n = comps.Count;
            if (now)
            {
                for (int i = 0; i < n; i++)
                {
                    Component c = comps[i];
                    c.ActivationChanged(true);
                    if (c is Behaviour b)
                    {
                        Wake(b);
                    }
                }
            }
            else
            {
                engine.Sequences.StopAllOf(go);
                for (int i = 0; i < n; i++)
                {
                    Component c = comps[i];
                    if (c is Behaviour b && b.IsEnabledNow)
                    {
                        Disable(b);
                    }
                    c.ActivationChanged(false);
                }
            }
        }
        // Children follow, whether or not this object changed (a child may have been re-parented here).
        ListView<Transform> kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            Activate(kids[i].GameObject, now);
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.State == LifecycleState.Created)
        {
            b.State = LifecycleState.Awake;
            b.Awake();
        }
        if (b.Enabled && !b.IsEnabledNow && b.GameObject.ActiveInHierarchy && b.State != LifecycleState.Destroyed)
        {
            Enable(b);
        }
    }

    private void Enable(Behaviour b)
    {
        b.IsEnabledNow = true;
        HookSet h = b.Hooks;
        if (h.Update)
        {
            updaters.Add(b);
        }
        if (h.FixedUpdate)
        {
            fixedUpdaters.Add(b);
        }
        if (h.LateUpdate && !b.LateUpdateOff)
        {
            lateUpdaters.Add(b);
        }
        if (b.State == LifecycleState.Awake && !b.PendingStart)
        {
            b.PendingStart = true;
            pendingStart.Add(b);
        }
        b.OnEnable();
    }

    /// <summary>An enabled behaviour switched its late update on or off.</summary>
    internal void LateUpdateSwitched(Behaviour b)
    {
        if (!b.Hooks.LateUpdate)
        {
            return;
        }
        if (b.LateUpdateOff)
        {
            lateUpdaters.Remove(b);
        }
        else
        {
            lateUpdaters.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b.IsEnabledNow = false;
        updaters.Remove(b);
        fixedUpdaters.Remove(b);
        lateUpdaters.Remove(b);
        b.OnDisable();
    }

    private void Remove(GameObject go)
    {
        if (!go.IsAlive)
        {
            return;
        }
        ListView<Transform> kids = go.Transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            Remove(kids[i].GameObject);
        }
        if (go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = false;
            Bucket(go.Tag).Active--;
            engine.Sequences.StopAllOf(go);
            foreach (Component c in go.Components)
            {
                if (c is Behaviour b && b.IsEnabledNow)
                {
                    Disable(b);
                }
                c.ActivationChanged(false);
            }
        }
        engine.Timers.CancelAllOf(go);
        foreach (Component c in go.Components)
        {
            if (c is Behaviour b && b.State != LifecycleState.Created && b.State != LifecycleState.Destroyed)
            {
                b.State = LifecycleState.Destroyed;
                b.OnDestroy();
            }
            else if (c is Behaviour b2)
            {
                b2.State = LifecycleState.Destroyed;
            }
            c.Detach();
        }
        go.IsAlive = false;
        go.Transform.DetachFromParentSilently();
        deadListed++;
    }

    private TagBucket Bucket(string tag)
    {
        if (!tags.TryGetValue(tag, out TagBucket? b))
        {
            b = new TagBucket();
            tags[tag] = b;
        }
        return b;
    }

    private sealed class TagBucket
    {
        public readonly List<GameObject> All = [];
        public int Active;
    }

    /// <summary>
    /// A list of behaviours for one hook. Removal leaves a hole that is squeezed out at the end of the
    /// frame, so iteration never trips over a change; new entries wait for their Start. Each behaviour
    /// keeps its index in this list in its own slot (<paramref name="slot"/> of its hook slots).
    /// </summary>
    private sealed class HookList(int slot)
    {
        private readonly List<Behaviour?> items = [];
        private bool holes;

        public void Reserve(int count) => items.EnsureCapacity(count);

        public void Add(Behaviour b)
        {
            if (b.HookSlots[slot] >= 0)
            {
                return;
            }
            items.Add(b);
            b.HookSlots[slot] = items.Count - 1;
        }

        public void Remove(Behaviour b)
        {
            int at = b.HookSlots[slot];
            if (at >= 0 && at < items.Count)
            {
                items[at] = null;
                holes = true;
            }
            b.HookSlots[slot] = -1;
        }

        public void Run(Action<Behaviour> call)
        {
            for (int i = 0; i < items.Count; i++)
            {
                Behaviour? b = items[i];
                if (b is null || b.State != LifecycleState.Started)
                {
                    continue;
                }
                call(b);
            }
        }

        public void Compact()
        {
            if (!holes)
            {
                return;
            }
            int w = 0;
            for (int r = 0; r < items.Count; r++)
            {
                Behaviour? b = items[r];
                if (b is null)
                {
                    continue;
                }
                items[w] = b;
                b.HookSlots[slot] = w;
                w++;
            }
            items.RemoveRange(w, items.Count - w);
            holes = false;
        }
    }
}
