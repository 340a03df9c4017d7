namespace Stormtown.Platform;

/// <summary>
/// One state of an animation controller: a name, a length in seconds and what it does to the animated
/// object at each moment (given the share of the length played, 0..1). Looping states start over at
/// their end; the others hold their last pose.
/// </summary>
public sealed class AnimationState(string name, float length, Action<Transform, float>? sample = null, bool loop = false)
{
    public string Name { get; } = name;

    public float Length { get; } = Math.Max(0f, length);

    public bool Loop { get; } = loop;

    public Action<Transform, float>? Sample { get; } = sample;
}
