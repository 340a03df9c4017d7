/*
 * Follows an object from being caught to being removed: its random delay, its motion, shrinking
 * and glow, and the food, profile and mission counts. The tests load a playable map through
 * TestHost, call Contato on the player's or a rival's grower, then step time and read the item.
 * Contato sets the delay in temp at once, while the removal and the food count wait until that
 * delay is over. Tests that catch many objects in list order raise the player's levelAtual to 15
 * first.
 */
using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Match;

public class SwallowedObjectTests
{
    /// <summary>
    /// Records each reported key and answers with a result chosen by the test, so that both the
    /// report and the reaction to a completed mission can be observed.
    /// </summary>
    private sealed class Missions : Behaviour, IMissionCounter
    {
        public readonly List<string> counted = [];
        public bool completes;

        public bool ContarMissao(string key)
        {
            counted.Add(key);
            return completes;
        }
    }

    [Fact]
    public void A_caught_object_is_removed_between_0_75_and_1_25_s_later_and_counts_only_at_removal()
    {
        var host = new TestHost().LoadPlayable();
        DestroyableItem item = host.ItemOfLevel(1);
        int food = host.FoodLeft;

        host.Player.Contato(item.GameObject);

        Assert.InRange(item.temp, 0.75f, 1.25f);
        Assert.True(item.bx!.isTrigger);
        Assert.True(item.isPlayerDestroying);
        // 0.7 s lies below the shortest delay and the total of 1.3 s above the longest, so both
        // checks hold whatever delay was drawn.
        host.Run(0.7f);
        Assert.True(item.GameObject.IsAlive);
        Assert.Equal(food, host.FoodLeft);
        host.Run(0.6f);
        Assert.False(item.GameObject.IsAlive);
        Assert.Equal(food - 1, host.FoodLeft);
    }

    [Fact]
    public void The_removal_delay_is_drawn_over_the_whole_range()
    {
        var host = new TestHost().LoadPlayable();
        host.Player.levelAtual = 15;
        // The selection is copied into a list before the first catch, so catching cannot alter it
        // while the loop runs.
        var delays = host.FreeItems.Take(60).ToList();
        foreach (DestroyableItem i in delays)
        {
            host.Player.Contato(i.GameObject);
        }
        Assert.All(delays, i => Assert.InRange(i.temp, 0.75f, 1.25f));
        // Checks the spread, not just the limits. With even draws, the chance that 60 of them all
        // miss the lowest tenth of the range is 0.9^60, about 0.2 %.
        Assert.True(delays.Min(i => i.temp) < 0.8f && delays.Max(i => i.temp) > 1.2f);
    }

    [Fact]
    public void The_players_catches_add_to_destroyedStuff_and_count_the_kind_for_the_missions()
    {
        // The map is loaded only further down, so that the stored count and the mission counter
        // are already in place when the match starts.
        var host = new TestHost();
        // A start value other than zero makes the later 42 prove an addition and not an overwrite.
        ProfileStore.Of(host.Engine).SetInt("destroyedStuff", 41);
        Missions missions = host.Engine.Scenes.ActiveScene.Create("missions").AddComponent(new Missions { completes = true });
        // Without this the counter would go away with the current scene when the map loads.
        host.Engine.Scenes.DontDestroyOnLoad(missions.GameObject);
        host.LoadPlayable("Suburbs", 0);
        // The map's own notification answers with the device's buzz.
        int shown = 0;
        host.Engine.Device.Vibrated += () => shown++;
        DestroyableItem mine = host.ItemOfLevel(1);

        host.Player.Contato(mine.GameObject);

        Assert.Equal(42, ProfileStore.Of(host.Engine).GetInt("destroyedStuff"));
        Assert.Equal([mine.nomeParaMissao], missions.counted);
        Assert.Equal(1, shown);

        // A rival's catch runs through the same Contato but must leave both the stored count and
        // the mission list as they were.
        SizeGrower rival = host.Engine.FindWithTag("enemy")!.GetComponent<SizeGrower>()!;
        rival.Contato(host.ItemOfLevel(1).GameObject);
        Assert.Equal(42, ProfileStore.Of(host.Engine).GetInt("destroyedStuff"));
        Assert.Single(missions.counted);
    }

    [Fact]
    public void A_caught_object_circles_rises_and_shrinks_to_a_quarter_but_no_further()
    {
        var host = new TestHost().LoadPlayable();
        DestroyableItem item = host.ItemOfLevel(1);
        Vector3 start = item.Transform.Position;
        host.Player.Contato(item.GameObject);

        host.Run(0.5f);
        // The scale falls by 0.75 a second from 1, so after half a second it is 0.625.
        Assert.Equal(1f - (0.75f * 0.5f), item.Transform.LocalScale.X, 0.001f);
        Assert.NotEqual(start, item.Transform.Position);

        // Keep it alive past its removal to watch the floor.
        host.Engine.SceneState<MatchState>().explo = null;
        DestroyableItem other = host.ItemOfLevel(1);
        host.Player.Contato(other.GameObject);
        // At that rate 1 reaches 0.25 after one second; without the floor, 1.5 s would take it to
        // -0.125. The run also outlasts the longest delay, which is why removal has to be kept
        // from happening.
        host.Run(1.5f);
        Assert.Equal(new Vector3(0.25f), other.Transform.LocalScale);
    }

