using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>Shows another object while this one is shown: the burst's rays on the interface bring its 3D sparks along.</summary>
public sealed class ShownWith : Behaviour
{
    public GameObject? outro;

    protected override void OnEnable() => outro?.SetActive(true);

    protected override void OnDisable()
    {
        if (outro is { IsAlive: true })
        {
            outro.SetActive(false);
        }
    }
}
