using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>Hides its effect object a fixed time after it shows, which returns it to its pool.</summary>
public sealed class DesativadorExplosao : Behaviour
{
    public float deactivateTime = 1.5f;

    // One call kept for the effect's whole life: an effect shows again and again, and each showing rearms it.
    private TimerHandle? pending;

    public void HideObject() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (pending is null)
        {
            pending = Invoke(HideObject, deactivateTime);
        }
        else
        {
            Engine.Timers.Restart(pending, deactivateTime);
        }
    }

    protected override void OnDisable() => pending?.Cancel();
}
