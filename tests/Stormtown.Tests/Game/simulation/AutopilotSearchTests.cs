using System.Numerics;
using Stormtown.Game;
using Stormtown.Game.Match;
using Stormtown.Game.Simulation;

namespace Stormtown.Tests.Game.Simulation;

public class AutopilotSearchTests
{
    /// <summary>
    /// The search through the physics grid picks what a look at every free object picks: in the middle of
    /// the town, at its edge and corner, at a level that opens more of it, and after some of it has been eaten.
    /// </summary>
    [Fact]
    public void The_grid_search_chooses_as_a_scan_of_every_free_object_does()
    {
        var game = new HeadlessGame(11).LoadPlayable("Suburbs", (int)GameMode.Classic, autoplay: true);
        Autopilot pilot = game.Find<Autopilot>();
        PlayerControl control = pilot.GetComponent<PlayerControl>()!;
        SizeGrower grower = pilot.GetComponent<SizeGrower>()!;
        var places = new[]
        {
            new Vector3((control.limMinX + control.limMaxX) / 2f, 0f, (control.limMinZ + control.limMaxZ) / 2f),
            new Vector3(control.limMinX + 1f, 0f, (control.limMinZ + control.limMaxZ) / 2f),
            new Vector3(control.limMaxX - 1f, 0f, control.limMaxZ - 1f),
        };
        foreach (int level in new[] { 1, 4 })
        {
            grower.levelAtual = level;
            foreach (Vector3 at in places)
            {
                pilot.Transform.Position = at;
                Same(pilot);
            }
        }
        // Played for a while, with objects caught and gone.
        int before = game.Engine.SceneState<ItemRegistry>().Free.Count;
        for (int i = 0; i < 20; i++)
        {
            game.Run(0.5f);
            Same(pilot);
        }
        Assert.True(game.Engine.SceneState<ItemRegistry>().Free.Count < before);
        Assert.NotNull(pilot.Nearest(out _, out _));
    }

    private static void Same(Autopilot pilot)
    {
        DestroyableItem? scanned = pilot.Scan(out float scannedScore, out DestroyableItem? inside);
        Assert.Same(scanned, pilot.Nearest(out float score, out DestroyableItem? nearInside));
        Assert.Equal(scannedScore, score);
        if (scanned is null)
        {
            Assert.Same(inside, nearInside);
        }
    }

    [Fact]
    public void The_free_list_holds_exactly_the_free_objects_through_catches_and_removals()
    {
        var game = new HeadlessGame(3).LoadPlayable("Suburbs", (int)GameMode.Classic, autoplay: true);
        ItemRegistry registry = game.Engine.SceneState<ItemRegistry>();
        game.Run(6f);
        DestroyableItem[] free = [.. registry.Free];
        Assert.All(free, item => Assert.False(item.IsCaught));
        Assert.Equal(free.Length, free.Distinct().Count());
        Assert.Equal(free.Length, game.Engine.Objects.All.Count(go => go.IsAlive && go.ActiveInHierarchy && go.GetComponent<DestroyableItem>() is { IsCaught: false, Enabled: true }));

        // Switched off and on again, an object leaves the list and comes back once.
        free[0].GameObject.SetActive(false);
        Assert.DoesNotContain(free[0], registry.Free);
        free[0].GameObject.SetActive(true);
        Assert.Single(registry.Free, i => i == free[0]);
    }
}
