using System.Collections;
using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>
/// The mission notification icon's animation: each time the icon is switched on it pops in, blinks a few
/// times and switches itself off again, so switching it off and on replays it.
/// </summary>
public sealed class NotificationBlink : Behaviour
{
    public float seconds = 2.4f;
    public float blinkPeriod = 0.3f;

    protected override void OnEnable() => StartSequence(Blink());

    private IEnumerator Blink()
    {
        var graphics = new List<Graphic>();
        GameObject.GetComponentsInChildren(graphics);
        float t = 0f;
        while (t < seconds)
        {
            // A quick pop, then a steady blink.
            float pop = t < 0.25f ? 1f + (0.35f * MathF.Sin(t / 0.25f * MathF.PI)) : 1f;
            Transform.LocalScale = new Vector3(pop, pop, 1f);
            bool on = t < 0.25f || ((int)(t / (blinkPeriod * 0.5f)) % 2) == 0;
            foreach (Graphic g in graphics)
            {
                g.Enabled = on;
            }
            yield return null;
            t += Engine.Time.DeltaTime;
        }
        foreach (Graphic g in graphics)
        {
            g.Enabled = true;
        }
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }
}
