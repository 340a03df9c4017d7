using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Pauses a match: Escape, P or a gamepad's start button, or the window losing the focus. While paused
/// the game's time stands still (clock, physics, sequences, timers, effects) and the music plays lower;
/// the screen offers Resume, Restart and Leave, and Leave asks before it drops the match for the menu.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public GameObject? telaPausa;
    public GameObject? telaConfirmarSaida;

    /// <summary>The match's results screen: once it is up there is nothing left to pause.</summary>
    public GameObject? telaGameOver;

    /// <summary>Where Leave goes, as the back key did before there was a pause.</summary>
    public string telaSaida = "Main";

    /// <summary>How much of its volume the music keeps while paused.</summary>
    public float volumeMusicaPausada = 0.35f;

    private AudioSource? musica;
    private float volumeMusica = -1f;
    private bool tinhaFoco = true;

    public bool Pausado => telaPausa is { ActiveSelf: true };

    public void Pausar()
    {
        if (Pausado || telaGameOver is { ActiveSelf: true })
        {
            return;
        }
        Engine.Time.Paused = true;
        telaPausa?.SetActive(true);
        telaConfirmarSaida?.SetActive(false);
        musica = FindWithTag("music")?.GetComponent<AudioSource>();
        if (musica is not null)
        {
            volumeMusica = musica.volume;
            musica.volume *= volumeMusicaPausada;
        }
    }

    public void Retomar()
    {
        if (!Pausado)
        {
            return;
        }
        telaConfirmarSaida?.SetActive(false);
        telaPausa?.SetActive(false);
        Engine.Time.Paused = false;
        RestaurarMusica();
    }

    /// <summary>The same map and mode from the start.</summary>
    public void Reiniciar()
    {
        Engine.Time.Paused = false;
        RestaurarMusica();
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
    }

    /// <summary>Asks whether to leave; the answer's yes is <see cref="Sair"/>.</summary>
    public void PerguntarSaida() => telaConfirmarSaida?.SetActive(true);

    public void CancelarSaida() => telaConfirmarSaida?.SetActive(false);

    /// <summary>Drops the match, rewards and all, for the menu.</summary>
    public void Sair()
    {
        Engine.Time.Paused = false;
        RestaurarMusica();
        Engine.Scenes.LoadScene(telaSaida);
    }

    protected override void Update()
    {
        InputState input = Engine.Input;
        bool key = Engine.Device.BackPressed || input.WasKeyPressed(Key.P) || input.WasKeyPressed(Key.GamepadStart);
        bool foco = Engine.Device.HasFocus;
        if (tinhaFoco && !foco)
        {
            Pausar();
        }
        tinhaFoco = foco;
        if (!key)
        {
            return;
        }
        if (telaGameOver is { ActiveSelf: true })
        {
            // The match is over: the back key goes on to the menu, as it always did.
            if (Engine.Device.BackPressed)
            {
                Sair();
            }
            return;
        }
        if (!Pausado)
        {
            Pausar();
        }
        else if (telaConfirmarSaida is { ActiveSelf: true })
        {
            // The back key answers the question with "no" first.
            CancelarSaida();
        }
        else
        {
            Retomar();
        }
    }

    protected override void OnDisable()
    {
        // Time never stays stopped, nor the music low, behind a pause that is gone.
        if (Pausado)
        {
            Engine.Time.Paused = false;
        }
        RestaurarMusica();
    }

    // The music player outlives the match: it gets its volume back whichever way the pause ends.
    private void RestaurarMusica()
    {
        if (musica is not null && volumeMusica >= 0f)
        {
            musica.volume = volumeMusica;
        }
        volumeMusica = -1f;
        musica = null;
    }
}
