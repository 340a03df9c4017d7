using Stormtown.Game.Frontend;
using Stormtown.Game.Profile;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

/// <summary>An engine with the front-end scenes and empty map scenes, stepped at 60 frames a second.</summary>
internal sealed class FrontendTestHost
{
    public const float Dt = 1f / 60f;

    public readonly Engine engine = new(5);

    public FrontendTestHost()
    {
        FrontendScenes.Register(engine);
        // Today's login reward was given already, so the menu opens without its screen on top.
        Profile.SetString(ProfileKeys.lastDay, engine.Device.TodayText);
        foreach (string map in MapChoices.SceneNames)
        {
            // Built over a few stages, so a background load shows its progress.
            engine.Scenes.Register(map, Stages);
        }
    }

    public ProfileStore Profile => ProfileStore.Of(engine);

    public string Scene => engine.Scenes.ActiveSceneName;

    public void Open(string scene)
    {
        engine.Scenes.LoadScene(scene);
        engine.Step(Dt);
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            engine.Step(Dt);
            eachFrame?.Invoke();
        }
    }

    /// <summary>An object of the active scene by name, at any depth.</summary>
    public GameObject Find(string name)
    {
        foreach (GameObject go in engine.Objects.All)
        {
            if (go.IsAlive && go.Transform.Parent is null)
            {
                if (go.Name == name)
                {
                    return go;
                }
                if (go.Transform.FindDeep(name) is { } t)
                {
                    return t.GameObject;
                }
            }
        }
        throw new InvalidOperationException($"No object named '{name}' in scene '{Scene}'.");
    }

    /// <summary>Clicks a control through the real pointer routing, as a player would.</summary>
    public void Click(string name) => UiTestDriver.Click(engine, name);

    private static IEnumerable<float> Stages(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
        {
            yield return i / 4f;
        }
    }
}
