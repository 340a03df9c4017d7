namespace Stormtown.Game.Content;

/// <summary>The six maps by scene name. Each is generated from its own fixed seed, so it is the same every time.</summary>
public static class MapLayouts
{
    private static readonly (string Name, Func<MapLayout> Create)[] Maps =
    [
        ("Suburbs", SuburbsMap.Create),
        ("Downtown", DowntownMap.Create),
        ("Coast", CoastMap.Create),
        ("Farm", FarmMap.Create),
        ("Floresta", FlorestaMap.Create),
        ("Desert", DesertMap.Create),
    ];

    public static IReadOnlyList<string> SceneNames { get; } = Maps.Select(m => m.Name).ToArray();

    /// <summary>A fresh layout of a map; an unknown name throws with the name in the message.</summary>
    public static MapLayout Create(string sceneName)
    {
        foreach ((string name, Func<MapLayout> create) in Maps)
        {
            if (name == sceneName)
            {
                return create();
            }
        }
        throw new ArgumentException($"No map called '{sceneName}'.", nameof(sceneName));
    }

    public static bool Exists(string sceneName) => SceneNames.Contains(sceneName);
}
