using System.Collections;
using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// A component with a life: the engine calls its hooks in the frame order (pending load, Start,
/// fixed steps with physics and triggers, Update, sequences and delayed calls, LateUpdate, tweens,
/// drawing, removal). Only the per-frame hooks a class overrides are ever called.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    protected Behaviour()
    {
        Hooks = HookSet.For(GetType());
    }

    public LifecycleState State { get; internal set; } = LifecycleState.Created;

    /// <summary>OnEnable has run without a matching OnDisable.</summary>
    internal bool IsEnabledNow { get; set; }

    internal bool PendingStart { get; set; }

    /// <summary>This behaviour's index in each hook list (update, fixed update, late update), or -1.</summary>
    internal int[] HookSlots { get; } = [-1, -1, -1];

    /// <summary>
    /// Looked up when the behaviour is made (while its scene is built), not at its first enabling: a class
    /// first switched on mid-play (a notice, an effect) then makes nothing new.
    /// </summary>
    internal HookSet Hooks { get; }

    /// <summary>The late update is switched off for now (see <see cref="SetLateUpdateOn"/>).</summary>
    internal bool LateUpdateOff { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            Engine.Objects.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && State != LifecycleState.Destroyed && GameObject.ActiveInHierarchy;

    protected Clock Time => Engine.Time;

    protected float DeltaTime => Engine.Time.DeltaTime;

    protected GameRandom Random => Engine.Random;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>This object's trigger, or the other object's, began to overlap <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// Switches this behaviour's late update on or off. A class whose late update has nothing to do most of
    /// its life (a free object waiting to be swallowed) switches it off, so that it costs nothing per frame
    /// until it is needed. Allowed before the behaviour is live (from its constructor).
    /// </summary>
    protected void SetLateUpdateOn(bool on)
    {
        if (LateUpdateOff != on)
        {
            return;
        }
        LateUpdateOff = !on;
        if (IsEnabledNow)
        {
            Engine.Objects.LateUpdateSwitched(this);
        }
    }

    /// <summary>
    /// Starts a timed sequence owned by this behaviour; it runs at once up to its first yield and ends
    /// for good when this object is deactivated or removed.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    /// <summary>
    /// Starts a sequence owned by this behaviour that runs <paramref name="first"/> at once, waits
    /// <paramref name="seconds"/> and then runs <paramref name="then"/>, each given <paramref name="a"/> and
    /// <paramref name="b"/>: the same as a routine written that way, ending with this object in the same way,
    /// but made of parts the engine reuses, so starting one on an event makes nothing. Pass static lambdas.
    /// </summary>
    public void StartTimedSteps(Action<object?, object?>? first, float seconds, Action<object?, object?> then, object? a = null, object? b = null) =>
        Engine.Sequences.StartTimedSteps(this, first, seconds, then, a, b);

    /// <summary>
    /// Starts a sequence as <see cref="StartSequence"/> does, but hands no handle back: it ends only with this
    /// object or <see cref="StopAllSequences"/>, and the engine reuses it afterwards. A routine made
    /// beforehand (in Start) and started so on an event makes nothing.
    /// </summary>
    public void RunSequence(IEnumerator routine) => Engine.Sequences.StartUnheld(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds, while this object exists.</summary>
    public TimerHandle Invoke(Action action, float delay) => Engine.Timers.Schedule(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public TimerHandle InvokeRepeating(Action action, float delay, float interval) =>
        Engine.Timers.Schedule(this, action, delay, Math.Max(interval, 0.0001f));

    public void CancelInvokes() => Engine.Timers.CancelAll(this);

    protected T? FindObjectOfType<T>() where T : class => Engine.FindObjectOfType<T>();

    protected GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    protected GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Engine.Instantiate(template, position, rotation);

    protected void Destroy(GameObject target, float delay = 0f) => Engine.Destroy(target, delay);
}
