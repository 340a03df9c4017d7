/*
 * Steps a notification icon frame by frame and checks its life from the pop through the blinking
 * to switching itself off. The Icon helper builds a notice with one star image as its child, left
 * switched off until Show. Time is counted in frames of 1/60 s from that call, so the asserts sit
 * just before or just after a known moment.
 */
using System.Numerics;
using Stormtown.Game.Rewards.Missions;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Rewards.Missions;

public class NotificationBlinkTests
{
    private const float Dt = 1f / 60f;

    private sealed class Icon
    {
        public readonly Engine engine = new(3);
        public GameObject notice = null!;
        public Image star = null!;

        public Icon()
        {
            engine.Scenes.Register("A", scene =>
            {
                notice = scene.Create("Notice");
                GameObject child = scene.Create("Star");
                child.Transform.SetParent(notice.Transform);
                star = child.AddComponent<Image>();
                notice.AddComponent<NotificationBlink>().KeepGraphics();
                notice.SetActive(false);
            });
            engine.Scenes.LoadScene("A");
            engine.Step(Dt);
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                engine.Step(Dt);
            }
        }

        public void Show()
        {
            // Switching off first makes the next line a real switch-on even when the notice is
            // already showing, which is what restarts it.
            notice.SetActive(false);
            notice.SetActive(true);
        }
    }

    [Fact]
    public void The_icon_pops_blinks_and_switches_itself_off_after_its_time_and_a_pause_holds_it()
    {
        var icon = new Icon();
        icon.Show();
        Assert.Equal(Vector3.One, icon.notice.Transform.LocalScale); // the pop starts from its own size
        // 7 frames are 0.117 s, just short of the peak at 0.125 s.
        icon.Frames(7);
        Assert.True(icon.notice.Transform.LocalScale.X > 1.3f, "the pop peaks an eighth of a second in");
        Assert.True(icon.star.Enabled);

        icon.Frames(10); // 0.28 s: the first dark beat of the blink
        Assert.False(icon.star.Enabled);
        Assert.Equal(Vector3.One, icon.notice.Transform.LocalScale);

        // 300 frames are 5 s, over twice the notice's whole time, so it would be gone if paused
        // frames counted.
        icon.engine.Time.Paused = true;
        icon.Frames(300);
        Assert.True(icon.notice.ActiveSelf, "a paused game holds the notice where it was");
        Assert.False(icon.star.Enabled);
        icon.engine.Time.Paused = false;

        icon.Frames(126); // 143 counted frames: just short of 2.4 s
        Assert.True(icon.notice.ActiveSelf);
        // 145 counted frames are 2.42 s, just past the end.
        icon.Frames(2);
        Assert.False(icon.notice.ActiveSelf);
        Assert.True(icon.star.Enabled); // left ready for the next showing
    }

    [Fact]
    public void Showing_it_again_midway_replays_it_from_the_start()
    {
        var icon = new Icon();
        icon.Show();
        icon.Frames(120);
        icon.Show();
        // Each showing has run 120 frames, or 2 s. Without a restart the notice would have gone
        // about 24 frames into the second one.
        icon.Frames(120);
        Assert.True(icon.notice.ActiveSelf, "the second showing runs its own full time");
        // 150 frames are 2.5 s since the second Show, past its 2.4 s.
        icon.Frames(30);
        Assert.False(icon.notice.ActiveSelf);
    }
}
