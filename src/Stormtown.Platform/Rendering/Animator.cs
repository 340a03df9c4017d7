namespace Stormtown.Platform;

/// <summary>
/// An animation controller's named parameters (whole numbers, numbers and switches). The components that
/// play an object's animations read them; anything may set them.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public void SetInteger(string name, int value) => ints[name] = value;

    /// <summary>The parameter's value, 0 when it was never set.</summary>
    public int GetInteger(string name) => ints.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);
}
