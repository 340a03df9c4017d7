using System.Globalization;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// The respawn screen's countdown: a draining bar and whole seconds ("3!", "2!"...), then back to the
/// in-match HUD. It only drives the screens; the player's return is timed by the mode object.
/// </summary>
public sealed class CountdownSlider : Behaviour
{
    public float tempoCountdown = 3.25f;
    public Image? sliderTimer;
    public Text? txtTimer;
    public GameObject? TelaGamePlay;
    public GameObject? TelaRespawn;
    public float auxtimer;

    // The label changes once a second, so its text is made only then.
    private int shownSeconds = int.MinValue;

    public void AtualizarDados()
    {
        auxtimer -= DeltaTime;
        if (sliderTimer is not null)
        {
            sliderTimer.fillAmount = auxtimer / tempoCountdown;
        }
        int seconds = (int)MathF.Ceiling(auxtimer);
        if (txtTimer is not null && seconds != shownSeconds)
        {
            txtTimer.text = seconds.ToString(CultureInfo.InvariantCulture) + "!";
            shownSeconds = seconds;
        }
        if (auxtimer <= 0f)
        {
            TelaGamePlay?.SetActive(true);
            TelaRespawn?.SetActive(false);
        }
    }

    protected override void OnEnable() => auxtimer = tempoCountdown;

    protected override void Update() => AtualizarDados();
}
