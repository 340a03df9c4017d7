using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Daily;

/// <summary>On the reward screen: each time it is shown (by the day's reward or the menu's entry) it reads the last reward.</summary>
public sealed class DailyRewardView : Behaviour
{
    public DailyRewardScript? daily;

    protected override void OnEnable() => daily?.PreencherTela();
}
