using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Asks for a rating on every eighth start of the menu until the player rates or says never. The counter
/// lives in the profile ("RateUs"); -1 means never ask again.
/// </summary>
public sealed class RateUsScreen : Behaviour
{
    public string linkAndroid = StoreLinks.GameAndroidId;
    public string linkiOS = StoreLinks.GameIosId;
    public GameObject? TelaDarRate;

    protected override void Start() => InicicializarTela();

    public void InicicializarTela()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        int starts = profile.GetInt(ProfileKeys.RateUs);
        if (starts == -1)
        {
            return;
        }
        starts = unchecked(starts + 1);
        profile.SetInt(ProfileKeys.RateUs, starts);
        if ((starts & 7) == 0)
        {
            TelaDarRate?.SetActive(true);
        }
    }

    public void CliqueRatearDps() => Esconder();

    public void RatearAgora()
    {
        ProfileStore.Of(Engine).SetInt(ProfileKeys.RateUs, -1);
        Esconder();
        DeviceServices device = Engine.Device;
        if (device.IsAndroid)
        {
            device.OpenLink(StoreLinks.AndroidDetails(linkAndroid));
        }
        else if (device.IsIos)
        {
            device.OpenLink(StoreLinks.IosApp(linkiOS));
        }
        // Elsewhere (the desktop) there is no store to rate in: the prompt simply stops.
    }

    public void NaoMostrarNovamente()
    {
        Esconder();
        ProfileStore.Of(Engine).SetInt(ProfileKeys.RateUs, -1);
    }

    /// <summary>Closes the prompt with its panel's motion when it has one.</summary>
    private void Esconder()
    {
        if (TelaDarRate is null)
        {
            return;
        }
        TweenerAnimation? motion = TelaDarRate.GetComponentInChildren<TweenerAnimation>();
        if (motion is not null && motion.objetoParaDesativar == TelaDarRate)
        {
            motion.DesativarObjeto();
            return;
        }
        TelaDarRate.SetActive(false);
    }
}
