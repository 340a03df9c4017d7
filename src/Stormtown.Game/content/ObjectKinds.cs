/*
 * Catalogues what a tornado can swallow and finds a kind by its key. The rows are built once, when
 * the class is initialised, by passing each through K, and ByKey then indexes those same records.
 * All, Get and TryGet therefore hand out shared instances, not copies. Get suits keys that must
 * exist, TryGet keys that may not. A bad row, such as a repeated key, fails the class
 * initialisation, so the first use of the class throws.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// Every swallowable kind in the game. The level rises with size so that what a tornado can eat always
/// looks smaller than it; sizes are picked so a tornado of the kind's level (2 m radius x 1.18 per level)
/// clearly dwarfs it.
/// </summary>
public static class ObjectKinds
{
    /// <summary>
    /// Each row gives key, level, width, height, depth, English name, Portuguese name and then one
    /// colour per look. The number of colours is the number of variants, so adding a colour also
    /// adds a look, and the model methods that branch on the variant must cope with it. Order
    /// matters, since variant 2 is the third colour. A repeated colour, as in the hydrant row,
    /// still counts as a look. The tree has four colours but RandomVariants = 3, which keeps
    /// variant 3, the palm, out of random draws. Rows stand in ascending level order, which All
    /// exposes.
    /// </summary>
    private static readonly ObjectKind[] Table =
    [
        // Level 1: street clutter and small animals.
        K("lixo", 1, 0.7f, 1.0f, 0.7f, "Bin", "Lixeira", "#3E9E4F", "#2F6FB5", "#7A7F87", "#E0A526"),
        K("hydra", 1, 0.5f, 0.9f, 0.5f, "Hydrant", "Hidrante", "#E53935", "#F2C12E", "#E53935"),
        K("placa", 1, 0.7f, 2.6f, 0.2f, "Road sign", "Placa", "#D93A3A", "#F2C12E", "#2F6FB5", "#FFFFFF"),
        K("galinha", 1, 0.45f, 0.6f, 0.6f, "Chicken", "Galinha", "#FFFFFF", "#C97A3A", "#F4E3C1"),
        K("pneu", 1, 0.9f, 0.4f, 0.9f, "Tyre", "Pneu", "#2A2A2E", "#33343A"),
        K("caveira", 1, 0.8f, 0.55f, 1.0f, "Skull", "Caveira", "#F1EBDD", "#E3D9C2"),
        K("plantacao", 1, 2.4f, 1.2f, 2.4f, "Crops", "Plantação", "#E8C547", "#6DBE45", "#F08A24"),
        K("moita", 1, 1.5f, 1.1f, 1.5f, "Bush", "Moita", "#4CAF50", "#3D8B3D", "#6CC04A"),
        // Level 2.
        K("pato", 2, 0.5f, 0.6f, 0.75f, "Duck", "Pato", "#FFFFFF", "#F2D64B", "#7A5A3A"),
        K("cerca", 2, 3.0f, 1.1f, 0.25f, "Fence", "Cerca", "#FFFFFF", "#B07A47", "#8E949C"),
        K("cadeira", 2, 0.8f, 0.9f, 1.7f, "Beach chair", "Cadeira de praia", "#FF6F61", "#3EC1D3", "#FFC83D", "#8BC34A"),
        K("guarda", 2, 2.6f, 2.5f, 2.6f, "Beach umbrella", "Guarda-sol", "#FF4D4D", "#2E86DE", "#FFC83D", "#3DDC84"),
        K("poste", 2, 0.5f, 5.5f, 0.5f, "Light pole", "Poste", "#5A6270", "#3D4450"),
        K("cactu", 2, 1.4f, 3.0f, 1.0f, "Cactus", "Cacto", "#4E9A4A", "#5FAE55", "#3F8A45"),
        K("pedra", 2, 1.8f, 1.2f, 1.6f, "Rock", "Pedra", "#8D9096", "#A49C8E", "#7B7F86"),
        K("espantalho", 2, 1.6f, 2.3f, 0.5f, "Scarecrow", "Espantalho", "#C0392B", "#2F6FB5", "#7CB342"),
        // Level 3: trees, hay, sheep.
        K("tree", 3, 3.2f, 6.0f, 3.2f, "Tree", "Árvore", "#4CAF50", "#2E8B57", "#7CC242", "#3B7A3B") with { RandomVariants = 3 },
        K("feno", 3, 1.8f, 1.5f, 1.8f, "Hay bale", "Fardo de feno", "#E8C547", "#D9B23A"),
        K("ovelha", 3, 0.9f, 1.1f, 1.5f, "Sheep", "Ovelha", "#F5F5F0", "#E9E4D8", "#4A4A4A"),
        // Level 4-5: cars, vans, cows, buoys.
        K("carro", 4, 2.0f, 1.5f, 4.2f, "Car", "Carro", "#E53935", "#2E86DE", "#FFC83D", "#3DDC84", "#F5F5F5", "#9C27B0", "#FF8A1F"),
        K("pizzacar", 5, 1.8f, 1.9f, 3.8f, "Pizza car", "Carro de pizza", "#E53935", "#F5F5F5", "#2E7D32"),
        K("van", 5, 2.2f, 2.4f, 5.0f, "Van", "Van", "#F5F5F5", "#2E86DE", "#FFC83D", "#6D6F75"),
        K("vaca", 5, 1.1f, 1.6f, 2.3f, "Cow", "Vaca", "#FFFFFF", "#8D5A3B", "#D9C3A0"),
        K("boia", 5, 2.0f, 2.6f, 2.0f, "Buoy", "Boia", "#FF4D4D", "#FFC83D", "#3DDC84"),
        // Level 6-7: trucks and big vehicles.
        K("foodtruck", 6, 2.6f, 3.3f, 6.0f, "Food truck", "Food truck", "#FFC83D", "#FF6F61", "#3EC1D3"),
        K("ambu", 6, 2.5f, 3.1f, 6.5f, "Ambulance", "Ambulância", "#FFFFFF"),
        K("bus", 7, 2.8f, 3.5f, 11.0f, "Bus", "Ônibus", "#FFC83D", "#2E86DE", "#E53935"),
        K("trashtruck", 7, 2.7f, 3.5f, 8.0f, "Rubbish truck", "Caminhão de lixo", "#3E9E4F", "#F2A33A"),
        K("bomb", 7, 2.7f, 3.5f, 9.0f, "Fire truck", "Caminhão de bombeiros", "#D32F2F"),
        K("trator", 7, 2.6f, 3.2f, 4.6f, "Tractor", "Trator", "#2E9E44", "#E53935", "#2E86DE"),
        // Level 8-10: small buildings.
        K("garagem", 8, 5.0f, 3.6f, 6.0f, "Garage", "Garagem", "#EDE3D1", "#CFE3F2", "#F2D0C4"),
        K("comercio", 8, 8.0f, 5.0f, 7.0f, "Shop", "Comércio", "#FF8A65", "#4FC3F7", "#AED581", "#FFD54F", "#BA68C8"),
        K("cafe", 8, 7.0f, 4.6f, 7.0f, "Café", "Café", "#8D6E63", "#F4E1C1", "#80CBC4"),
        K("casa", 9, 8.0f, 7.0f, 8.0f, "House", "Casa", "#F8E1A8", "#BFE3F0", "#F6C1C7", "#C9E6B8", "#E4D4F4", "#FFFFFF"),
        K("barber", 9, 6.0f, 5.2f, 6.0f, "Barber shop", "Barbearia", "#F5F5F5", "#263238"),
        K("mecanico", 9, 10.0f, 5.6f, 9.0f, "Auto repair", "Oficina mecânica", "#ECEFF1", "#FFE082"),
        K("pizza", 10, 8.0f, 5.6f, 8.0f, "Pizza place", "Pizzaria", "#F4E1C1", "#C62828"),
        K("gym", 10, 12.0f, 7.0f, 10.0f, "Gym", "Academia", "#37474F", "#546E7A"),
        // Level 11-13: the big ones.
        K("celeiro", 11, 12.0f, 10.0f, 16.0f, "Barn", "Celeiro", "#C0392B", "#A93226"),
        K("cinema", 12, 16.0f, 11.0f, 16.0f, "Cinema", "Cinema", "#5E35B1", "#283593", "#AD1457"),
        K("dock", 12, 8.0f, 1.6f, 20.0f, "Dock", "Doca", "#A0764A", "#8A6440"),
        K("barco", 12, 5.0f, 5.5f, 12.0f, "Boat", "Barco", "#FFFFFF", "#2E86DE", "#E53935"),
        K("predio", 13, 12.0f, 26.0f, 12.0f, "Building", "Prédio", "#B0BEC5", "#90A4AE", "#CFD8DC", "#8D8C99", "#D7CCC8"),
        // Level 14-15: landmarks and monsters.
        K("moinho", 14, 8.0f, 20.0f, 8.0f, "Windmill", "Moinho", "#F5F5F0", "#D7C7A7"),
        K("caixaagua", 14, 8.0f, 18.0f, 8.0f, "Water tower", "Caixa-d'água", "#90A4AE", "#4FC3F7", "#E57373"),
        K("monster", 15, 10.0f, 16.0f, 10.0f, "Monster", "Monstro", "#7CB342", "#8E24AA", "#F4511E"),
    ];

    /// <summary>
    /// Must stay below Table, because static initialisers run in textual order and Table would
    /// still be null here otherwise. ToDictionary throws on a duplicate key, and ordinal comparison
    /// makes keys case-sensitive: "bus" is found, "Bus" is not.
    /// </summary>
    private static readonly Dictionary<string, ObjectKind> ByKey = Table.ToDictionary(k => k.Key, StringComparer.Ordinal);

    /// <summary>
    /// Returns the table itself in row order, without a copy.
    /// </summary>
    public static IReadOnlyList<ObjectKind> All => Table;

    /// <summary>The kind of a key; an unknown key is a content bug and throws with the key in the message.</summary>
    public static ObjectKind Get(string key) =>
        ByKey.TryGetValue(key, out ObjectKind? k) ? k : throw new KeyNotFoundException($"No object kind '{key}'.");

    /// <summary>
    /// Answers false for an unknown key instead of throwing as Get does; a null key still throws.
    /// </summary>
    public static bool TryGet(string key, out ObjectKind kind)
    {
        bool found = ByKey.TryGetValue(key, out ObjectKind? k);
        // The null-forgiving mark only quiets the compiler: after a false result kind is null
        // despite its type, so callers must check the result first.
        kind = k!;
        return found;
    }

    /// <summary>
    /// Parses the colours at once, and ToArray stores them so that they are not parsed again on
    /// each read. At least one colour is required, since MainColor takes the remainder by the
    /// palette's count and would divide by zero. The bus row has three colours, so Variants is 3
    /// and MainColor(4) yields the second one.
    /// </summary>
    private static ObjectKind K(string key, int level, float x, float y, float z, string en, string pt, params string[] colors) =>
        new(key, level, new Vector3(x, y, z), colors.Select(c => ColorUtil.FromHex(c)).ToArray(), en, pt);
}
