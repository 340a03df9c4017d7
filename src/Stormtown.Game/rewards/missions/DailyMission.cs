using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Missions;

public sealed partial class DailyMissionsManager
{
    /// <summary>
    /// One mission of the catalogue: what it counts, three tiers with a target and a text in each language,
    /// and the prize of each tier. Copies share the arrays, which nothing writes after construction.
    /// </summary>
    public readonly struct DailyMission
    {
        public readonly string idMission;
        private readonly string[] missionDescPort;
        private readonly string[] missionDescIngles;
        private readonly int[] targetMission;
        private readonly string[] idPremio;
        private readonly int[] qtdPremios;

        public DailyMission(string id, string[] descPort, string[] descIngles, int[] trgtMission)
        {
            idMission = id;
            missionDescPort = descPort;
            missionDescIngles = descIngles;
            targetMission = trgtMission;
            idPremio = [ProfileKeys.numComum, ProfileKeys.coins, ProfileKeys.numEpico];
            qtdPremios = [1, 1500, 1];
        }

        public IReadOnlyList<string> Portuguese => missionDescPort;

        public IReadOnlyList<string> English => missionDescIngles;

        public IReadOnlyList<int> Targets => targetMission;

        public IReadOnlyList<string> PrizeKeys => idPremio;

        public IReadOnlyList<int> PrizeAmounts => qtdPremios;

        /// <summary>Half the draws are tier 0 (a common box), 30 % tier 1 (coins), 20 % tier 2 (an epic box).</summary>
        public static int Tier(int r) => r < 50 ? 0 : r < 80 ? 1 : 2;

        /// <summary>Registers this mission in slot <paramref name="id"/> at a freshly drawn tier.</summary>
        public void CadastrarNovaMissao(Engine engine, int id)
        {
            int tier = Tier(engine.Random.Range(0, 100));
            string lingua = engine.Device.Language;
            ProfileStore profile = ProfileStore.Of(engine);
            profile.SetString(ProfileKeys.Idm(id), idMission);
            profile.SetString(ProfileKeys.Descm(id), lingua == DeviceServices.Portuguese ? missionDescPort[tier] : missionDescIngles[tier]);
            profile.SetString(ProfileKeys.Premiom(id), idPremio[tier]);
            profile.SetInt(ProfileKeys.Targetm(id), targetMission[tier]);
            profile.SetInt(ProfileKeys.Progressm(id), 0);
            profile.SetInt(ProfileKeys.Qtdpm(id), qtdPremios[tier]);
            engine.Log.Write("MISSAO CADASTRADA: " + profile.GetString(ProfileKeys.Descm(id))
                + " Target: " + NumberTextOf(profile.GetInt(ProfileKeys.Targetm(id)))
                + " Premio: " + profile.GetString(ProfileKeys.Premiom(id))
                + " Qtd Premio: " + NumberTextOf(profile.GetInt(ProfileKeys.Qtdpm(id))));
        }

        private static string NumberTextOf(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
