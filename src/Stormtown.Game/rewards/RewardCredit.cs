using Stormtown.Game.Profile;

namespace Stormtown.Game.Rewards;

/// <summary>
/// Adds a reward to a saved count. A count already damaged below 0 starts again from 0, and a sum past the
/// largest integer stays at the largest, so a reward never turns a balance negative.
/// </summary>
public static class RewardCredit
{
    public static void Add(ProfileStore profile, string key, int amount)
    {
        long now = Math.Max(0, profile.GetInt(key));
        profile.SetInt(key, (int)Math.Clamp(now + amount, 0L, int.MaxValue));
    }
}
