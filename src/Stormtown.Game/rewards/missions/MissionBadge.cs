using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>The dot on the menu's missions entry: shown while a mission or the big reward waits to be collected (its own pulse makes it breathe).</summary>
public sealed class MissionBadge : Behaviour
{
    public GameObject? dot;

    protected override void LateUpdate()
    {
        if (dot is null)
        {
            return;
        }
        ProfileStore profile = ProfileStore.Of(Engine);
        bool waiting = MissionSlots.AnyCollectable(profile) || MissionSlots.BigRewardReady(profile);
        if (dot.ActiveSelf != waiting)
        {
            dot.SetActive(waiting);
        }
    }
}
