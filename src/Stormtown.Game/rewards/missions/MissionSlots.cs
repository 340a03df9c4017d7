using Stormtown.Game.Profile;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>What the screens read of the three mission slots and of the big reward, in one place.</summary>
public static class MissionSlots
{
    /// <summary>Points on the big-reward bar that make the big reward collectable.</summary>
    public const int BigRewardPoints = 15;

    public static bool IsEmpty(ProfileStore profile, int slot) => profile.GetString(ProfileKeys.Idm(slot)).Length == 0;

    /// <summary>A mission in the slot that reached its target. An emptied slot keeps stale numbers, so it never counts.</summary>
    public static bool IsCollectable(ProfileStore profile, int slot) =>
        !IsEmpty(profile, slot) && profile.GetInt(ProfileKeys.Progressm(slot)) >= profile.GetInt(ProfileKeys.Targetm(slot));

    public static bool AnyCollectable(ProfileStore profile)
    {
        for (int slot = 0; slot < DailyMissionsManager.Slots; slot++)
        {
            if (IsCollectable(profile, slot))
            {
                return true;
            }
        }
        return false;
    }

    public static bool BigRewardReady(ProfileStore profile) => profile.GetInt(ProfileKeys.rewardProgress) >= BigRewardPoints;

    /// <summary>A bar's fill from 0 to 1, in floating point; a target of 0 or less reads as reached.</summary>
    public static float Fraction(int progress, int target) =>
        target <= 0 ? 1f : Math.Clamp(progress / (float)target, 0f, 1f);

    /// <summary>Big-reward points a collected mission adds, by its prize key; an unknown prize adds none.</summary>
    public static int RewardPoints(string prizeKey) => prizeKey switch
    {
        ProfileKeys.numComum => 3,
        ProfileKeys.coins => 2,
        ProfileKeys.numEpico => 5,
        _ => 0,
    };
}
