using System.Numerics;

namespace Stormtown.Platform;

/// <summary>
/// Runs the engine's tweens once per frame, after LateUpdate. A tween made during a frame starts moving
/// on the next one, so its time counts from the moment it was made. Tweens of a removed object stop
/// silently; running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = [];

    internal TweenRunner(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Tweens waiting or running.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in tweens)
            {
                n += t.IsActive ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Tweens the object's local scale to <paramref name="to"/>.</summary>
    public Tween Scale(GameObject go, Vector3 to, float seconds) => Add(TweenKind.LocalScale, go, new Vector4(to, 0f), seconds);

    /// <summary>Tweens the object's world position to <paramref name="to"/>.</summary>
    public Tween Move(GameObject go, Vector3 to, float seconds) => Add(TweenKind.Position, go, new Vector4(to, 0f), seconds);

    public Tween MoveLocal(GameObject go, Vector3 to, float seconds) => Add(TweenKind.LocalPosition, go, new Vector4(to, 0f), seconds);

    /// <summary>Tweens a number, handing each frame's value to <paramref name="onUpdate"/>.</summary>
    public Tween Value(float from, float to, float seconds, Action<float> onUpdate) => Value(null, from, to, seconds, onUpdate);

    /// <summary>As <see cref="Value(float, float, float, Action{float})"/>, belonging to an object (cancel, is-tweening, removal).</summary>
    public Tween Value(GameObject? owner, float from, float to, float seconds, Action<float> onUpdate)
    {
        Tween t = Add(TweenKind.Float, owner, new Vector4(to, 0f, 0f, 0f), seconds);
        t.SetFloatTarget(from, onUpdate);
        return t;
    }

    /// <summary>Tweens any four-component value (a colour, say) read and written through delegates.</summary>
    public Tween Color(GameObject? owner, Func<Vector4> get, Action<Vector4> set, Vector4 to, float seconds)
    {
        Tween t = Add(TweenKind.Vector, owner, to, seconds);
        t.SetVectorAccess(get, set);
        return t;
    }

    /// <summary>
    /// Plays a finished (or cancelled) tween of this runner again from the start, as it was made: the same
    /// object, target, time and ease. An animation shown over and over so needs no new tween. False, and
    /// nothing done, while the tween is still on the list.
    /// </summary>
    public bool Replay(Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.Listed || !t.OwnedBy(this))
        {
            return false;
        }
        t.Rewind(engine.Time.FrameCount);
        t.Listed = true;
        tweens.Add(t);
        return true;
    }

    /// <summary>True while the object has a tween waiting or running.</summary>
    public bool IsTweening(GameObject go)
    {
        foreach (Tween t in tweens)
        {
            if (t.Target == go && t.IsActive && go.IsAlive)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Cancels every tween of the object; their completion actions do not run.</summary>
    public void Cancel(GameObject go)
    {
        foreach (Tween t in tweens)
        {
            if (t.Target == go)
            {
                t.Cancel();
            }
        }
    }

    public void CancelAll()
    {
        foreach (Tween t in tweens)
        {
            t.Cancel();
        }
    }

    internal void Update(float dt)
    {
        long frame = engine.Time.FrameCount;
        int keep = 0;
        // Completion actions may start tweens (appended, and skipped as born this frame) or cancel others.
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween t = tweens[i];
            bool alive = t.BornFrame == frame ? t.IsActive : t.Advance(dt);
            if (alive)
            {
                tweens[keep++] = t;
            }
            else
            {
                t.Listed = false;
            }
        }
        tweens.RemoveRange(keep, tweens.Count - keep);
    }

    internal void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            engine.Log.Write($"A tween's completion failed: {e.Message}");
        }
    }

    internal void Guard<T>(Action<T> action, T value)
    {
        try
        {
            action(value);
        }
        catch (Exception e)
        {
            engine.Log.Write($"A tween's update failed: {e.Message}");
        }
    }

    private Tween Add(TweenKind kind, GameObject? target, Vector4 to, float seconds)
    {
        var t = new Tween(this, kind, target, to, seconds, engine.Time.FrameCount) { Listed = true };
        tweens.Add(t);
        return t;
    }
}
