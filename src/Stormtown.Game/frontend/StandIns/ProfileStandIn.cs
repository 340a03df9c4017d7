/*
 * Keeps profile values in memory by string key, in a store that callers reach through the engine's
 * global state.
 */
using Stormtown.Platform;

// Temporary stand-in with the agreed shape, removed when the real one lands on main.
namespace Stormtown.Game.Profile;

public sealed class ProfileStore
{
    private readonly Dictionary<string, object> values = [];

    public static ProfileStore Of(Engine engine) => engine.Global<ProfileStore>();

    /// <summary>
    /// The stored type must match as well as the key: a value saved with SetFloat reads here as the
    /// fallback, although HasKey reports it.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out object? v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out object? v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out object? v) && v is string s ? s : fallback;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Replaces any earlier value under the key, even one of another type.
    /// </summary>
    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;
}
