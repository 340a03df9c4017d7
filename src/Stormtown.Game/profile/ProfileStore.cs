using Stormtown.Platform;

namespace Stormtown.Game.Profile;

/// <summary>
/// The player's saved profile as the game's components see it: typed reads with their absent values and
/// typed writes, by key. Get it with <c>ProfileStore.Of(engine)</c> (one per engine; cheap to call, or keep
/// it in a field from Awake). It always works on the engine's current <see cref="Engine.Prefs"/>, so the
/// program may install the disk-backed store after the engine is made. Values are never cached here.
/// </summary>
public sealed class ProfileStore
{
    private readonly Func<IPreferenceStore> prefs;

    /// <summary>A profile over a fixed store (tools and tests).</summary>
    public ProfileStore(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        prefs = () => store;
    }

    private ProfileStore(Engine engine) => prefs = () => engine.Prefs;

    /// <summary>The engine's profile.</summary>
    public static ProfileStore Of(Engine engine)
    {
        ProfileStore? profile = engine.GetService<ProfileStore>();
        if (profile is null)
        {
            profile = new ProfileStore(engine);
            engine.SetService(profile);
        }
        return profile;
    }

    public IPreferenceStore Store => prefs();

    /// <summary>The integer under <paramref name="key"/>; 0 while absent.</summary>
    public int GetInt(string key) => prefs().TryGetInt(key, out int v) ? v : 0;

    /// <summary>The float under <paramref name="key"/>; 0.0 while absent.</summary>
    public float GetFloat(string key) => prefs().TryGetFloat(key, out float v) ? v : 0f;

    /// <summary>The text under <paramref name="key"/>; the empty string while absent.</summary>
    public string GetString(string key) => GetString(key, "");

    /// <summary>The text under <paramref name="key"/>; <paramref name="fallback"/> while absent.</summary>
    public string GetString(string key, string fallback) => prefs().TryGetString(key, out string? v) ? v : fallback;

    /// <summary>
    /// The text under <paramref name="key"/> (or <paramref name="fallback"/> while absent), cut to at most
    /// <paramref name="maxLength"/> characters: a stored text may be of any size, the screens are not.
    /// </summary>
    public string GetString(string key, string fallback, int maxLength)
    {
        string text = GetString(key, fallback);
        if (text.Length <= maxLength)
        {
            return text;
        }
        // Never split a character made of two halves.
        int cut = maxLength > 0 && char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return text[..Math.Max(0, cut)];
    }

    public void SetInt(string key, int value) => prefs().SetInt(key, value);

    /// <summary>
    /// Counters and prizes: adds <paramref name="amount"/> to the integer under <paramref name="key"/> and
    /// writes the sum, which stops at the largest (or smallest) integer instead of wrapping around.
    /// Returns the new value.
    /// </summary>
    public int AddInt(string key, int amount)
    {
        int sum = (int)Math.Clamp((long)GetInt(key) + amount, int.MinValue, int.MaxValue);
        SetInt(key, sum);
        return sum;
    }

    /// <summary>
    /// True when the balance under <paramref name="key"/> covers <paramref name="price"/>. A negative price
    /// is never affordable, and a negative balance (a damaged or edited profile) covers nothing, not even
    /// something free.
    /// </summary>
    public bool CanAfford(string key, int price) => price >= 0 && GetInt(key) >= price;

    /// <summary>
    /// Spending (coins, gems, bolts, or one loot box from its count): when the balance covers the price,
    /// writes the balance minus the price and returns true; otherwise changes nothing and returns false.
    /// </summary>
    public bool TrySpend(string key, int price)
    {
        if (!CanAfford(key, price))
        {
            return false;
        }
        SetInt(key, GetInt(key) - price);
        return true;
    }

    public void SetFloat(string key, float value) => prefs().SetFloat(key, value);

    public void SetString(string key, string value) => prefs().SetString(key, value);

    /// <summary>True once any value was written under the key, 0, 0.0 and "" included.</summary>
    public bool HasKey(string key) => prefs().HasKey(key);
}
