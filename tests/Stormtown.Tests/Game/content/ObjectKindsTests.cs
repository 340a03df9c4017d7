/*
 * Holds the table of object kinds to the keys the missions count and to basic rules for each
 * entry. MissionKeys is the reference and is matched in both directions, so a kind added to or
 * dropped from ObjectKinds must be changed here too.
 */
using Stormtown.Game.Content;

namespace Stormtown.Tests.Game.Content;

public class ObjectKindsTests
{
    // The kind keys the daily missions count, exactly as they must be spelled.
    private static readonly string[] MissionKeys =
    [
        "carro", "barco", "boia", "cerca", "poste", "comercio", "casa", "predio", "garagem", "cafe", "gym", "pneu",
        "barber", "cinema", "hydra", "bus", "van", "tree", "placa", "pedra", "moita", "guarda", "mecanico", "dock",
        "trashtruck", "bomb", "ambu", "lixo", "cadeira", "pizza", "pizzacar", "foodtruck", "moinho", "celeiro",
        "plantacao", "espantalho", "caixaagua", "trator", "feno", "galinha", "pato", "ovelha", "vaca", "monster",
        "cactu", "caveira",
    ];

    [Fact]
    public void Every_mission_key_is_a_kind_exactly_once_and_nothing_else_is()
    {
        Assert.Equal(46, MissionKeys.Distinct().Count());
        // Sorting makes the order of the lists irrelevant, but a repeated key still fails because
        // it lengthens one side.
        Assert.Equal(MissionKeys.Order(StringComparer.Ordinal), ObjectKinds.All.Select(k => k.Key).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Kinds_have_a_level_a_footprint_looks_and_a_model()
    {
        foreach (ObjectKind k in ObjectKinds.All)
        {
            Assert.InRange(k.Level, 1, 15);
            Assert.True(k.Size.X > 0f && k.Size.Y > 0f && k.Size.Z > 0f, k.Key);
            Assert.True(k.Variants >= 1, k.Key);
            Assert.False(string.IsNullOrWhiteSpace(k.NameEn) || string.IsNullOrWhiteSpace(k.NamePt), k.Key);
            // Get must return the very entry listed in All, so two entries under one key would
            // fail here.
            Assert.Same(k, ObjectKinds.Get(k.Key));
        }
    }

    [Fact]
    public void Bigger_things_need_higher_levels()
    {
        // A bin is below a car, a car below a house, a house below a tower, a tower below a monster.
        string[] ladder = ["lixo", "tree", "carro", "bus", "casa", "cinema", "predio", "moinho", "monster"];
        // Compares each name with the one before. Equal levels fail, so the nine names need nine
        // different levels.
        for (int i = 1; i < ladder.Length; i++)
        {
            Assert.True(ObjectKinds.Get(ladder[i - 1]).Level < ObjectKinds.Get(ladder[i]).Level, $"{ladder[i - 1]} < {ladder[i]}");
        }
    }

    [Fact]
    public void An_unknown_key_names_itself()
    {
        // The misspelt key must appear in the message, so that a failed lookup shows which key was
        // wrong.
        var e = Assert.Throws<KeyNotFoundException>(() => ObjectKinds.Get("carroo"));
        Assert.Contains("carroo", e.Message);
    }
}
