namespace Stormtown.Platform;

/// <summary>
/// An object's animation controller. It keeps named parameters (whole numbers, numbers and switches) that
/// anything may set and the components that animate the object read. Given an <see cref="AnimatorController"/>,
/// it also plays it: every frame it moves the current state on, follows the first transition whose
/// condition holds, and poses the object; becoming active then starts it over from the entry state with
/// the controller's switches at their starting values, as a fresh animation would.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? controller;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private AnimationState? current;
    private float time;

    public void SetInteger(string name, int value) => ints[name] = value;

    /// <summary>The parameter's value, 0 when it was never set.</summary>
    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        EnsureStarted();
        bools[name] = value;
    }

    public bool GetBool(string name)
    {
        EnsureStarted();
        return bools.GetValueOrDefault(name);
    }

    /// <summary>The state playing now, its length and progress. Layers are not modelled: layer 0 is the only one.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        _ = layer;
        EnsureStarted();
        if (current is null)
        {
            return new AnimatorStateInfo("", 0f, 0f);
        }
        return new AnimatorStateInfo(current.Name, current.Length, current.Length > 0f ? time / current.Length : 1f);
    }

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string stateName)
    {
        EnsureStarted();
        if (controller?.Find(stateName) is { } s)
        {
            Enter(s);
        }
    }

    protected internal override void OnEnable() => Restart();

    protected internal override void Update()
    {
        if (controller is not null)
        {
            Advance(DeltaTime);
        }
    }

    /// <summary>Moves the animation on by <paramref name="seconds"/> and poses the object.</summary>
    internal void Advance(float seconds)
    {
        EnsureStarted();
        if (current is null)
        {
            return;
        }
        time += seconds;
        // A state may hand over to the next in the same frame; the bound stops a loop of instant states.
        for (int hops = 0; hops < 8 && TryTransition(); hops++)
        {
        }
        Pose();
    }

    private void Restart()
    {
        current = null;
        time = 0f;
        if (controller is null || controller.States.Count == 0)
        {
            return;
        }
        foreach (KeyValuePair<string, bool> p in controller.Parameters)
        {
            bools[p.Key] = p.Value;
        }
        Enter(controller.EntryState);
    }

    private void EnsureStarted()
    {
        if (current is null && controller is { States.Count: > 0 })
        {
            Restart();
        }
    }

    private void Enter(AnimationState state)
    {
        current = state;
        time = 0f;
        Pose();
    }

    private bool TryTransition()
    {
        bool ended = !current!.Loop && time >= current.Length;
        foreach (AnimationTransition t in controller!.Transitions)
        {
            if ((t.From is not null && t.From != current.Name) || (t.From is null && t.To == current.Name))
            {
                continue;
            }
            bool atEndOk = !(t.AtEnd || t.Parameter is null) || ended;
            bool paramOk = t.Parameter is null || bools.GetValueOrDefault(t.Parameter) == t.Value;
            if (atEndOk && paramOk)
            {
                float carry = t.Parameter is null || t.AtEnd ? Math.Max(0f, time - current.Length) : 0f;
                if (ended)
                {
                    // A state played out leaves its last pose behind, whatever frame it ended within.
                    Pose();
                }
                Enter(controller.Find(t.To)!);
                time = carry;
                return true;
            }
        }
        return false;
    }

    private void Pose()
    {
        if (current?.Sample is not { } sample)
        {
            return;
        }
        float t = current.Length <= 0f ? 1f
            : current.Loop ? (time % current.Length) / current.Length
            : Math.Clamp(time / current.Length, 0f, 1f);
        sample(Transform, t);
    }
}
