/*
 * Checks the fixed table of missions that MissionCatalogue.Build returns: its size, its order, and
 * the targets, prizes and texts of the three tiers. Targets, prizes and both languages' texts are
 * lists read with the same tier index, so an entry shifted in one list would pair a text with the
 * wrong target. One test checks the shape of the whole table, another pins chosen texts word for
 * word, and the last ties the number in a text to its target.
 */
using Stormtown.Game.Rewards.Missions;

namespace Stormtown.Tests.Game.Rewards.Missions;

public class MissionCatalogueTests
{
    /// <summary>
    /// Built once and shared by the tests here, which only read it.
    /// </summary>
    private static readonly IReadOnlyList<Stormtown.Game.Rewards.Missions.DailyMissionsManager.DailyMission> Catalogue = MissionCatalogue.Build();

    [Fact]
    public void Fifty_five_distinct_keys_in_order_each_with_rising_targets_and_the_same_prizes()
    {
        Assert.Equal(55, Catalogue.Count);
        Assert.Equal(55, Catalogue.Select(m => m.idMission).Distinct(StringComparer.Ordinal).Count());
        // Five positions pin the order at both ends and in between, so inserting or moving a
        // mission before one of them shows up here.
        Assert.Equal(("carro", "solo", "kill", "Floresta", "caveira"),
            (Catalogue[0].idMission, Catalogue[29].idMission, Catalogue[31].idMission, Catalogue[36].idMission, Catalogue[54].idMission));
        foreach (var m in Catalogue)
        {
            // Strictly rising targets also make a target unique within its mission, which lets a
            // tier be found again from a stored target.
            Assert.True(m.Targets[0] < m.Targets[1] && m.Targets[1] < m.Targets[2], m.idMission);
            Assert.Equal(["numComum", "coins", "numEpico"], m.PrizeKeys);
            // The amounts go with the prize keys by index: tier 1 pays 1500 coins, while tiers 0
            // and 2 pay a single numComum or numEpico.
            Assert.Equal([1, 1500, 1], m.PrizeAmounts);
            Assert.Equal(3, m.English.Count);
            Assert.Equal(3, m.Portuguese.Count);
        }
        // The lowest first target is 1, as the texts of these two missions show.
        Assert.Equal(["Desert", "Floresta"], Catalogue.Where(m => m.Targets[0] == Catalogue.Min(c => c.Targets[0])).Select(m => m.idMission));
        Assert.Equal(["cerca", "galinha", "pato"], Catalogue.Where(m => m.Targets[2] == 1000).Select(m => m.idMission));
        Assert.DoesNotContain(Catalogue, m => m.idMission == "timetrial");
    }

    [Theory]
    [InlineData("carro", 0, "Destroy 150 cars!", "Destrua 150 carros!")]
    [InlineData("cafe", 1, "Destroy 15 coffe places!", "Destrua 15 cafeterias!")]
    [InlineData("pedra", 2, "Destroy 75 rocks! (Not Stonehulk)", "Destrua 75 pedras! (Não o Stonehulk)")]
    [InlineData("solo", 2, "Play 8 solo matches!", "Jogue 8 partidas solo!")]
    [InlineData("classic", 0, "Play 3 classic matches!", "Jogue 3 partidas clássicas!")]
    [InlineData("kill", 1, "Get 75 eliminations!", "Elimine 75 oponentes!")]
    [InlineData("Downtown", 1, "Play downtown 5 times!", "Jogue 5 vezes no centrão!")]
    [InlineData("Desert", 0, "Play in the Rustvale 1 times!", "Jogue 1 vez no Rustvale!")]
    [InlineData("Desert", 1, "Play in the Rustvale 2 times!", "Jogue 2 vezes na Rustvale!")]
    [InlineData("Floresta", 0, "Play on the Forest once!", "Jogue 1 vez na Floresta!")]
    [InlineData("Farm", 2, "Play on the Farma 8 times!", "Jogue 8 vezes na fazenda!")]
    [InlineData("pizzacar", 0, "Destroy 15 Pizzamobile!", "Destrua 15 Pizza-Móveis!")]
    [InlineData("cactu", 2, "Destroy 650 cactus!", "Destrua 650 cactos!")]
    public void Texts_are_the_games_own_typos_included(string key, int tier, string english, string portuguese)
    {
        // Single throws when the key is missing or appears twice, so a renamed mission fails here
        // before its texts are compared.
        var m = Catalogue.Single(c => c.idMission == key);
        Assert.Equal((english, portuguese), (m.English[tier], m.Portuguese[tier]));
    }

    [Fact]
    public void Every_text_names_its_own_target()
    {
        foreach (var m in Catalogue)
        {
            for (int tier = 0; tier < 3; tier++)
            {
                string t = m.Targets[tier].ToString(System.Globalization.CultureInfo.InvariantCulture);
                // The spaces make the match a whole number: a target of 15 is not found in "150".
                // The text is padded as well, so a number at its very start or end still counts.
                Assert.Contains(" " + t + " ", " " + m.Portuguese[tier] + " ", StringComparison.Ordinal);
                // "once" stands for 1 in one English text.
                Assert.True(m.English[tier].Contains(" " + t + " ", StringComparison.Ordinal) || m.English[tier] == "Play on the Forest once!", m.English[tier]);
            }
        }
    }
}
