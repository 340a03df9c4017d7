/*
 * Drives the saving banner through a failure and a recovery, using a store whose saving problem
 * the test can set at will. The banner is fetched as an engine service, and the same object is
 * checked before and after a scene change.
 */
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Profile;

public class SavingBannerTests
{
    private sealed class TroubledStore : MemoryPreferenceStore
    {
        /// <summary>
        /// The setter is inherited and not open to the test, hence this wrapper; null means that
        /// saving works again.
        /// </summary>
        public void Trouble(string? problem) => SetSavingProblem(problem);
    }

    [Fact]
    public void The_banner_shows_while_saving_fails_on_every_scene_and_goes_when_it_works_again()
    {
        var host = new TestHost();
        var store = new TroubledStore();
        host.Engine.Prefs = store;
        host.Load("Suburbs");
        SavingBanner banner = host.Engine.GetService<SavingBanner>()!;
        Assert.False(banner.painel!.ActiveSelf);

        store.Trouble("the disk is full");
        // The banner picks up a change of the store's state during a frame, so one must run before
        // the checks.
        host.Frame();
        Assert.True(banner.painel.ActiveInHierarchy);
        Assert.Equal("Progress is not being saved: the disk is full.", banner.txtAviso!.text);

        host.Engine.Scenes.LoadScene("Main");
        host.Run(0.5f);
        Assert.True(banner.painel.ActiveInHierarchy, "the banner outlives the scene change");

        store.Trouble(null);
        host.Frame();
        Assert.False(banner.painel.ActiveSelf);
    }
}
