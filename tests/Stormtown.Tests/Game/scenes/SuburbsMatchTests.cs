/*
 * Plays matches on the Suburbs map and checks the course from the countdown to the results screen
 * and back to the menu. Load stops at the opening of the scene, for tests that look at the
 * countdown or the spawning, while LoadPlayable returns once the match can be played. The mode
 * numbers are 0 for classic and 1 for solo; the countdown test also runs 2. Time passes only
 * through the host's Run, RunUntil and Frame.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile.Results;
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

        // The samples fall at 0.1, 0.2, 1.2, 2.2 and 3.2 s: the text is still empty at the first,
        // then changes once a second. "Go!" alone does not start play, which waits until 4.15 s.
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
            // Goes by the frame number, not by seconds, so rounding in the runs above cannot shift
            // the exact frame tested.
            host.Frame();
        }
        Assert.False(host.Match.isPlayable);
        host.Frame();
        Assert.True(host.Match.isPlayable);
        Assert.False(manager.txtMatchStart.GameObject.ActiveSelf);
        // One beep at full volume for each of the four texts.
        Assert.Equal(4, host.Played.Count(p => p == (host.Sounds.CountdownBeep.Name, 1f)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void The_camera_looks_from_behind_the_spawn_heading_and_pulls_back_as_the_tornado_grows(float heading)
    {
        var host = new TestHost();
        // Registers the map again with a single possible heading, so the spawn direction is known.
        // It must come before the load, which runs this builder.
        host.Engine.Scenes.Register("Suburbs", s =>
            Stormtown.Game.Scenes.MapSceneBuilder.Build(s, Stormtown.Game.Content.MapLayouts.Create("Suburbs")).rotacoesPossiveis = [heading]);
        host.LoadPlayable("Suburbs", 1);
        Camera cam = Camera.Current(host.Engine)!;
        Vector3 player = host.Player.Transform.Position;
        Vector3 forward = MathUtil.HeadingDirection(heading);

        Vector3 toPlayer = player - cam.Transform.Position;
        // The height is dropped to compare directions on the ground only; above 0.99 means within
        // about 8 degrees of straight behind.
        Assert.True(Vector3.Dot(Vector3.Normalize(toPlayer with { Y = 0 }), forward) > 0.99f, $"camera at {cam.Transform.Position}");
        // A looser bound, about 72 degrees, because this direction keeps its height and the camera
        // may look down at the player.
        Assert.True(Vector3.Dot(cam.Transform.Forward, forward) > 0.3f);
        float near = toPlayer.Length();

        // Gives 8500 points in one go to raise the tornado several levels; the 2 s that follow
        // give the camera time to pull back.
        host.Player.DarXPTamanho(750f + 1500f + 2250f + 4000f);
        host.Run(2f);
        Assert.True((host.Player.Transform.Position - cam.Transform.Position).Length() > near * 1.5f);
    }

    [Fact]
    public void Classic_creates_eight_rivals_on_distinct_spawn_points_and_solo_none()
    {
        var classic = new TestHost().Load("Suburbs", 0);
        var rivals = new List<GameObject>();
        classic.Engine.Objects.FindAllWithTag("enemy", rivals);
        Assert.Equal(8, rivals.Count);
        // Only X and Z are compared, so two rivals on one spot would be caught even at different
        // heights.
        Assert.Equal(8, rivals.Select(r => (r.Transform.Position.X, r.Transform.Position.Z)).Distinct().Count());
        Assert.All(rivals, r => Assert.NotNull(r.GetComponent<SizeGrower>()));

        var solo = new TestHost().Load("Suburbs", 1);
        Assert.Equal(0, solo.Engine.Objects.CountActiveWithTag("enemy"));
    }

    [Theory]
    [InlineData(0, "crdClassic")]
    [InlineData(1, "crdSolo")]
    public void The_end_shows_the_results_card_of_the_mode_and_its_button_leads_to_the_menu(int mode, string card)
    {
        var host = new TestHost().LoadPlayable("Suburbs", mode);
        LevelManager manager = host.Manager;
        // The limit of 200 s leaves room beyond the map's 120 s classic clock; running out of it
        // makes RunUntil false and fails here.
        Assert.True(host.RunUntil(() => manager.Terminou, 200f));
        host.Frame();
        GameOverScript results = host.Find<GameOverScript>();
        Assert.True(results.GameObject.ActiveInHierarchy);
        GameObject shown = card == "crdClassic" ? results.crdClassic! : results.crdSolo!;
        Assert.True(shown.ActiveInHierarchy);

        host.Run(3f); // let the bar animation settle before leaving
        Stormtown.Platform.UI.UiTestDriver.Click(host.Engine, ResultsScreenBuilder.MainButtonName);
        host.Frame();
        Assert.Equal("Main", host.Engine.Scenes.ActiveSceneName);
        // The menu must not end up with a second manager object after the match's scene is gone.
        Assert.Equal(1, host.Engine.Objects.CountActiveWithTag("GameManager"));
    }

    [Fact]
    public void Played_by_the_autopilot_the_tornado_swallows_through_real_contacts_and_grows()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        int start = host.FoodLeft;
        float scale = host.Player.Transform.LocalScale.X;
        Assert.True(Stormtown.Game.Simulation.Autopilot.Ligar(host.Engine));

        host.Run(40f);
        // With the autopilot off, the extra 1.5 s lets swallows already under way finish, so the
        // food left and the profile's count agree below.
        host.Player.GetComponent<Stormtown.Game.Simulation.Autopilot>()!.Enabled = false;
        host.Run(1.5f);

        int destroyed = start - host.FoodLeft;
        Assert.True(destroyed > 20, $"only {destroyed} destroyed");
        // The profile is new with this host, so its total is this match's alone and must equal the
        // drop in food.
        Assert.Equal(destroyed, Stormtown.Game.Profile.ProfileStore.Of(host.Engine).GetInt("destroyedStuff"));
        Assert.True(host.Player.levelAtual >= 2, $"level {host.Player.levelAtual}");
        // Each level multiplies the size by 1.18 from level 1 on: level 3 gives 1.18 x 1.18 =
        // 1.3924 times the starting scale.
        Assert.Equal(scale * MathF.Pow(1.18f, host.Player.levelAtual - 1), host.Player.Transform.LocalScale.X, 3);
        Assert.Contains(host.Played, p => p.Clip.StartsWith("eat", StringComparison.Ordinal) && p.Volume == 0.3f);
    }
}
