using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Rewards.Missions;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Rewards.Missions;

/// <summary>A settable clock, for days that change between scene loads.</summary>
internal sealed class SettableDate(DateTime now) : IDateSource
{
    public DateTime LocalNow { get; set; } = now;
}

/// <summary>Counts the notifications a scene's missions component would show.</summary>
internal sealed class CountingNotifier : Behaviour, IMissionNotifier
{
    public int shown;

    public void AtivarNotificacao() => shown++;
}

/// <summary>
/// An engine with two plain scenes that each bring a missions manager (as the menu does) and a
/// notifier, on a settable date, stepped at 60 frames a second.
/// </summary>
internal sealed class MissionsWorld
{
    public const float Dt = 1f / 60f;

    public readonly Engine engine;
    public readonly SettableDate date = new(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));

    public MissionsWorld(int seed = 11)
    {
        engine = new Engine(seed);
        engine.Device.DateSource = date;
        engine.Device.Language = DeviceServices.English;
        foreach (string name in new[] { "A", "B" })
        {
            engine.Scenes.Register(name, scene =>
            {
                scene.Create("Notifier").AddComponent<CountingNotifier>();
                DailyMissionsManager.Criar(scene);
            });
        }
    }

    public ProfileStore Profile => ProfileStore.Of(engine);

    /// <summary>The run's manager (the first one, kept across loads).</summary>
    public DailyMissionsManager Manager => engine.FindWithTag(DailyMissionsManager.TagName)!.GetComponent<DailyMissionsManager>()!;

    public CountingNotifier Notifier => engine.FindObjectOfType<CountingNotifier>()!;

    public void Open(string scene)
    {
        engine.Scenes.LoadScene(scene);
        engine.Step(Dt);
    }

    public void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Dt)
        {
            engine.Step(Dt);
        }
    }

    public string[] Keys => [.. Enumerable.Range(0, 3).Select(s => Profile.GetString(ProfileKeys.Idm(s)))];

    /// <summary>Puts a mission straight into a slot, as a registration would leave it.</summary>
    public void Put(int slot, string key, int progress, int target, string prize = ProfileKeys.coins, int amount = 1500)
    {
        Profile.SetString(ProfileKeys.Idm(slot), key);
        Profile.SetString(ProfileKeys.Descm(slot), "text " + key);
        Profile.SetString(ProfileKeys.Premiom(slot), prize);
        Profile.SetInt(ProfileKeys.Targetm(slot), target);
        Profile.SetInt(ProfileKeys.Progressm(slot), progress);
        Profile.SetInt(ProfileKeys.Qtdpm(slot), amount);
    }
}
