using System.Globalization;
using System.Numerics;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// The classic HUD's live board of the three tornadoes with the most experience: place, name and score,
/// the player's row in its own colour.
/// </summary>
public sealed class PlacarTop3 : Behaviour
{
    public const int Linhas = 3;

    public Text[] txtNomes = [];
    public Text[] txtPontos = [];
    public float intervalo = 0.25f;
    public Vector4 corJogador = new(1f, 0.9215686f, 0.0156863f, 1f);
    public Vector4 corOutros = Vector4.One;

    /// <summary>The player's own row under the three, shown while the player is not among them.</summary>
    public GameObject? linhaJogador;
    public Text? txtNomeJogador;
    public Text? txtPontosJogador;

    private SizeGrower? jogador;
    private int lugarMostrado = -1;
    private long pontosJogadorMostrados = -1;

    private readonly List<SizeGrower> tornados = [];
    private readonly SizeGrower?[] topo = new SizeGrower?[Linhas];
    private readonly SizeGrower?[] mostrados = new SizeGrower?[Linhas];
    private readonly long[] pontosMostrados = new long[Linhas];
    private readonly string?[] nomesMostrados = new string?[Linhas];

    // "N. name" for every place each tornado can hold, made once for each name, so places changing hands
    // mid-match make no text: row i * count + place - 1 for the tornado at i.
    private string?[] rotulos = [];
    private string?[] rotulosDe = [];

    /// <summary>The tornado in each place (index 0 first), highest total experience first; ties keep scene order.</summary>
    public IReadOnlyList<SizeGrower?> Topo => topo;

    /// <summary>Whole amounts as the HUD shows them: 1500 reads 1.500.</summary>
    public static string FormatarPontos(float xp) =>
        NumberText.Grouped(MathF.Floor(xp));

    public void Atualizar()
    {
        for (int k = 0; k < Linhas; k++)
        {
            topo[k] = null;
        }
        // Three passes of a selection over nine tornadoes: cheap, and no sorting buffers.
        foreach (SizeGrower t in tornados)
        {
            for (int k = 0; k < Linhas; k++)
            {
                if (topo[k] is null || t.xpTotal > topo[k]!.xpTotal)
                {
                    for (int m = Linhas - 1; m > k; m--)
                    {
                        topo[m] = topo[m - 1];
                    }
                    topo[k] = t;
                    break;
                }
            }
        }
        // Every tornado's place texts are made as soon as it has its name, in the first seconds.
        foreach (SizeGrower t in tornados)
        {
            _ = Rotulo(1, t);
        }
        for (int k = 0; k < Linhas; k++)
        {
            Mostrar(k, topo[k]);
        }
        MostrarJogador();
    }

    /// <summary>The player's place as the board counts it: higher scores first, ties to whoever came first in the scene.</summary>
    public int LugarDe(SizeGrower t)
    {
        int ahead = 0;
        bool before = true;
        foreach (SizeGrower other in tornados)
        {
            if (other == t)
            {
                before = false;
            }
            else if (other.xpTotal > t.xpTotal || (before && other.xpTotal == t.xpTotal))
            {
                ahead++;
            }
        }
        return ahead + 1;
    }

    private void MostrarJogador()
    {
        if (linhaJogador is null)
        {
            return;
        }
        bool fora = jogador is not null && Array.IndexOf(topo, jogador) < 0;
        if (linhaJogador.ActiveSelf != fora)
        {
            linhaJogador.SetActive(fora);
        }
        if (!fora)
        {
            return;
        }
        int lugar = LugarDe(jogador!);
        long pontos = (long)MathF.Floor(jogador!.xpTotal);
        if (txtNomeJogador is not null && lugar != lugarMostrado)
        {
            txtNomeJogador.text = Rotulo(lugar, jogador);
            txtNomeJogador.color = corJogador;
        }
        if (txtPontosJogador is not null && pontos != pontosJogadorMostrados)
        {
            MostrarPontos(txtPontosJogador, jogador.xpTotal);
            txtPontosJogador.color = corJogador;
        }
        lugarMostrado = lugar;
        pontosJogadorMostrados = pontos;
    }

    protected override void Start()
    {
        Engine.Objects.FindObjectsOfType(tornados);
        jogador = tornados.Find(t => t.isPlayer);
        rotulos = new string?[tornados.Count * tornados.Count];
        rotulosDe = new string?[tornados.Count];
        for (int k = 0; k < Linhas; k++)
        {
            pontosMostrados[k] = -1;
        }
        // The player's own score row shows nothing until it first falls out of the three: its buffer is made now.
        txtPontosJogador?.SetChars([]);
        Atualizar();
        InvokeRepeating(Atualizar, intervalo, intervalo);
    }

    private void Mostrar(int k, SizeGrower? t)
    {
        long pontos = t is null ? -1 : (long)MathF.Floor(t.xpTotal);
        string? nome = t?.nomeAvatar;
        // Texts are remade only when what they show changes.
        if (k < txtNomes.Length && (mostrados[k] != t || !ReferenceEquals(nomesMostrados[k], nome)))
        {
            txtNomes[k].text = t is null ? "" : Rotulo(k + 1, t);
            txtNomes[k].color = t is { isPlayer: true } ? corJogador : corOutros;
        }
        if (k < txtPontos.Length && (mostrados[k] != t || pontosMostrados[k] != pontos))
        {
            if (t is null)
            {
                txtPontos[k].text = "";
            }
            else
            {
                MostrarPontos(txtPontos[k], t.xpTotal);
            }
            txtPontos[k].color = t is { isPlayer: true } ? corJogador : corOutros;
        }
        mostrados[k] = t;
        pontosMostrados[k] = pontos;
        nomesMostrados[k] = nome;
    }

    /// <summary>Writes the score in the label's own buffer: scores change every few frames, and this makes no text.</summary>
    private static void MostrarPontos(Text label, float xp)
    {
        Span<char> digits = stackalloc char[32];
        label.SetChars(digits[..NumberText.Grouped(MathF.Floor(xp), digits)]);
    }

    private string Rotulo(int lugar, SizeGrower t)
    {
        int n = tornados.Count;
        int i = tornados.IndexOf(t);
        if (i < 0 || lugar < 1 || lugar > n || rotulos.Length != n * n)
        {
            return FazerRotulo(lugar, t.nomeAvatar);
        }
        if (!ReferenceEquals(rotulosDe[i], t.nomeAvatar))
        {
            rotulosDe[i] = t.nomeAvatar;
            for (int p = 0; p < n; p++)
            {
                rotulos[(i * n) + p] = FazerRotulo(p + 1, t.nomeAvatar);
            }
        }
        return rotulos[(i * n) + lugar - 1]!;
    }

    private static string FazerRotulo(int lugar, string nome) => lugar.ToString(CultureInfo.InvariantCulture) + ". " + nome;
}
