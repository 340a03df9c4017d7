using System.Globalization;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>On the respawn screen: names the tornado that eliminated the player, with its level, when it opens.</summary>
public sealed class RespawnEliminador : Behaviour
{
    public SizeGrower? jogador;
    public Text? txtEliminador;

    /// <summary>The words before the name ("by" in the player's language).</summary>
    public string prefixo = "by";

    /// <summary>The line as it reads for an eliminator called <paramref name="nome"/> at <paramref name="level"/>.</summary>
    public static string Linha(string prefixo, string nome, int level) =>
        prefixo + " " + nome + " LvL." + level.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        if (jogador is null || txtEliminador is null)
        {
            return;
        }
        bool known = jogador.eliminadoPor.Length > 0;
        txtEliminador.GameObject.SetActive(known);
        if (known)
        {
            txtEliminador.text = Linha(prefixo, jogador.eliminadoPor, jogador.nivelEliminador);
        }
    }
}
