using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Scenes;

/// <summary>
/// The street traffic of a map: a car spawner with a spawn point at the start of every lane, and the
/// car template, which is also a swallowable "carro".
/// </summary>
public static class TrafficBuilder
{
    public const string KindKey = "carro";

    /// <summary>
    /// Adds the spawner in classic only: in solo and time trial every driving car would count among the
    /// map's objects still standing, so the percentage would never settle and the map could never be cleared.
    /// </summary>
    public static SpawnerCarros? Build(Scene scene, MapLayout layout, GameMode gameMode)
    {
        if (gameMode != GameMode.Classic || layout.Lanes.Count == 0)
        {
            return null;
        }
        GameObject root = scene.Create("SpawnerCarros");
        var points = new Transform[layout.Lanes.Count];
        for (int i = 0; i < points.Length; i++)
        {
            StreetLane lane = layout.Lanes[i];
            GameObject point = root.CreateChild("PosicaoCarro" + i, lane.Start);
            point.Transform.Rotation = MathUtil.Euler(0f, lane.Heading, 0f);
            points[i] = point.Transform;
        }
        return root.AddComponent(new SpawnerCarros { modeloCarro = Carro, posicoesSpawn = points });
    }

    /// <summary>A street car with every look of the "carro" kind as a skin; swallowable like a parked one.</summary>
    public static readonly Template Carro = new("CarroRua", root =>
    {
        ObjectKind kind = ObjectKinds.Get(KindKey);
        root.Tag = "food";
        var skins = new GameObject[kind.Variants];
        for (int i = 0; i < skins.Length; i++)
        {
            skins[i] = root.CreateChild("Skin" + i);
            ModelFactory.Build(skins[i], kind, i);
        }
        BoxCollider box = root.AddComponent(new BoxCollider { size = kind.Size, center = kind.ColliderCenter });
        Rigidbody body = root.AddComponent(new Rigidbody());
        DestroyableItem item = root.AddComponent(new DestroyableItem
        {
            rb = body,
            tf = root.Transform,
            bx = box,
            nomeParaMissao = kind.Key,
            LevelParaSerComido = kind.Level,
        });
        root.AddComponent(new CarroRuaScript { skins = skins, item = item });
    });
}
