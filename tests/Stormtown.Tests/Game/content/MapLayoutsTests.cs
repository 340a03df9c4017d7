/*
 * Checks the map layouts against the rules a match relies on: repeatable building, objects within
 * the limits, enough food to level up, and open places to start and wander. Apart from the first
 * test, each runs once per scene name and builds its layout anew. Box turns a placement into a
 * footprint along the world axes for the overlap and clearance tests. The two food tests weigh
 * objects, at 30 xp per level, against the climb given by Need.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Xunit.Abstractions;

namespace Stormtown.Tests.Game.Content;

public class MapLayoutsTests(ITestOutputHelper output)
{
    // Experience from level L to L + 1 in a match.
    private static int Need(int level) => level <= 3 ? 750 * level : 1000 * level;

    public static TheoryData<string> Maps() => [.. MapLayouts.SceneNames];

    [Fact]
    public void All_six_maps_exist_and_every_kind_lives_on_one()
    {
        Assert.Equal(["Suburbs", "Downtown", "Coast", "Farm", "Floresta", "Desert"], MapLayouts.SceneNames);
        var used = MapLayouts.SceneNames.SelectMany(n => MapLayouts.Create(n).Objects.Select(o => o.Key)).ToHashSet();
        Assert.All(ObjectKinds.All, k => Assert.Contains(k.Key, used));
        // Assert.Throws wants exactly this exception type; a subclass would fail.
        Assert.Throws<ArgumentException>(() => MapLayouts.Create("Main"));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_is_the_same_every_time(string map)
    {
        MapLayout a = MapLayouts.Create(map), b = MapLayouts.Create(map);
        // Compared element by element, so the same objects in another order fail too.
        Assert.Equal(a.Objects, b.Objects);
        Assert.Equal(a.Ground, b.Ground);
        Assert.Equal(a.Lanes, b.Lanes);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Objects_stand_inside_the_limits_without_piling_up(string map)
    {
        MapLayout m = MapLayouts.Create(map);
        // Footprints of the objects visited so far, by 16 m grid cell. An object is compared only
        // with earlier ones nearby, so a bad pair counts once.
        var cells = new Dictionary<(int, int), List<(float, float, float, float)>>();
        int bad = 0;
        foreach (Placement o in m.Objects)
        {
            ObjectKind k = ObjectKinds.Get(o.Key);
            (float x0, float z0, float x1, float z1) = Box(k, o);
            // Min and Max are flat vectors whose Y is the world's Z. The centimetre of slack
            // absorbs rounding in the rotated footprint.
            Assert.True(x0 >= m.Min.X - 0.01f && z0 >= m.Min.Y - 0.01f && x1 <= m.Max.X + 0.01f && z1 <= m.Max.Y + 0.01f, $"{o.Key} at {o.Position}");
            // Floor keeps cells even across zero: x = -1 falls in cell -1, where a plain cast
            // would put it in cell 0 along with x = 1.
            var key = ((int)MathF.Floor(o.Position.X / 16f), (int)MathF.Floor(o.Position.Z / 16f));
            // Two cells each way covers centres up to at least 32 m apart on an axis, which is
            // enough while the half widths of two footprints add up to no more than that.
            for (int dx = -2; dx <= 2; dx++)
            {
                for (int dz = -2; dz <= 2; dz++)
                {
                    if (!cells.TryGetValue((key.Item1 + dx, key.Item2 + dz), out var list))
                    {
                        continue;
                    }
                    foreach ((float a0, float b0, float a1, float b1) in list)
                    {
                        // Length shared on each axis, zero when touching and negative when apart:
                        // 0..4 and 3..8 share 4 - 3 = 1.
                        float ox = MathF.Min(x1, a1) - MathF.Max(x0, a0), oz = MathF.Min(z1, b1) - MathF.Max(z0, b0);
                        float smaller = MathF.Min((x1 - x0) * (z1 - z0), (a1 - a0) * (b1 - b0));
                        // Both lengths must be positive, as two negative ones would multiply to a
                        // positive area. A fifth of the smaller footprint may be shared: for two 4
                        // x 4 boxes that is 3.2, so a 1 x 4 strip counts as bad.
                        if (ox > 0f && oz > 0f && ox * oz > 0.2f * smaller)
                        {
                            bad++;
                        }
                    }
                }
            }
            if (!cells.TryGetValue(key, out var own))
            {
                cells[key] = own = [];
            }
            // Added only after the search, so an object is not compared with itself.
            own.Add((x0, z0, x1, z1));
        }
        Assert.Equal(0, bad);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_player_spawn_has_a_first_level_of_food_within_a_few_strides(string map)
    {
        MapLayout m = MapLayouts.Create(map);
        Assert.NotEmpty(m.PlayerSpawns);
        foreach (Vector3 s in m.PlayerSpawns)
        {
            // Need(1) is 750, so 1125 xp is asked for, which takes 38 objects at 30 xp each.
            int xp = m.Objects.Where(o => ObjectKinds.Get(o.Key).Level == 1 && Vector3.Distance(o.Position, s) <= 15f).Count() * 30;
            // Half again the first level's need, so a few misses still level up.
            Assert.True(xp >= 1.5f * Need(1), $"{map}: {xp} xp of level-1 food within 15 m of the spawn at {s}");
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void There_is_food_enough_at_every_level_to_reach_the_next(string map)
    {
        MapLayout m = MapLayouts.Create(map);
        // Indexed by level, so entry 0 is no real level and is skipped in the output.
        int[] h = m.LevelHistogram();
        output.WriteLine($"{map}: {m.Objects.Count} objects, levels x30 = {m.TotalLevels() * 30} xp, histogram {string.Join(" ", h.Skip(1))}");
        // With nine tornadoes feeding on one map, what a tornado of level L may eat must cover the climb to
        // L + 1 with room to spare, and the whole map half as much again as level 15 takes.
        int climb = 0;
        // The climb adds up from level 1: 750, 2250, 4500, 8500 and so on to 103500 after level
        // 14. At level 2, objects of levels 1 and 2 must together give at least 1.25 * 2250 =
        // 2812.5 xp.
        for (int level = 1; level < 15; level++)
        {
            climb += Need(level);
            int edible = 0;
            for (int l = 1; l <= level; l++)
            {
                edible += h[l] * l * 30;
            }
            Assert.True(edible >= 1.25f * climb, $"{map}: at level {level} only {edible} xp can be eaten, the climb to {level + 1} takes {climb}");
        }
        // With the full climb of 103500 this asks for 155250 xp, or object levels adding up to
        // 5175.
        Assert.True(m.TotalLevels() * 30 >= 1.5f * climb, $"{map}: {m.TotalLevels() * 30} xp in all");
        Assert.True(h[1] >= 100, $"{map}: {h[1]} objects of level 1");
        // Skipping entries 0 to 11 leaves level 12 and up.
        Assert.True(h.Skip(12).Sum() > 0, $"{map}: nothing big to finish on");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Spawns_markers_and_lanes_lie_inside_the_map(string map)
    {
        MapLayout m = MapLayouts.Create(map);
        Assert.NotEmpty(m.PlayerSpawns);
        Assert.Equal(m.PlayerSpawns.Count, m.PlayerHeadings.Count);
        Assert.True(m.RivalSpawns.Count >= 8, $"{m.RivalSpawns.Count} rival spawns");
        Assert.NotEmpty(m.WanderPoints);
        Assert.All(m.PlayerSpawns.Concat(m.RivalSpawns).Concat(m.WanderPoints), p => Assert.True(m.Contains(p), $"{p}"));
        Assert.All(m.Lanes, l =>
        {
            Assert.True(m.Contains(l.Start) && m.Contains(l.End), $"{l}");
            Assert.True(l.Length > 50f, $"{l} is too short to drive");
            // A car put at the start with the lane's rotation drives towards the end.
            Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, l.Rotation), l.Direction) < 1e-3f, $"{l}");
        });
        // Rivals start apart from each other.
        for (int i = 0; i < m.RivalSpawns.Count; i++)
        {
            for (int j = i + 1; j < m.RivalSpawns.Count; j++)
            {
                Assert.True(Vector3.Distance(m.RivalSpawns[i], m.RivalSpawns[j]) > 15f);
            }
        }
        Assert.InRange(m.SuggestedMatchSeconds, 120f, 270f);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Tornadoes_start_and_wander_in_the_open(string map)
    {
        MapLayout m = MapLayouts.Create(map);
        var boxes = m.Objects.Select(o => Box(ObjectKinds.Get(o.Key), o)).ToList();
        // Signed distance from a point to the nearest footprint, negative inside. For a box 0..4
        // on both axes, (6, 2) gives 2 and (2, 2) gives -2. The larger axis wins, so off a corner
        // it understates the straight distance: (6, 6) also gives 2. Min throws if the map has no
        // objects.
        float Gap(Vector3 p) => boxes.Min(b => MathF.Max(MathF.Max(b.Item1 - p.X, p.X - b.Item3), MathF.Max(b.Item2 - p.Z, p.Z - b.Item4)));
        Assert.All(m.PlayerSpawns.Concat(m.RivalSpawns), p => Assert.True(Gap(p) >= 2f, $"spawn {p} is {Gap(p):F1} m from an object"));
        // Wander points need only be outside the footprints, while spawns need 2 m of room.
        Assert.All(m.WanderPoints, p => Assert.True(Gap(p) > 0f, $"marker {p} is inside an object"));
    }

    /// <summary>
    /// Smallest box along the world axes that holds the turned footprint, as min x, min z, max x,
    /// max z; Gap reads the items by that order. A 4 x 2 object at heading 90 has cos 0 and sin 1,
    /// so hx = 1 and hz = 2. At 45 degrees both are about 2.12, more than the object really covers.
    /// The absolute values make it work in all four quadrants.
    /// </summary>
    private static (float, float, float, float) Box(ObjectKind k, Placement o)
    {
        float r = o.Heading * MathF.PI / 180f;
        float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        float hx = ((c * k.Size.X) + (s * k.Size.Z)) * 0.5f, hz = ((s * k.Size.X) + (c * k.Size.Z)) * 0.5f;
        return (o.Position.X - hx, o.Position.Z - hz, o.Position.X + hx, o.Position.Z + hz);
    }
}
