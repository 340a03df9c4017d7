/*
 * Follows mission counting through real matches, from a contact or the end of a match to the
 * progress stored in the profile. The manager is made before the map loads, so the match picks up
 * that same instance. The first test fills the slots by hand and checks whose actions count and
 * when. The second leaves the day's draw alone and checks that its notice waits for the menu.
 * Vibrations of the device serve as a count of the notifications given.
 */
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Profile.Stats;
using Stormtown.Game.Rewards.Missions;

namespace Stormtown.Tests.Game.Rewards.Missions;

public class MissionCountingTests
{
    [Fact]
    public void A_classic_match_counts_the_players_catches_by_kind_its_kills_and_at_the_end_the_mode_and_the_map()
    {
        var host = new TestHost();
        DailyMissionsManager manager = DailyMissionsManager.Garantir(host.Engine);
        ProfileStore profile = ProfileStore.Of(host.Engine);
        host.LoadPlayable("Suburbs", 0);
        Assert.Same(manager, host.Match.missaoDiaria);
        int buzzes = 0;
        host.Engine.Device.Vibrated += () => buzzes++;

        DestroyableItem mine = host.ItemOfLevel(1);
        string kind = mine.nomeParaMissao;
        // A second item of the same kind for the rival, so that its catch would move slot 0 if it
        // were wrongly counted.
        DestroyableItem theirs = host.FreeItems.First(i => i != mine && i.nomeParaMissao == kind);
        // Written after the load, over the missions drawn for the day. Targets 2 and 50 stay out
        // of reach with one count each, so only the map's mission, with target 1, can complete and
        // buzz.
        Put(profile, 0, kind, 0, 2);
        Put(profile, 1, "kill", 0, 50);
        Put(profile, 2, "Suburbs", 0, 1);

        host.Player.Contato(mine.GameObject);
        SizeGrower rival = host.Engine.FindWithTag("enemy")!.GetComponent<SizeGrower>()!;
        // The levels decide who swallows whom: the rival is raised to take its item, and later the
        // two levels are swapped so that the player takes the rival.
        rival.levelAtual = 15;
        rival.Contato(theirs.GameObject);
        host.Run(1.5f);
        Assert.Equal(1, profile.GetInt(ProfileKeys.Progressm(0))); // the rival's catch is not the player's

        host.Player.levelAtual = 15;
        rival.levelAtual = 1;
        host.Player.Contato(rival.GameObject);
        Assert.Equal(1, profile.GetInt(ProfileKeys.Progressm(1)));

        // Showing the game over screen ends the match at once, without playing out its clock; the
        // next frame counts the map.
        host.Manager.telaGameOver!.SetActive(true);
        host.Frame();
        Assert.Equal(1, profile.GetInt(ProfileKeys.Progressm(2)));
        Assert.Equal(1, buzzes); // the map's mission completed: the match's own notification
        Assert.Equal([GameMode.Classic], MatchHistory.Last(host.Engine).Select(m => (GameMode)m.Mode));
    }

    [Fact]
    public void A_match_started_on_a_new_day_leaves_the_new_missions_to_the_menu_and_never_says_mission_complete()
    {
        var host = new TestHost();
        DailyMissionsManager manager = DailyMissionsManager.Garantir(host.Engine);
        host.LoadPlayable("Suburbs", 1);
        Assert.NotEmpty(ProfileStore.Of(host.Engine).GetString(ProfileKeys.Idm(0)));
        int buzzes = 0;
        host.Engine.Device.Vibrated += () => buzzes++;
        bool pillShown = false;
        // The trailing "&& false" keeps the condition from ever being met, so the run lasts its
        // full time, 1.5 s past the notice's delay, while each check records whether the pill was
        // seen.
        host.RunUntil(() => (pillShown |= Shown(host, "MissionNotification")) && false, DailyMissionsManager.NotificationDelay + 1.5f);
        Assert.False(pillShown);
        Assert.Equal(0, buzzes);
        Assert.True(manager.novasPorAvisar);

        host.Engine.Scenes.LoadScene(Stormtown.Game.Frontend.FrontendScenes.Main);
        // Two frames are enough: the menu gives the held notice without waiting out the delay
        // again.
        host.Frame();
        host.Frame();
        Assert.True(Shown(host, "MissionNotification"), "the menu tells of the day's new missions");
        Assert.Equal(1, buzzes);
        Assert.False(manager.novasPorAvisar);
    }

    private static bool Shown(TestHost host, string name) =>
        host.Engine.Objects.All.Any(go => go.Name == name && go.IsAlive && go.ActiveInHierarchy);

    /// <summary>
    /// Writes the slot's keys directly, so a test knows the mission, its progress and its target
    /// without depending on the draw.
    /// </summary>
    private static void Put(ProfileStore p, int slot, string key, int progress, int target)
    {
        p.SetString(ProfileKeys.Idm(slot), key);
        p.SetInt(ProfileKeys.Targetm(slot), target);
        p.SetInt(ProfileKeys.Progressm(slot), progress);
        p.SetString(ProfileKeys.Premiom(slot), ProfileKeys.coins);
        p.SetInt(ProfileKeys.Qtdpm(slot), 1500);
    }
}
