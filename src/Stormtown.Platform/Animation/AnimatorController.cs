/*
 * Collects the states, switches and transitions that an Animator plays, through calls that each
 * return the controller so they can be chained. States and parameters must be added before the
 * transitions that name them, since Transition checks both on the spot. Order matters: the first
 * state is the entry, and an Animator takes the first transition in the list whose condition
 * holds.
 */
namespace Stormtown.Platform;

/// <summary>
/// The data of an animation: its states (the first is where it starts), its named boolean parameters
/// with their starting values, and the transitions between states. One controller may drive many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimationState> states = [];
    private readonly List<AnimationTransition> transitions = [];
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);

    public IReadOnlyList<AnimationState> States => states;

    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    public IReadOnlyDictionary<string, bool> Parameters => parameters;

    public AnimationState EntryState => states.Count > 0 ? states[0] : throw new InvalidOperationException("An animator controller needs at least one state.");

    public AnimatorController State(AnimationState state)
    {
        if (Find(state.Name) is not null)
        {
            throw new ArgumentException($"The controller already has a state named '{state.Name}'.", nameof(state));
        }
        states.Add(state);
        return this;
    }

    public AnimatorController Bool(string name, bool startValue = false)
    {
        // Adding the same name again replaces its starting value, where a repeated state name
        // throws.
        parameters[name] = startValue;
        return this;
    }

    public AnimatorController Transition(AnimationTransition transition)
    {
        // A null From means any state and needs no lookup. Animator relies on this check, as it
        // enters the target without testing for null.
        if (Find(transition.To) is null || (transition.From is { } from && Find(from) is null))
        {
            throw new ArgumentException($"The transition {transition.From ?? "any"} -> {transition.To} names a state the controller does not have.", nameof(transition));
        }
        if (transition.Parameter is { } p && !parameters.ContainsKey(p))
        {
            throw new ArgumentException($"The transition {transition.From ?? "any"} -> {transition.To} reads the unknown parameter '{p}'.", nameof(transition));
        }
        transitions.Add(transition);
        return this;
    }

    /// <summary>
    /// Names match exactly, case included; null when there is none.
    /// </summary>
    public AnimationState? Find(string name) => states.Find(s => s.Name == name);
}
