using System.Globalization;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// The end-of-match panel: shows the mode's outcome (rank, share destroyed or time taken) and the
/// level reached. The rewards of the results screen build on top of it.
/// </summary>
public sealed class MatchResultsScreen : Behaviour
{
    public LevelManager? levelManager;
    public SizeGrower? jogador;
    public Text? txtTitulo;
    public Text? txtResultado;
    public Text? txtNivel;

    /// <summary>The outcome line for the match that just ended.</summary>
    public string Resultado { get; private set; } = "";

    protected override void OnEnable()
    {
        if (levelManager is null)
        {
            return;
        }
        Resultado = levelManager.gameModeAtual switch
        {
            0 => levelManager.posicaoPlayer.ToString(CultureInfo.InvariantCulture) + "º",
            2 => FormatTime(levelManager.tempoLevadoParaDestruir),
            _ => levelManager.DevolverPorcentagemFinal(),
        };
        if (txtTitulo is not null)
        {
            txtTitulo.text = levelManager.gameModeAtual switch { 0 => "Classic", 1 => "Solo", 2 => "Time Trial", _ => "" };
        }
        if (txtResultado is not null)
        {
            txtResultado.text = Resultado;
        }
        if (txtNivel is not null && jogador is not null)
        {
            txtNivel.text = "Level " + jogador.levelAtual.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string FormatTime(float seconds)
    {
        int m = (int)MathF.Floor(seconds / 60f);
        int s = (int)MathF.Floor(seconds - (60f * m));
        return string.Format(CultureInfo.CurrentCulture, "{0:0}:{1:00}", m, s);
    }
}