    [Fact]
    public void An_object_larger_than_10_is_clamped_to_10_on_the_first_frame_after_capture()
    {
        var host = new TestHost().LoadPlayable();
        DestroyableItem item = host.ItemOfLevel(1);
        // One axis for each case: above the ceiling, in between, and below the floor.
        item.Transform.LocalScale = new Vector3(14f, 3f, 0.1f);
        host.Player.Contato(item.GameObject);
        host.Frame();
        Vector3 s = item.Transform.LocalScale;
        // Exactly 10 shows that the clamp comes after the frame's shrinking; the other way round
        // would give 9.9875.
        Assert.Equal(10f, s.X);
        Assert.Equal(3f - (0.75f / 60f), s.Y, 4);
        Assert.Equal(0.25f, s.Z);
    }

    [Fact]
    public void With_no_tumble_axis_the_object_keeps_its_own_orientation_apart_from_circling()
    {
        var host = new TestHost().LoadPlayable();
        DestroyableItem item = host.ItemOfLevel(1);
        item.rotateX = item.rotateY = item.rotateZ = false;
        item.Transform.Rotation = Quaternion.Identity;
        host.Player.Contato(item.GameObject);
        host.Frame();
        // Circling turns it about the vertical only.
        Vector3 up = Vector3.Transform(Vector3.UnitY, item.Transform.Rotation);
        // A turn about the vertical leaves the up vector as it is, while any tilt would bring its
        // Y below 1.
        Assert.Equal(1f, up.Y, 4);
    }

    [Fact]
    public void Free_objects_start_asleep_with_tumble_axes_drawn_at_random()
    {
        var host = new TestHost().LoadPlayable();
        IReadOnlyList<DestroyableItem> items = host.FreeItems;
        Assert.All(items, i => Assert.True(i.rb!.IsSleeping));
        // Averaging ones and zeros gives the share of objects with that axis, which should be near
        // one half.
        double x = items.Average(i => i.rotateX ? 1 : 0);
        double z = items.Average(i => i.rotateZ ? 1 : 0);
        Assert.InRange(x, 0.35, 0.65);
        Assert.InRange(z, 0.35, 0.65);
    }

    [Fact]
    public void A_caught_object_glows_brighter_on_its_own_without_lighting_up_its_twins()
    {
        var host = new TestHost().LoadPlayable();
        DestroyableItem item = host.ItemOfLevel(1);
        DestroyableItem twin = host.FreeItems.First(i => i != item && i.nomeParaMissao == item.nomeParaMissao);
        MeshRenderer mine = item.GameObject.GetComponentInChildren<MeshRenderer>()!;
        MeshRenderer theirs = twin.GameObject.GetComponentInChildren<MeshRenderer>()!;
        // Kept from before the catch, to show later that the object has moved to a copy.
        Material shared = mine.material;

        host.Player.Contato(item.GameObject);
        // Both samples, at 0.5 and 0.7 s, come before the shortest delay, so the object is still
        // there to be read.
        host.Run(0.5f);
        float half = mine.material.Emission;
        host.Run(0.2f);

        Assert.NotSame(shared, mine.material);
        Assert.True(half > 0f && mine.material.Emission > half);
        Assert.Equal(0f, theirs.material.Emission);
    }

    [Fact]
    public void Catches_waiting_together_are_each_removed_on_the_frame_their_own_delay_ends()
    {
        var host = new TestHost().LoadPlayable();
        host.Player.levelAtual = 15;
        var due = new List<(DestroyableItem Item, double At)>();
        // Waves 0.3 s apart overlap, since the delays last at least 0.75 s. The 120 frames
        // afterwards cover 2 s, enough for the last wave's longest delay.
        for (int wave = 0; wave < 3; wave++)
        {
            foreach (DestroyableItem i in host.FreeItems.Take(20).ToList())
            {
                host.Player.Contato(i.GameObject);
                // The due time is noted straight after the catch, while temp still holds the delay
                // that was drawn.
                due.Add((i, host.Engine.Time.TimeSinceLaunch + i.temp));
            }
            host.Run(0.3f);
        }
        for (int frame = 0; frame < 120; frame++)
        {
            host.Frame();
            // The small margin absorbs rounding, so a frame that lands on the due time counts as
            // having reached it.
            double now = host.Engine.Time.TimeSinceLaunch + 1e-5;
            foreach ((DestroyableItem item, double at) in due)
            {
                // The comparison binds tighter than the equality: the object must be alive exactly
                // when now is before its due time, so being early or late by a frame fails.
                Assert.True(item.GameObject.IsAlive == now < at, $"frame {frame}: {item.GameObject.Name} due at {at:F4}, now {now:F4}");
            }
        }
    }

    [Fact]
    public void Glow_copies_go_back_to_the_pool_and_a_later_catch_starts_from_its_own_look()
    {
        var host = new TestHost().LoadPlayable();
        CaptureFlash flash = host.Find<CaptureFlash>();
        int pooled = flash.PooledCount;
        host.Player.levelAtual = 15;
        foreach (DestroyableItem i in host.FreeItems.Take(30).ToList())
        {
            host.Player.Contato(i.GameObject);
        }
        Assert.True(flash.PooledCount < pooled);
        // Longer than the longest delay, so all 30 are gone; an equal count then means that no
        // copy was lost and none was added.
        host.Run(1.5f);
        Assert.Equal(pooled, flash.PooledCount);

        DestroyableItem next = host.FreeItems[0];
        MeshRenderer part = next.GameObject.GetComponentInChildren<MeshRenderer>()!;
        Material shared = part.material;
        host.Player.Contato(next.GameObject);
        Assert.NotSame(shared, part.material);
        // Compared before any frame runs. A reused copy that still carried the glow of its last
        // object would differ in Emission here.
        Assert.Equal((shared.Color, shared.Transparent, shared.Unlit, shared.Emission),
            (part.material.Color, part.material.Transparent, part.material.Unlit, part.material.Emission));
    }
}
