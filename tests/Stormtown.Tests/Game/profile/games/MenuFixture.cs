using Stormtown.Game.Frontend;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Profile.Games;

/// <summary>
/// The real menu scene on a recording games service, with one of its side screens opened by a click.
/// The profile may be prepared before the menu opens.
/// </summary>
internal sealed class MenuFixture
{
    public const float Dt = 1f / 60f;

    public readonly Engine engine = new(8);
    public readonly RecordingGamesService games = new();
    public int buzzes;

    /// <param name="localService">Plays on the game's own local service in place of the recorder.</param>
    public MenuFixture(string sideButton, Action<ProfileStore>? before = null, bool localService = false)
    {
        engine.Device.Language = DeviceServices.English;
        engine.SetService<IGamesService>(localService ? new Stormtown.Game.Profile.Games.LocalGamesService(engine) : games);
        engine.Device.Vibrated += () => buzzes++;
        FrontendScenes.Register(engine);
        // Today's login reward was given already, so its screen does not cover the menu.
        Profile.SetString(ProfileKeys.lastDay, engine.Device.TodayText);
        before?.Invoke(Profile);
        engine.Scenes.LoadScene(FrontendScenes.Main);
        engine.Step(Dt);
        UiTestDriver.Click(engine, sideButton);
        engine.Step(Dt);
    }

    public ProfileStore Profile => ProfileStore.Of(engine);

    public void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            engine.Step(Dt);
        }
    }
}
