using Stormtown.Game.Profile;

namespace Stormtown.Game.Rewards;

/// <summary>
/// Adds a reward to a saved count. A sum past the largest integer stays at the largest instead of wrapping
/// round to a negative balance, and the result is never below 0.
/// </summary>
public static class RewardCredit
{
    public static void Add(ProfileStore profile, string key, int amount)
    {
        long sum = (long)profile.GetInt(key) + amount;
        profile.SetInt(key, (int)Math.Clamp(sum, 0L, int.MaxValue));
    }
}
