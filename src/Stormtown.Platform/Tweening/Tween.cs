using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// One running animation of a value towards a target. Made by <see cref="TweenRunner"/>; the fluent
/// setters shape it before its first frame. From-values are taken when the delay ends, so a tween that
/// waits picks up whatever the object looks like at that moment.
/// </summary>
public sealed class Tween
{
    private readonly TweenRunner runner;
    private Vector4 from;
    private Vector4 to;
    private bool hasFrom;
    private bool started;
    private float elapsed;
    private Curve? curve;
    private Func<float, float>? curveFunction;
    private Action? onComplete;
    private Action<float>? onFloat;
    private Func<Vector4>? getVector;
    private Action<Vector4>? setVector;

    internal Tween(TweenRunner runner, TweenKind kind, GameObject? target, Vector4 to, float seconds, long bornFrame)
    {
        this.runner = runner;
        Kind = kind;
        Target = target;
        this.to = to;
        Duration = Math.Max(0f, seconds);
        BornFrame = bornFrame;
    }

    /// <summary>The object it animates (or belongs to); null for a free value tween.</summary>
    public GameObject? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Still waiting or running: neither finished nor cancelled.</summary>
    public bool IsActive => !IsCompleted && !IsCancelled;

    public bool IsCompleted { get; private set; }

    public bool IsCancelled { get; private set; }

    internal TweenKind Kind { get; }

    internal long BornFrame { get; private set; }

    /// <summary>On its runner's list (waiting, running, or finished this frame and not yet dropped).</summary>
    internal bool Listed { get; set; }

    internal bool OwnedBy(TweenRunner r) => ReferenceEquals(runner, r);

    /// <summary>Back to before its first frame, shaped as it was; a from-value it was not given is read again.</summary>
    internal void Rewind(long frame)
    {
        started = false;
        elapsed = 0f;
        IsCompleted = false;
        IsCancelled = false;
        BornFrame = frame;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Progress follows this curve over normalised time (0..1) instead of a standard ease.</summary>
    public Tween SetCurve(Curve progress)
    {
        curve = progress;
        curveFunction = null;
        Ease = Ease.Custom;
        return this;
    }

    public Tween SetCurve(Func<float, float> progress)
    {
        curveFunction = progress;
        curve = null;
        Ease = Ease.Custom;
        return this;
    }

    /// <summary>Starts from this value instead of the one found when the delay ends.</summary>
    public Tween SetFrom(Vector3 value)
    {
        from = new Vector4(value, 0f);
        hasFrom = true;
        return this;
    }

    public Tween SetFrom(Vector4 value)
    {
        from = value;
        hasFrom = true;
        return this;
    }

    /// <summary>Runs once, right after the final value is applied. Cancelled tweens never call it.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public void Cancel() => IsCancelled = true;

    internal void SetFloatTarget(float start, Action<float> onUpdate)
    {
        from = new Vector4(start, 0f, 0f, 0f);
        hasFrom = true;
        onFloat = onUpdate;
    }

    internal void SetVectorAccess(Func<Vector4> get, Action<Vector4> set)
    {
        getVector = get;
        setVector = set;
    }

    /// <summary>Moves the tween on; false once it is finished or dropped.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }
        if (Target is not null && !Target.IsAlive)
        {
            IsCancelled = true;
            return false;
        }
        elapsed += dt;
        if (elapsed < Delay)
        {
            return true;
        }
        if (!started)
        {
            started = true;
            if (!hasFrom)
            {
                from = Read();
            }
        }
        float t = Duration <= 0f ? 1f : Math.Min((elapsed - Delay) / Duration, 1f);
        float p = Progress(t);
        Write(from + ((to - from) * p));
        if (IsCancelled)
        {
            return false;
        }
        if (t < 1f)
        {
            return true;
        }
        IsCompleted = true;
        if (onComplete is not null)
        {
            runner.Guard(onComplete);
        }
        return false;
    }

    private float Progress(float t)
    {
        if (Ease == Ease.Custom)
        {
            if (curve is not null)
            {
                return curve.Evaluate(t);
            }
            if (curveFunction is not null)
            {
                return curveFunction(t);
            }
        }
        return Easing.Evaluate(Ease, t);
    }

    private Vector4 Read() => Kind switch
    {
        TweenKind.LocalScale => new Vector4(Target!.Transform.LocalScale, 0f),
        TweenKind.Position => new Vector4(Target!.Transform.Position, 0f),
        TweenKind.LocalPosition => new Vector4(Target!.Transform.LocalPosition, 0f),
        TweenKind.Vector => getVector!(),
        _ => from,
    };

    private void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.LocalScale:
                Target!.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Position:
                Target!.Transform.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.LocalPosition:
                Target!.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Float:
                runner.Guard(onFloat!, v.X);
                break;
            case TweenKind.Vector:
                runner.Guard(setVector!, v);
                break;
        }
    }
}

internal enum TweenKind
{
    LocalScale,
    Position,
    LocalPosition,
    Float,
    Vector,
}
