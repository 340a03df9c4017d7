using System.Collections;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Missions;

/// <summary>
/// The daily missions (tag "dailyMission", kept for the whole run): three slots in the profile, filled
/// from the catalogue on a new calendar day, counted by the match, emptied by collecting on the missions
/// screen. The manager itself holds only the catalogue; every slot lives in the profile.
/// </summary>
public sealed partial class DailyMissionsManager : Behaviour, IMissionCounter
{
    public const string TagName = "dailyMission";
    public const int Slots = 3;

    /// <summary>Seconds between a new day's draw and its notification.</summary>
    public const float NotificationDelay = 1.5f;

    /// <summary>New missions were drawn where no menu could tell of them (a match started directly); the menu does when it opens.</summary>
    public bool novasPorAvisar;

    /// <summary>The catalogue, built once when the manager is created.</summary>
    public readonly List<DailyMission> listaMissoes = [];

    /// <summary>The scene's notifier, known from when the scene opened (see <see cref="ConhecerNotificador"/>).</summary>
    private IMissionNotifier? notificador;

    /// <summary>Adds a manager to a scene (the menu holds one).</summary>
    public static DailyMissionsManager Criar(Scene scene)
    {
        GameObject go = scene.Create("DailyMissions");
        go.Tag = TagName;
        return go.AddComponent<DailyMissionsManager>();
    }

    /// <summary>The run's manager, made now when no scene brought one yet (a match started from the command line).</summary>
    public static DailyMissionsManager Garantir(Engine engine)
    {
        if (engine.FindWithTag(TagName)?.GetComponent<DailyMissionsManager>() is { } found)
        {
            return found;
        }
        return Criar(engine.Scenes.ActiveScene);
    }

    public bool ContarMissao(string idMissao)
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        for (int slot = 0; slot < Slots; slot++)
        {
            if (!string.Equals(profile.GetString(ProfileKeys.Idm(slot)), idMissao, StringComparison.Ordinal))
            {
                continue;
            }
            int progress = profile.GetInt(ProfileKeys.Progressm(slot));
            int target = profile.GetInt(ProfileKeys.Targetm(slot));
            if (progress >= target)
            {
                continue; // done already: waits to be collected
            }
            profile.SetInt(ProfileKeys.Progressm(slot), progress + 1);
            if (progress + 1 == target)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fills every empty slot; the notification follows a moment later.</summary>
    public void RegistrarNovasMissoes()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        bool filled = false;
        for (int slot = 0; slot < Slots; slot++)
        {
            if (MissionSlots.IsEmpty(profile, slot))
            {
                Sortear(profile).CadastrarNovaMissao(Engine, slot);
                filled = true;
            }
        }
        if (filled)
        {
            StartSequence(AtivarNotific());
        }
    }

    /// <summary>
    /// Fills slot <paramref name="i"/> if it is empty and shows the notification at once. True when a
    /// mission was registered, so that a purchase is charged only for a real mission.
    /// </summary>
    public bool RegistrarMissaoEm(int i)
    {
        if (i is < 0 or >= Slots)
        {
            return false;
        }
        ProfileStore profile = ProfileStore.Of(Engine);
        if (!MissionSlots.IsEmpty(profile, i))
        {
            return false;
        }
        Sortear(profile).CadastrarNovaMissao(Engine, i);
        AvisarNovas();
        return true;
    }

    protected override void Awake()
    {
        if (Engine.Objects.CountActiveWithTag(TagName) > 1)
        {
            Destroy(GameObject);
        }
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        CriarMissoes();
        if (LogouOutroDia(Engine.Device.TodayText))
        {
            RegistrarNovasMissoes();
        }
    }

    /// <summary>Any other date text than the stored one is a new day, a clock set back included.</summary>
    private bool LogouOutroDia(string curDate)
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        if (profile.GetString(ProfileKeys.lastDayMission) == curDate)
        {
            return false;
        }
        profile.SetString(ProfileKeys.lastDayMission, curDate);
        return true;
    }

    private IEnumerator AtivarNotific()
    {
        yield return new WaitSeconds(NotificationDelay);
        AvisarNovas();
    }

    private void AvisarNovas() => novasPorAvisar = Notificador()?.AvisarNovasMissoes() != true;

    /// <summary>
    /// A scene's notifier makes itself known as the scene opens, so the notice that follows a moment later
    /// need not search every object for it.
    /// </summary>
    public void ConhecerNotificador(IMissionNotifier notifier)
    {
        if (!EmCena(notificador))
        {
            notificador = notifier;
        }
    }

    /// <summary>The notifier made known while it is still on in its scene, else the first one on in the scene now.</summary>
    private IMissionNotifier? Notificador()
    {
        if (!EmCena(notificador))
        {
            notificador = FindObjectOfType<IMissionNotifier>();
        }
        return notificador;
    }

    private static bool EmCena(IMissionNotifier? notifier) =>
        notifier is not null && (notifier is not Behaviour b || (b.IsActiveAndEnabled && !b.GameObject.IsDestroying));

    private void CriarMissoes() => listaMissoes.AddRange(MissionCatalogue.Build());

    /// <summary>A uniform pick among the entries whose key no slot holds, so the slots never share a key.</summary>
    private DailyMission Sortear(ProfileStore profile)
    {
        while (true)
        {
            DailyMission m = listaMissoes[Random.Range(0, listaMissoes.Count)];
            bool taken = false;
            for (int slot = 0; slot < Slots; slot++)
            {
                taken |= profile.GetString(ProfileKeys.Idm(slot)) == m.idMission;
            }
            if (!taken)
            {
                return m;
            }
        }
    }
}
