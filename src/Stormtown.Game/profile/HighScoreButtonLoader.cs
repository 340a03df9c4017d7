using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Profile;

/// <summary>The record lines under a map button: best classic points, solo share and time-trial time on that map.</summary>
public sealed class HighScoreButtonLoader : Behaviour
{
    public Text? txtHighClassic;
    public Text? txtHighSolo;
    public Text? txtTimeTrial;
    public string mapName = "Suburbs";

    protected override void OnEnable() => CarregarScores();

    public void CarregarScores()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        // A line shows only once the mode has a record on this map, whatever its value.
        Show(txtHighSolo, profile.HasKey(ProfileKeys.Solo(mapName)) ? "Solo: " + PontuacaoFinalEmPorcentagem(profile.GetFloat(ProfileKeys.Solo(mapName))) : "");
        Show(txtHighClassic, profile.HasKey(ProfileKeys.Classic(mapName)) ? "Classic: " + NumberText.Grouped(profile.GetInt(ProfileKeys.Classic(mapName))) : "");
        Show(txtTimeTrial, profile.HasKey(ProfileKeys.TimeTrial(mapName)) ? "Time Trial: " + TransformTime(profile.GetFloat(ProfileKeys.TimeTrial(mapName))) : "");
    }

    public string PontuacaoFinalEmPorcentagem(float porcentCalculada) => NumberText.Percent(porcentCalculada);

    public string TransformTime(float timer) => NumberText.TransformTime(timer);

    private static void Show(Text? label, string line)
    {
        if (label is not null)
        {
            label.text = line;
        }
    }
}
