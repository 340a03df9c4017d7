using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>
/// The mission notification icon's animation: each time the icon is switched on it pops in, blinks a few
/// times and switches itself off again, so switching it off and on replays it.
/// </summary>
/// <remarks>
/// It steps itself from its per-frame hooks rather than from a sequence, so that showing it makes nothing
/// new: a step lands where the sequence's would have (after the frame's sequences, skipped in a paused
/// frame), and a frame whose update ran before the icon came on already counts, as it did for a sequence
/// started before the sequences ran.
/// </remarks>
public sealed class NotificationBlink : Behaviour
{
    public float seconds = 2.4f;
    public float blinkPeriod = 0.3f;

    private readonly List<Graphic> graphics = [];
    private bool kept;
    private float t;
    private bool showing;
    private bool counts;

    /// <summary>Takes the icon's graphics now, while its scene is being built, so its first showing looks nothing up.</summary>
    public NotificationBlink KeepGraphics()
    {
        graphics.Clear();
        GameObject.GetComponentsInChildren(graphics);
        kept = true;
        return this;
    }

    protected override void OnEnable()
    {
        if (!kept)
        {
            KeepGraphics();
        }
        t = 0f;
        showing = true;
        counts = false;
        Show();
    }

    protected override void OnDisable() => showing = false;

    protected override void Update() => counts = showing;

    protected override void LateUpdate()
    {
        if (!counts || Time.FramePaused)
        {
            return;
        }
        t += Time.DeltaTime;
        if (t < seconds)
        {
            Show();
            return;
        }
        showing = false;
        counts = false;
        foreach (Graphic g in graphics)
        {
            g.Enabled = true;
        }
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }

    private void Show()
    {
        // A quick pop, then a steady blink.
        float pop = t < 0.25f ? 1f + (0.35f * MathF.Sin(t / 0.25f * MathF.PI)) : 1f;
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        bool on = t < 0.25f || ((int)(t / (blinkPeriod * 0.5f)) % 2) == 0;
        foreach (Graphic g in graphics)
        {
            g.Enabled = on;
        }
    }
}
