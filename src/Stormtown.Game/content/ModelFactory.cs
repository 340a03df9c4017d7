using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// Builds the low-poly look of every kind and of the tornado from shared primitive meshes. The model goes
/// on a child named "Model" so the root keeps scale 1 and its pivot on the ground.
/// </summary>
public static class ModelFactory
{
    public const string ModelChildName = "Model";

    /// <summary>Child of a windmill's model that carries the sails, for a component to turn.</summary>
    public const string SpinChildName = "Spin";

    /// <summary>Adds the look of <paramref name="kind"/> (variant folded into range) under <paramref name="root"/>.</summary>
    public static GameObject Build(GameObject root, ObjectKind kind, int variant)
    {
        GameObject model = root.CreateChild(ModelChildName);
        var p = new ModelParts(model, root.Engine.Global<MaterialCache>());
        int v = Math.Abs(variant) % kind.Variants;
        if (!Builders.TryGetValue(kind.Key, out Action<ModelParts, ObjectKind, int>? build))
        {
            // A kind without its own model still shows as a box of its footprint.
            p.Box(kind.MainColor(v), kind.ColliderCenter, kind.Size);
            return model;
        }
        build(p, kind, v);
        return model;
    }

    public static GameObject Build(GameObject root, string kindKey, int variant) => Build(root, ObjectKinds.Get(kindKey), variant);

    /// <summary>The tornado: stacked translucent funnels, a core, a dust ring and debris, each on its own named child.</summary>
    public static void BuildTornado(GameObject root, TornadoStyle style) => TornadoModel.Build(root, style);

    /// <summary>Adds a map's ground slabs as one "Ground" child (drawn only: no colliders, nothing to swallow).</summary>
    public static GameObject BuildGround(GameObject root, MapLayout layout)
    {
        GameObject ground = root.CreateChild("Ground");
        var p = new ModelParts(ground, root.Engine.Global<MaterialCache>());
        foreach (GroundPiece g in layout.Ground)
        {
            p.Add(PrimitiveMesh.Cube, g.Color, new Vector3(g.Center.X, g.Top - (GroundPiece.Thickness * 0.5f), g.Center.Y),
                new Vector3(g.Size.X, GroundPiece.Thickness, g.Size.Y), g.Heading == 0f ? Quaternion.Identity : MathUtil.Euler(0f, g.Heading, 0f));
        }
        return ground;
    }

    /// <summary>Whether a kind has a model of its own (every kind should).</summary>
    internal static bool HasModel(string key) => Builders.ContainsKey(key);

    private static readonly Dictionary<string, Action<ModelParts, ObjectKind, int>> Builders = new(StringComparer.Ordinal)
    {
        ["lixo"] = PropModels.Bin,
        ["hydra"] = PropModels.Hydrant,
        ["placa"] = PropModels.Sign,
        ["pneu"] = PropModels.Tyre,
        ["poste"] = PropModels.Pole,
        ["cerca"] = PropModels.Fence,
        ["cadeira"] = PropModels.BeachChair,
        ["guarda"] = PropModels.Umbrella,
        ["espantalho"] = PropModels.Scarecrow,
        ["feno"] = PropModels.Hay,
        ["caveira"] = PropModels.Skull,
        ["boia"] = PropModels.Buoy,
        ["dock"] = PropModels.Dock,
        ["plantacao"] = NatureModels.Crops,
        ["pedra"] = NatureModels.Rock,
        ["moita"] = NatureModels.Bush,
        ["cactu"] = NatureModels.Cactus,
        ["tree"] = NatureModels.Tree,
        ["galinha"] = AnimalModels.Chicken,
        ["pato"] = AnimalModels.Duck,
        ["ovelha"] = AnimalModels.Sheep,
        ["vaca"] = AnimalModels.Cow,
        ["monster"] = AnimalModels.Monster,
        ["carro"] = VehicleModels.Car,
        ["pizzacar"] = VehicleModels.PizzaCar,
        ["van"] = VehicleModels.Van,
        ["ambu"] = VehicleModels.Ambulance,
        ["foodtruck"] = VehicleModels.FoodTruck,
        ["bus"] = VehicleModels.Bus,
        ["trashtruck"] = VehicleModels.TrashTruck,
        ["bomb"] = VehicleModels.FireTruck,
        ["trator"] = VehicleModels.Tractor,
        ["barco"] = VehicleModels.Boat,
        ["casa"] = BuildingModels.House,
        ["garagem"] = BuildingModels.Garage,
        ["comercio"] = BuildingModels.Shop,
        ["cafe"] = BuildingModels.Cafe,
        ["barber"] = BuildingModels.Barber,
        ["pizza"] = BuildingModels.Pizza,
        ["gym"] = BuildingModels.Gym,
        ["mecanico"] = BuildingModels.AutoRepair,
        ["cinema"] = BuildingModels.Cinema,
        ["predio"] = BuildingModels.Tower,
        ["celeiro"] = BuildingModels.Barn,
        ["moinho"] = BuildingModels.Windmill,
        ["caixaagua"] = BuildingModels.WaterTower,
    };
}
