/*
 * Follows a rival's choices: what it chases, for how long, and what happens when it arrives or
 * loses the target. Arena supplies a small match where rivals and objects are placed by hand.
 * Several tests start it unplayable, run a frame so everything is set up, and then set isPlayable,
 * which fixes the moment the chase starts. ObjetoSendoSeguido holds the current target, either an
 * object or a marker tagged "target", and timerSeguindo holds the seconds left for it.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class RivalAiTests
{
    /// <summary>
    /// The rows sit around each limit: an object of the rival's own level is allowed, one level
    /// more is not, and a height of 0.99 passes while 1.0 fails.
    /// </summary>
    public static TheoryData<string, int, int, float, float, bool> Choices => new()
    {
        // name, rival level, object level, object height, distance, chosen
        { "an allowed object in reach", 2, 2, 0f, 5f, true },
        { "an object needing a higher level", 2, 3, 0f, 5f, false },
        { "an object lifted to 1.0", 2, 1, 1f, 5f, false },
        { "an object just below 1.0", 2, 1, 0.99f, 5f, true },
        { "an object outside the 9 m sphere", 2, 1, 0f, 12f, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_takes_only_objects_in_reach_that_the_level_allows_and_that_lie_low(string name, int rivalLevel, int itemLevel, float height, float distance, bool chosen)
    {
        var arena = new Arena(playable: false);
        InteligenciaInimigos ai = arena.Rival(Vector3.Zero, rivalLevel);
        DestroyableItem item = arena.Item(new Vector3(distance, height, 0f), itemLevel);

        // The choice is called directly with the match not playable, so no movement or timer gets
        // in the way.
        ai.ConseguirNovoTarget();

        Assert.True(chosen == (ai.ObjetoSendoSeguido == item.GameObject), name);
        // A target is set in both cases. When no object qualifies, the rival gets a marker to walk
        // to instead.
        Assert.True(chosen != ai.ObjetoSendoSeguido!.CompareTag("target"), $"{name}: a marker instead");
        // An object starts with the full 8 seconds. A marker from the very first choice leaves the
        // timer at 0, so the next frame chooses again.
        Assert.Equal(chosen ? 8f : 0f, ai.timerSeguindo);
    }

    [Fact]
    public void With_nothing_in_reach_the_first_marker_lasts_one_frame_and_the_next_the_full_8_s()
    {
        var arena = new Arena(playable: false);
        InteligenciaInimigos ai = arena.Rival(Vector3.Zero);
        Assert.Null(ai.ObjetoSendoSeguido);
        arena.Host.Match.isPlayable = true;

        arena.Host.Frame();
        GameObject first = ai.ObjetoSendoSeguido!;
        Assert.Equal("target", first.Tag);
        Vector3 p = first.Transform.Position;
        // The box is as wide as twice Limite but shifted by 15 towards negative X and Z, so it is
        // not centred on the origin.
        Assert.InRange(p.X, -Arena.Limite - 15f, Arena.Limite - 15f);
        Assert.InRange(p.Z, -Arena.Limite - 15f, Arena.Limite - 15f);
        Assert.Equal(0f, p.Y);

        // The rival keeps one marker and places it anew, so a new marker is the old one somewhere else.
        arena.Host.Frame();
        Assert.Same(first, ai.ObjetoSendoSeguido);
        Assert.NotEqual(p, first.Transform.Position);
        Assert.Equal(8f, ai.timerSeguindo);

        // A far corner of the box is more than 40 m away: the rival cannot get there in 8 s.
        Vector3 corner = new(-Arena.Limite - 15f, 0f, Arena.Limite - 15f);
        first.Transform.Position = corner;
        // 7.9 and then 0.2 more seconds bracket the 8 second limit: the marker must still be in
        // place before it and must have moved after it.
        arena.Host.Run(7.9f);
        Assert.Equal(corner, first.Transform.Position);
        arena.Host.Run(0.2f);
        Assert.NotEqual(corner, first.Transform.Position);
        Assert.True(first.ActiveSelf);
        // The count shows that the marker was moved and no second one was added.
        Assert.Equal(1, arena.Engine.Objects.CountActiveWithTag("target"));
    }

    [Fact]
    public void Touching_its_marker_removes_it_and_the_rival_walks_straight_at_its_speed_on_the_ground()
    {
        var arena = new Arena();
        InteligenciaInimigos ai = arena.Rival(Vector3.Zero);
        arena.Host.Frame();
        GameObject marker = ai.ObjetoSendoSeguido!;
        Vector3 before = ai.rb!.Position;
        // The marker is put straight ahead on Z, so any sideways drift shows up in X. At about 5
        // units a second the 6 units are not covered within the half second measured first.
        Vector3 placed = before + new Vector3(0f, 0f, 6f);
        marker.Transform.Position = placed;

        arena.Host.Run(0.5f);
        Vector3 moved = ai.rb.Position - before;
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(0f, ai.Transform.Position.Y);
        // The bounds combine the slowest and fastest speed a rival can draw with 0.05 seconds of
        // slack either way: about 2.2 to 2.8 units.
        Assert.InRange(moved.Z, 0.45f * 4.9f, 0.55f * 5.1f);

        // Touched, it is taken away and the next choice places it elsewhere at once.
        Assert.Equal(placed, marker.Transform.Position);
        Assert.True(arena.Host.RunUntil(() => marker.Transform.Position != placed, 2f));
        Assert.InRange(ai.timerSeguindo, 6f, 8f);
    }

    [Fact]
    public void Reaching_its_object_the_rival_swallows_it_and_removes_it_at_once()
    {
        var arena = new Arena(playable: false);
        InteligenciaInimigos ai = arena.Rival(Vector3.Zero, 2);
        DestroyableItem item = arena.Item(new Vector3(4f, 0f, 0f), 2);
        // This frame runs before the match is playable, so the object and the rival are ready
        // before the first choice.
        arena.Host.Frame();
        arena.Host.Match.isPlayable = true;

        Assert.True(arena.Host.RunUntil(() => item.IsCaught, 2f));
        // A rival earns 35 per object level, so a level 2 object gives 2 × 35 = 70.
        Assert.Equal(70f, ai.refSize!.xpTotal);
        // The target is cleared as soon as the object is caught, while the object itself is gone
        // one frame later.
        Assert.Null(ai.ObjetoSendoSeguido);
        arena.Host.Frame();
        Assert.False(item.GameObject.IsAlive);
    }

    [Fact]
    public void Time_running_out_on_an_object_chooses_again_without_dropping_it()
    {
        var arena = new Arena(playable: false);
        InteligenciaInimigos ai = arena.Rival(Vector3.Zero, 3);
        // With no speed the rival cannot reach the object, so only the timer can end the chase.
        ai.velocidadeInimigo = 0f;
        DestroyableItem item = arena.Item(new Vector3(6f, 0f, 0f), 2);
        arena.Host.Frame();
        arena.Host.Match.isPlayable = true;

        arena.Host.Frame();
        Assert.Same(item.GameObject, ai.ObjetoSendoSeguido);
        arena.Host.Run(8.1f);

        Assert.Same(item.GameObject, ai.ObjetoSendoSeguido);
        // After about 8.1 seconds a timer near 8 can only come from a new choice. It lands on the
        // same object, still the only one in reach, so no marker is needed.
        Assert.InRange(ai.timerSeguindo, 7.8f, 8f);
        Assert.Equal(0, arena.Engine.Objects.CountActiveWithTag("target"));
    }

    [Fact]
    public void When_its_target_is_taken_by_someone_else_the_rival_stands_still_for_a_frame_and_chooses_again()
    {
        var arena = new Arena(playable: false);
        InteligenciaInimigos ai = arena.Rival(Vector3.Zero, 3);
        DestroyableItem item = arena.Item(new Vector3(6f, 0f, 0f), 2);
        arena.Host.Frame();
        arena.Host.Match.isPlayable = true;
        arena.Host.Frame();
        Assert.Same(item.GameObject, ai.ObjetoSendoSeguido);

        // Destroying the object directly stands for another tornado taking it. The next frame lets
        // the rival meet the loss, and only then is its position recorded.
        arena.Engine.Destroy(item.GameObject);
        arena.Host.Frame();
        Vector3 at = ai.Transform.Position;
        arena.Host.Frame();

        Assert.Equal(at, ai.Transform.Position);
        // No other object is left in the arena, so the new choice has to be a marker.
        Assert.Equal("target", ai.ObjetoSendoSeguido!.Tag);
    }

    /// <summary>
    /// Outside a running match an ordinary rival neither moves nor picks a target, while a tutorial
    /// one does both.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Before_the_match_is_playable_only_tutorial_rivals_move(bool tutorial, bool moves)
    {
        var arena = new Arena(playable: false);
        InteligenciaInimigos ai = arena.Rival(Vector3.Zero);
        ai.isTutorial = tutorial;
        Vector3 at = ai.Transform.Position;

        arena.Host.Run(0.5f);

        Assert.Equal(moves, ai.Transform.Position != at);
        Assert.Equal(moves, ai.ObjetoSendoSeguido is not null);
    }

    [Fact]
    public void Every_rival_draws_its_speed_between_4_9_and_5_1()
    {
        var arena = new Arena(playable: false);
        var speeds = Enumerable.Range(0, 40).Select(i => arena.Rival(new Vector3(i * 3f, 0f, 0f)).velocidadeInimigo).ToList();

        Assert.All(speeds, s => Assert.InRange(s, 4.9f, 5.1f));
        // The range is only 0.2 wide. Forty even draws that all fall within half of it are very
        // unlikely, so this catches a speed that is no longer random.
        Assert.True(speeds.Max() - speeds.Min() > 0.1f, "the speeds hardly spread");
    }
}
