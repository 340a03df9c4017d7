namespace Stormtown.Platform;

/// <summary>
/// A way out of a state (or out of any state when <see cref="From"/> is null): taken when the named
/// boolean parameter has the given value, and, with <see cref="AtEnd"/>, only once the state has played
/// to its end. A transition without a parameter is taken at the end of its state.
/// </summary>
public sealed record AnimationTransition(string? From, string To, string? Parameter = null, bool Value = true, bool AtEnd = false);
