/*
 * Makes the list of daily missions, each with a key, three targets and three matching texts in two
 * languages. Build writes the table out; most rows go through Destroy, which supplies the wording
 * and hands over to Entry, and Entry turns each target into its sentences. The Desert and Floresta
 * rows call the constructor directly, because their Portuguese wording changes between one time
 * and several. No state is kept here, so each call to Build makes the list afresh.
 */
using static System.FormattableString;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>
/// The 55 daily missions in their fixed order: the key that counting compares with, the three targets,
/// and the three texts in English and in Portuguese. Most read "Destroy N things!"; the rest are spelled out.
/// </summary>
public static class MissionCatalogue
{
    /// <summary>
    /// Has to equal the number of rows in Build: it is written by hand, not taken from the list, so
    /// a row added or removed means changing it as well.
    /// </summary>
    public const int Count = 55;

    /// <summary>
    /// Text i belongs to target i in each row, so the three places must stay in step. Mind the
    /// language order: Destroy and Entry take English before Portuguese, while the constructor used
    /// by Desert and Floresta takes Portuguese first. The pedra row passes an empty mark because
    /// its words already hold the exclamation mark: its first target reads "Destroy 25 rocks! (Not
    /// Stonehulk)".
    /// </summary>
    public static IReadOnlyList<DailyMissionsManager.DailyMission> Build() =>
    [
        Destroy("carro", 150, 250, 500, "cars", "carros"),
        Destroy("barco", 25, 50, 75, "boats", "barcos"),
        Destroy("boia", 25, 50, 75, "buoys", "boias"),
        Destroy("cerca", 500, 750, 1000, "fences", "cercas"),
        Destroy("poste", 50, 75, 125, "light poles", "postes"),
        Destroy("comercio", 50, 75, 100, "stores", "comércios"),
        Destroy("casa", 75, 100, 150, "houses", "casas"),
        Destroy("predio", 25, 50, 75, "buildings", "prédios"),
        Destroy("garagem", 15, 25, 50, "garages", "garagens"),
        Destroy("cafe", 10, 15, 25, "coffe places", "cafeterias"),
        Destroy("gym", 10, 15, 25, "GYMs", "academias"),
        Destroy("pneu", 30, 60, 90, "tires", "pneus"),
        Destroy("barber", 10, 15, 25, "barber shops", "barbeiros"),
        Destroy("cinema", 5, 10, 15, "cinemas", "cinemas"),
        Destroy("hydra", 50, 75, 100, "hydrant", "hidrantes"),
        Destroy("bus", 75, 150, 200, "buses", "busões"),
        Destroy("van", 30, 50, 75, "vans", "vans"),
        Destroy("tree", 150, 250, 500, "trees", "árvores"),
        Destroy("placa", 30, 50, 75, "road signs", "placas"),
        Destroy("pedra", 25, 50, 75, "rocks! (Not Stonehulk)", "pedras! (Não o Stonehulk)", mark: ""),
        Destroy("moita", 250, 500, 750, "bushes", "moitas"),
        Destroy("guarda", 75, 150, 250, "beach umbrellas", "guarda-sóis"),
        Destroy("mecanico", 10, 15, 25, "auto repairs", "oficinas mecânicas"),
        Destroy("dock", 25, 50, 75, "docks", "cais"),
        Destroy("trashtruck", 25, 50, 75, "trash trucks", "caminhões de lixo"),
        Destroy("bomb", 25, 50, 75, "fire trucks", "caminhões de bombeiros"),
        Destroy("ambu", 10, 15, 25, "ambulances", "ambulâncias"),
        Destroy("lixo", 75, 150, 250, "trashes", "lixos"),
        Destroy("cadeira", 75, 150, 250, "beach chairs", "cadeiras de praia"),
        Entry("solo", [3, 5, 8], t => Invariant($"Play {t} solo matches!"), t => Invariant($"Jogue {t} partidas solo!")),
        Entry("classic", [3, 5, 8], t => Invariant($"Play {t} classic matches!"), t => Invariant($"Jogue {t} partidas clássicas!")),
        Entry("kill", [50, 75, 100], t => Invariant($"Get {t} eliminations!"), t => Invariant($"Elimine {t} oponentes!")),
        Entry("Suburbs", [3, 5, 8], t => Invariant($"Play in the suburbs {t} times!"), t => Invariant($"Jogue {t} vezes no subúrbio!")),
        Entry("Downtown", [3, 5, 8], t => Invariant($"Play downtown {t} times!"), t => Invariant($"Jogue {t} vezes no centrão!")),
        Entry("Coast", [3, 5, 8], t => Invariant($"Play in the coast {t} times!"), t => Invariant($"Jogue {t} vezes na praia!")),
        new("Desert",
            ["Jogue 1 vez no Rustvale!", "Jogue 2 vezes na Rustvale!", "Jogue 3 vezes na Rustvale!"],
            ["Play in the Rustvale 1 times!", "Play in the Rustvale 2 times!", "Play in the Rustvale 3 times!"],
            [1, 2, 3]),
        new("Floresta",
            ["Jogue 1 vez na Floresta!", "Jogue 2 vezes na Floresta!", "Jogue 3 vezes na Floresta!"],
            ["Play on the Forest once!", "Play on the Forest 2 times!", "Play on the Forest 3 times!"],
            [1, 2, 3]),
        Entry("Farm", [3, 5, 8], t => Invariant($"Play on the Farma {t} times!"), t => Invariant($"Jogue {t} vezes na fazenda!")),
        Destroy("pizza", 5, 10, 15, "Pizza Places", "Pizzarias"),
        Destroy("pizzacar", 15, 25, 50, "Pizzamobile", "Pizza-Móveis"),
        Destroy("foodtruck", 15, 25, 50, "foodtrucks", "foodtrucks"),
        Destroy("moinho", 5, 7, 10, "windmills", "moinhos"),
        Destroy("celeiro", 5, 10, 15, "barns", "celeiros"),
        Destroy("plantacao", 350, 500, 750, "crops", "plantações"),
        Destroy("espantalho", 15, 25, 50, "scarecrows", "espantalhos"),
        Destroy("caixaagua", 15, 25, 50, "water towers", "caixas de água"),
        Destroy("trator", 15, 25, 50, "tractors", "tratores"),
        Destroy("feno", 50, 75, 100, "Hay stacks", "fenos"),
        Destroy("galinha", 250, 500, 1000, "chickens", "galinhas"),
        Destroy("pato", 250, 500, 1000, "ducks", "patos"),
        Destroy("ovelha", 250, 500, 750, "sheeps", "ovelhas"),
        Destroy("vaca", 250, 500, 750, "cows", "vacas"),
        Destroy("monster", 50, 75, 100, "monsters", "monstros"),
        Destroy("cactu", 250, 500, 650, "cactus", "cactos"),
        Destroy("caveira", 3, 7, 10, "skulls", "caveiras"),
    ];

    /// <summary>"Destroy N things!" / "Destrua N coisas!"; <paramref name="mark"/> ends the text unless the words carry their own.</summary>
    private static DailyMissionsManager.DailyMission Destroy(string key, int t0, int t1, int t2, string english, string portuguese, string mark = "!") =>
        Entry(key, [t0, t1, t2], t => Invariant($"Destroy {t} {english}{mark}"), t => Invariant($"Destrua {t} {portuguese}{mark}"));

    /// <summary>
    /// Runs both templates over the targets, so text i is made from targets[i] and the number shown
    /// can't differ from the number needed. For "kill" with 50, 75 and 100 the first English text
    /// is "Get 50 eliminations!" and the last "Get 100 eliminations!". The Portuguese texts go to
    /// the constructor first, the reverse of this method's own parameter order; both are lists of
    /// strings, so a swap would compile and show the wrong language.
    /// </summary>
    private static DailyMissionsManager.DailyMission Entry(string key, int[] targets, Func<int, string> english, Func<int, string> portuguese) =>
        new(key, [.. targets.Select(portuguese)], [.. targets.Select(english)], targets);
}
