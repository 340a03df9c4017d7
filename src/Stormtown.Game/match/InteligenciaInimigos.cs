using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// A rival's brain: heads for a random nearby object its level can swallow, or for a wander marker it
/// drops somewhere on the map when nothing is in reach. Swallowing and fights are the tornado's own
/// business; the AI never chases other tornadoes.
/// </summary>
public sealed class InteligenciaInimigos : Behaviour
{
    /// <summary>Objects lifted this high are already inside a tornado.</summary>
    public const float AlturaMaxima = 1f;

    /// <summary>How far the wander box sits towards negative coordinates from the player's limits.</summary>
    public const float DeslocamentoCaixa = 15f;

    public Template? modeloParaSeguir;
    public Transform? thisTF;
    public Rigidbody? rb;
    public SizeGrower? refSize;
    public float velocidadeInimigo = 5f;
    public float raioAcharTarget = 9f;
    public float refTimerParaSeguir = 8f;
    public float amplitudeVelocidade = 0.1f;
    public bool isTutorial;
    public float rangeXMin;
    public float rangeXMax;
    public float rangeZMin;
    public float rangeZMax;
    public float timerSeguindo;
    public GameObject? ObjetoSendoSeguido;
    // Room for what a grown rival's search radius takes in over a dense block, so the search never grows them mid-match.
    public List<GameObject> ObjetosPossiveis = new(512);
    public List<Collider> ObjetosDentroDoRaio = new(512);
    public Vector3 movement;

    // The one marker this rival owns, moved and shown again for each wander rather than made anew, so
    // wandering makes no garbage. Taking it away hides it.
    private GameObject? marcador;

    private Transform Own => thisTF ?? Transform;

    /// <summary>The current target, or null once it has been removed.</summary>
    private GameObject? Alvo => ObjetoSendoSeguido is { IsAlive: true, IsDestroying: false } go ? go : null;

    public void CarregarVariaveis()
    {
        if (FindObjectOfType<PlayerControl>() is not { } control)
        {
            return;
        }
        rangeXMin = control.limMinX - DeslocamentoCaixa;
        rangeXMax = control.limMaxX - DeslocamentoCaixa;
        rangeZMin = control.limMinZ - DeslocamentoCaixa;
        rangeZMax = control.limMaxZ - DeslocamentoCaixa;
    }

    public void ConseguirNovoTarget()
    {
        // Both lists are kept and refilled, so choosing makes no garbage.
        ObjetosPossiveis.Clear();
        ObjetosDentroDoRaio.Clear();
        Engine.Physics.OverlapSphere(Own.Position, raioAcharTarget, ObjetosDentroDoRaio);
        int level = refSize?.levelAtual ?? 1;
        foreach (Collider c in ObjetosDentroDoRaio)
        {
            GameObject go = c.GameObject;
            if (go.GetComponent<DestroyableItem>() is { } item && level >= item.LevelParaSerComido && c.Transform.Position.Y < AlturaMaxima)
            {
                ObjetosPossiveis.Add(go);
            }
        }
        if (ObjetosPossiveis.Count > 0)
        {
            GameObject pick = ObjetosPossiveis[Random.Index(ObjetosPossiveis.Count)];
            if (pick.IsAlive && !pick.IsDestroying)
            {
                ObjetoSendoSeguido = pick;
                timerSeguindo = refTimerParaSeguir;
            }
            else
            {
                ObjetoSendoSeguido = null;
            }
            return;
        }
        // The timer is left as it is: a marker lives for whatever time the last choice left.
        ObjetoSendoSeguido = InstanciarObjetoPosicaoAleatoria();
    }

    public GameObject? InstanciarObjetoPosicaoAleatoria()
    {
        if (modeloParaSeguir is null)
        {
            return null;
        }
        Vector3 at = PosicaoAleatoria();
        if (marcador is not { IsAlive: true, IsDestroying: false })
        {
            marcador = Instantiate(modeloParaSeguir, at, Quaternion.Identity);
            return marcador;
        }
        marcador.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        marcador.SetActive(true);
        return marcador;
    }

    public Vector3 PosicaoAleatoria() =>
        new(Random.Range(rangeXMin, rangeXMax), 0f, Random.Range(rangeZMin, rangeZMax));

    public void MoverEmDirecaoTarget(Vector3 target)
    {
        Vector3 p = Own.Position;
        var flat = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
        float length = flat.Length();
        movement = length < 0.00001f ? Vector3.Zero : flat / length;
        Vector3 step = movement * velocidadeInimigo * DeltaTime;
        if (rb is not null)
        {
            // From the body's own position, so a move already asked for this frame is built on.
            rb.MovePosition(rb.Position + step);
        }
        else
        {
            Own.Position = p + step;
        }
    }

    protected override void Start()
    {
        velocidadeInimigo = Random.Range(velocidadeInimigo - amplitudeVelocidade, velocidadeInimigo + amplitudeVelocidade);
        CarregarVariaveis();
        if (modeloParaSeguir is not null && marcador is null)
        {
            // Made now, hidden, so the first wander mid-match only moves it and shows it.
            marcador = Instantiate(modeloParaSeguir, Own.Position, Quaternion.Identity);
            marcador.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!isTutorial && !Engine.SceneState<MatchState>().isPlayable)
        {
            return;
        }
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
        }
        if (Alvo is { } alvo)
        {
            timerSeguindo -= DeltaTime;
            MoverEmDirecaoTarget(alvo.Transform.Position);
            if (timerSeguindo > 0f)
            {
                return;
            }
            if (alvo.CompareTag("target"))
            {
                Remover(alvo);
                ObjetoSendoSeguido = null;
            }
            timerSeguindo = refTimerParaSeguir;
        }
        ConseguirNovoTarget();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject go = other.GameObject;
        if (go == ObjetoSendoSeguido)
        {
            ObjetoSendoSeguido = null;
            Remover(go);
        }
    }

    private void Remover(GameObject go)
    {
        if (go == marcador)
        {
            go.SetActive(false);
        }
        else
        {
            Destroy(go);
        }
    }
}
