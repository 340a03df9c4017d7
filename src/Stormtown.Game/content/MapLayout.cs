using System.Numerics;

namespace Stormtown.Game.Content;

/// <summary>
/// Everything a map scene is built from: the playable rectangle, the ground, the swallowable objects,
/// spawn points, traffic lanes and wander points, and the palette.
/// </summary>
public sealed class MapLayout
{
    public MapLayout(string sceneName, Vector2 min, Vector2 max, MapPalette palette)
    {
        SceneName = sceneName;
        Min = min;
        Max = max;
        Palette = palette;
    }

    public string SceneName { get; }

    /// <summary>Playable rectangle in world x (X) and z (Y).</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public MapPalette Palette { get; }

    public List<GroundPiece> Ground { get; } = [];

    public List<Placement> Objects { get; } = [];

    public List<Vector3> PlayerSpawns { get; } = [];

    /// <summary>Heading in degrees for each entry of <see cref="PlayerSpawns"/>.</summary>
    public List<float> PlayerHeadings { get; } = [];

    public List<Vector3> RivalSpawns { get; } = [];

    public List<StreetLane> Lanes { get; } = [];

    /// <summary>Open spots spread over the map for the rivals' "target" wander markers.</summary>
    public List<Vector3> WanderPoints { get; } = [];

    /// <summary>Match length in seconds suited to the map's size.</summary>
    public float SuggestedMatchSeconds { get; set; } = 150f;

    public float SuggestedCameraFar { get; set; } = 600f;

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Extent => Max - Min;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Y && p.Z <= Max.Y;

    /// <summary>Sum of the required levels of all objects (each is worth 30 experience per level to the player).</summary>
    public int TotalLevels()
    {
        int sum = 0;
        foreach (Placement o in Objects)
        {
            sum += ObjectKinds.Get(o.Key).Level;
        }
        return sum;
    }

    /// <summary>How many objects need each level, index 1..15.</summary>
    public int[] LevelHistogram()
    {
        int[] h = new int[16];
        foreach (Placement o in Objects)
        {
            h[ObjectKinds.Get(o.Key).Level]++;
        }
        return h;
    }
}
