/*
 * Checks the three record lines of a map's menu card against profiles prepared through
 * ProfileStore. A case writes its records first, then the card is built and activated, and the
 * texts are read straight away with no engine step. Presence of the key decides whether a line
 * appears, so a record of zero shows while a missing one leaves the text empty.
 */
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Profile;

public class HighScoreButtonLoaderTests
{
    public static TheoryData<string, Action<ProfileStore>, string, string, string> Cases => new()
    {
        { "no record in any mode", _ => { }, "", "", "" },
        { "records of another map", p => p.SetInt("classicDesert", 10), "", "", "" },
        {
            "all three",
            p =>
            {
                // The texts group thousands with dots, turn the share 0.4567 into 45.67% and drop
                // the fraction of 83.4 seconds to give 1:23.
                p.SetInt("classicCoast", 2499999);
                p.SetFloat("soloCoast", 0.4567f);
                p.SetFloat("timetrialCoast", 83.4f);
            },
            "Classic: 2.499.999", "Solo: 45.67%", "Time Trial: 1:23"
        },
        {
            "records stored as zero still show",
            p =>
            {
                p.SetInt("classicCoast", 0);
                p.SetFloat("soloCoast", 0f);
            },
            "Classic: 0", "Solo: 0.00%", ""
        },
        { "a whole map destroyed", p => p.SetFloat("soloCoast", 1f), "", "Solo: 100.00%", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_mode_shows_a_line_once_it_has_a_record_on_the_map(
        string name, Action<ProfileStore> profile, string classic, string solo, string timeTrial)
    {
        var engine = new Engine(1);
        profile(ProfileStore.Of(engine));
        GameObject go = engine.Scenes.ActiveScene.Create("Card");
        // The card sleeps until its map name and texts are assigned, because activation is what
        // fills the lines.
        go.SetActive(false);
        HighScoreButtonLoader loader = go.AddComponent(new HighScoreButtonLoader
        {
            mapName = "Coast",
            txtHighClassic = go.CreateChild("C").AddComponent<Text>(),
            txtHighSolo = go.CreateChild("S").AddComponent<Text>(),
            txtTimeTrial = go.CreateChild("T").AddComponent<Text>(),
        });
        go.SetActive(true);

        Assert.True(
            (classic, solo, timeTrial) == (loader.txtHighClassic!.text, loader.txtHighSolo!.text, loader.txtTimeTrial!.text),
            $"{name}: got '{loader.txtHighClassic.text}', '{loader.txtHighSolo.text}', '{loader.txtTimeTrial.text}'");
    }
}
