namespace Stormtown.Platform;

/// <summary>Where a behaviour is in its life; calls in the wrong state are bugs and assert.</summary>
public enum LifecycleState
{
    Created,
    Awake,
    Started,
    Destroyed,
}
