using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>The dot on the menu's missions entry: shown, gently pulsing, while a mission or the big reward waits to be collected.</summary>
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
        if (waiting)
        {
            float s = 1f + (0.08f * MathF.Sin(Engine.Time.Time * 4f));
            dot.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
