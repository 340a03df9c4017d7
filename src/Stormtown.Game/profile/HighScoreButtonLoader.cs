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
        Show(txtHighSolo, profile.HasKey("solo" + mapName) ? "Solo: " + PontuacaoFinalEmPorcentagem(profile.GetFloat("solo" + mapName)) : "");
        Show(txtHighClassic, profile.HasKey("classic" + mapName) ? "Classic: " + NumberText.Grouped(profile.GetInt("classic" + mapName)) : "");
        Show(txtTimeTrial, profile.HasKey("timetrial" + mapName) ? "Time Trial: " + TransformTime(profile.GetFloat("timetrial" + mapName)) : "");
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
