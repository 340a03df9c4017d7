using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>Hides its effect object a fixed time after it shows, which returns it to its pool.</summary>
public sealed class DesativadorExplosao : Behaviour
{
    public float deactivateTime = 1.5f;

    private TimerHandle? pending;

    public void HideObject() => GameObject.SetActive(false);

    protected override void OnEnable() => pending = Invoke(HideObject, deactivateTime);

    protected override void OnDisable()
    {
        pending?.Cancel();
        pending = null;
    }
}
