using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>Runs <see cref="onShow"/> each time its object is switched on: a screen that fills itself when it opens.</summary>
public sealed class ShownHook : Behaviour
{
    public Action? onShow;

    protected override void OnEnable() => onShow?.Invoke();
}
