using System.Globalization;

namespace Stormtown.Game.Profile;

/// <summary>
/// The profile's key names, in one place so that a typo cannot split a value in two. Patterned keys are
/// built by the methods (prefix plus placeholder, ids and slots in plain decimal).
/// </summary>
public static class ProfileKeys
{
    // Currencies and loot boxes.
    public const string coins = "coins";
    public const string gems = "gems";
    public const string tickets = "tickets";
    public const string numComum = "numComum";
    public const string numEpico = "numEpico";
    public const string numLendario = "numLendario";

    // Profile level.
    public const string LVLAtual = "LVLAtual";
    public const string XPAtual = "XPAtual";

    // Statistics and records.
    public const string destroyedStuff = "destroyedStuff";
    public const string openCommon = "openCommon";
    public const string openEpic = "openEpic";
    public const string openLegendary = "openLegendary";
    public const string completedMissions = "completedMissions";
    public const string victoriesClassic = "victoriesClassic";
    public const string HighScoreClassic = "HighScoreClassic";
    public const string killsClassic = "killsClassic";
    public const string mostKillsClassic = "mostKillsClassic";
    public const string killsBattle = "killsBattle";
    public const string mostKillsBattle = "mostKillsBattle";

    // Daily missions.
    public const string rewardProgress = "rewardProgress";

    // Day stamps.
    public const string lastDay = "lastDay";
    public const string diasLogados = "diasLogados";
    public const string lastDayMission = "lastDayMission";

    // Shop.
    public const string skinAtual = "skinAtual";
    public const string nAtualVelo = "nAtualVelo";
    public const string nAtualGrow = "nAtualGrow";
    public const string nAtualRange = "nAtualRange";

    // Front end and settings.
    public const string idModo = "idModo";
    public const string idMapa = "idMapa";
    public const string tuto = "tuto";
    public const string dest = "dest";
    public const string name = "name";
    public const string RateUs = "RateUs";

    // Desktop settings beyond the phone's: int 0/1 switches and the master volume (float 0..1, absent 1).
    public const string reduceMotion = "reduceMotion";
    public const string colorBlind = "colorBlind";
    public const string fullscreen = "fullscreen";
    public const string masterVolume = "masterVolume";

    // Read but never written by the game: they read 0.
    public const string gameMode = "gameMode";
    public const string Dificuldade = "Dificuldade";
    public const string lvlSpeed = "lvlSpeed";
    public const string numKills = "numKills";

    /// <summary>
    /// The most characters of "name" ever read: room for a 20-character name with some markup that the
    /// cleaning takes out. Anything longer was not typed in the game, and reading it all costs for nothing.
    /// </summary>
    public const int NameReadLimit = 256;

    /// <summary>What the match shows over the player's tornado while "name" is absent.</summary>
    public const string DefaultPlayerName = "PlayerTornado";

    public static string Classic(string map) => "classic" + map;

    public static string Solo(string map) => "solo" + map;

    public static string TimeTrial(string map) => "timetrial" + map;

    public static string OwnT(int id) => "ownT" + Id(id);

    public static string UpTornado(int id) => "upTornado" + Id(id);

    public static string Idm(int slot) => IdmKeys[Slot(slot)];

    public static string Descm(int slot) => DescmKeys[Slot(slot)];

    public static string Premiom(int slot) => PremiomKeys[Slot(slot)];

    public static string Qtdpm(int slot) => QtdpmKeys[Slot(slot)];

    public static string Targetm(int slot) => TargetmKeys[Slot(slot)];

    public static string Progressm(int slot) => ProgressmKeys[Slot(slot)];

    private static string Id(int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    // The mission slots' keys, made once: the menu asks for them every frame.
    private static readonly string[] IdmKeys = SlotKeys("idm");
    private static readonly string[] DescmKeys = SlotKeys("descm");
    private static readonly string[] PremiomKeys = SlotKeys("premiom");
    private static readonly string[] QtdpmKeys = SlotKeys("qtdpm");
    private static readonly string[] TargetmKeys = SlotKeys("targetm");
    private static readonly string[] ProgressmKeys = SlotKeys("progressm");

    private static int Slot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slot, 2);
        return slot;
    }

    private static string[] SlotKeys(string prefix) => [.. Enumerable.Range(0, 3).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture))];
}
