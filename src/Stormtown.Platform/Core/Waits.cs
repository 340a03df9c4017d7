namespace Stormtown.Platform;

/// <summary>Yielded from a sequence: resume once this many seconds of game time have passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>Settable by the engine alone, for the waits its own reused routines yield.</summary>
    public float Seconds { get; internal set; } = seconds;
}

/// <summary>Yielded from a sequence: resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yielded from a sequence: resume on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
