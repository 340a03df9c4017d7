using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Scenes;

public class SuburbsMatchTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_match_becomes_playable_4_15_s_after_the_scene_opens(int mode)
    {
        var host = new TestHost().Load("Suburbs", mode);
        LevelManager manager = host.Manager;

        host.Run(0.1f);
        Assert.Equal("", manager.txtMatchStart!.text);
        host.Run(0.1f);
        Assert.Equal("3!", manager.txtMatchStart.text);
        host.Run(1f);
        Assert.Equal("2!", manager.txtMatchStart.text);
        host.Run(1f);
        Assert.Equal("1!", manager.txtMatchStart.text);
        host.Run(1f);
        Assert.Equal("Go!", manager.txtMatchStart.text);
        Assert.False(host.Match.isPlayable);

        // The scene opened on frame 1; 4.15 s (249 frames of 1/60 s) later is frame 250.
        while (host.Engine.Time.FrameCount < 249)
        {
            host.Frame();
        }
        Assert.False(host.Match.isPlayable);
        host.Frame();
        Assert.True(host.Match.isPlayable);
        Assert.False(manager.txtMatchStart.GameObject.ActiveSelf);
    }

    [Fact]
    public void Classic_creates_eight_rivals_on_distinct_spawn_points_and_solo_none()
    {
        var classic = new TestHost().Load("Suburbs", 0);
        var rivals = new List<GameObject>();
        classic.Engine.Objects.FindAllWithTag("enemy", rivals);
        Assert.Equal(8, rivals.Count);
        Assert.Equal(8, rivals.Select(r => (r.Transform.Position.X, r.Transform.Position.Z)).Distinct().Count());
        Assert.All(rivals, r => Assert.NotNull(r.GetComponent<SizeGrower>()));

        var solo = new TestHost().Load("Suburbs", 1);
        Assert.Equal(0, solo.Engine.Objects.CountActiveWithTag("enemy"));
    }
}
