using System.Globalization;
using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

// Fights between tornadoes: who eliminates whom, what the eliminator earns, the time out of play,
// the immunity after coming back, the kill feed and the kill records.
public sealed partial class SizeGrower
{
    public const float TempoImunidade = 2.5f;
    public const float TempoKillFeed = 2f;

    /// <summary>Share of the victim's experience the player takes (rounded up).</summary>
    public const float ParteJogador = 0.25f;

    /// <summary>Share of the player's experience the rival that eliminates it takes (unrounded).</summary>
    public const float ParteRivalDoJogador = 0.25f;

    /// <summary>A rival eliminating a rival takes the victim's experience divided by this (rounded up).</summary>
    public const float DivisorEntreRivais = 1.5f;

    /// <summary>The name of the tornado that last eliminated this one, and its level then (for the respawn screen).</summary>
    public string eliminadoPor = "";
    public int nivelEliminador;

    private GameMode ModoDeJogo => Engine.Global<GameModeState>().Mode;

    /// <summary>Takes a rival victim out of play; runs on the eliminator, so it ends if the eliminator goes out first.</summary>
    public void DesativarPlayer(GameObject go, float timer)
    {
        switch (ModoDeJogo)
        {
            case GameMode.TimeTrial:
                Destroy(go);
                break;
            case GameMode.Classic:
                StartTimedSteps(Desligar, timer, Ligar, go);
                break;
        }
    }

    private static readonly Action<object?, object?> Desligar = static (go, _) => ((GameObject)go!).SetActive(false);
    private static readonly Action<object?, object?> Ligar = static (go, _) => ((GameObject)go!).SetActive(true);

    // Back in play: no elimination either way for a moment, and no level-up effect left showing.
    private static readonly Action<object?, object?> ComecarImunidade = static (g, _) =>
    {
        var s = (SizeGrower)g!;
        s.LevelUpEffect?.SetActive(false);
        s.podeMorrer = false;
    };

    private static readonly Action<object?, object?> AcabarImunidade = static (g, _) => ((SizeGrower)g!).podeMorrer = true;

    /// <summary>The elimination burst at <paramref name="position"/>, sized between this tornado and <paramref name="multTamanho"/>.</summary>
    public void ExplodirPlayer(Vector3 position, float multTamanho) =>
        explosoes?.RequisitarPlayerExplosion(position, (Transform.LocalScale.X + multTamanho) * 0.5f);

    private const int KillTextsKept = 100;

    // The kill count's texts, made once for the whole game.
    private static readonly string[] KillTexts = [.. Enumerable.Range(0, KillTextsKept).Select(i => i.ToString(CultureInfo.InvariantCulture) + " Elims.")];

    public void AparecerKillFeed(int Numkills)
    {
        refKillFeed = TempoKillFeed;
        if (txtNumKills is null)
        {
            return;
        }
        // Hiding and showing again replays the label's appear animation.
        txtNumKills.GameObject.SetActive(false);
        txtNumKills.GameObject.SetActive(true);
        txtNumKills.text = Numkills is >= 0 and < KillTextsKept ? KillTexts[Numkills] : Numkills.ToString(CultureInfo.InvariantCulture) + " Elims.";
    }

    public void RegistrarKills(int killAtuais)
    {
        (string total, string best) = ModoDeJogo switch
        {
            GameMode.Classic => ("killsClassic", "mostKillsClassic"),
            GameMode.Battle => ("killsBattle", "mostKillsBattle"),
            _ => ("", ""),
        };
        if (total.Length == 0)
        {
            return;
        }
        ProfileStore profile = ProfileStore.Of(Engine);
        profile.AddInt(total, 1);
        if (profile.GetInt(best) < killAtuais)
        {
            profile.SetInt(best, killAtuais);
        }
    }

    public void AparecerNotificacao() => FindObjectOfType<IMissionNotifier>()?.AtivarNotificacao();

    /// <summary>The immunity after coming into play: a timed sequence of the engine's reused steps.</summary>
    public void TirarImunidade() => StartTimedSteps(ComecarImunidade, TempoImunidade, AcabarImunidade, this);

    protected override void OnEnable() => TirarImunidade();

    protected override void Update()
    {
        if (!isPlayer || (!isTutorial && !Engine.SceneState<MatchState>().isPlayable))
        {
            return;
        }
        if (refKillFeed > 0f)
        {
            refKillFeed -= DeltaTime;
        }
        else if (txtNumKills is not null && txtNumKills.GameObject.ActiveSelf)
        {
            txtNumKills.GameObject.SetActive(false);
        }
    }

    private void ContatoComTornado(GameObject touched)
    {
        if (!touched.CompareTag("enemy") || touched.GetComponent<SizeGrower>() is not { } v)
        {
            return;
        }
        if (isPlayer && v.levelAtual < levelAtual && v.podeMorrer)
        {
            EliminarRival(v);
        }
        else if (isPlayer && levelAtual < v.levelAtual && podeMorrer && ModoDeJogo == GameMode.Classic)
        {
            SerEliminadoPor(v);
        }
        else if (!isPlayer && v.levelAtual < levelAtual && v.podeMorrer)
        {
            DesativarPlayer(v.GameObject, timerRespawn);
            DarXPTamanho(MathF.Ceiling(v.xpTotal / DivisorEntreRivais));
            ExplodirPlayer(v.Transform.Position, v.Transform.LocalScale.X);
            kills++;
        }
    }

    // The player knocks a smaller rival out.
    private void EliminarRival(SizeGrower v)
    {
        DesativarPlayer(v.GameObject, timerRespawn);
        DarXPTamanho(MathF.Ceiling(v.xpTotal * ParteJogador));
        ExplodirPlayer(v.Transform.Position, v.Transform.LocalScale.X);
        kills++;
        RegistrarKills(kills);
        AparecerKillFeed(kills);
        emissor?.PlaySound(somEnemyKilled, 1f);
        if (Engine.SceneState<MatchState>().missaoDiaria is { } missions && missions.ContarMissao("kill"))
        {
            AparecerNotificacao();
        }
    }

    // A bigger rival knocks the player out: off to the overview camera until the respawn.
    private void SerEliminadoPor(SizeGrower v)
    {
        eliminadoPor = v.nomeAvatar;
        nivelEliminador = v.levelAtual;
        try
        {
            GetComponent<PlayerControl>()?.joystick?.ZeradorDeJoystick();
            FindObjectOfType<GameManagerScript>()?.DesativarPlayer(GameObject, timerRespawn, camMapa);
            v.DarXPTamanho(xpTotal * ParteRivalDoJogador);
            ExplodirPlayer(Transform.Position, Transform.LocalScale.X);
            v.kills++;
            TelaGamePlay?.SetActive(false);
            TelaRespawn?.SetActive(true);
            emissor?.PlaySound(somPlayerMorto, 1f);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever breaks on the way, the match goes on; the steps after it are skipped.
            Engine.Log.Write("Player elimination cut short: " + e.Message);
        }
    }
}
