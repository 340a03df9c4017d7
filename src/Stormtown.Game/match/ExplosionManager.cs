using System.Collections;
using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Removes swallowed objects after their delay and shows pooled explosion effects. Every effect is made
/// when the scene starts, so play never creates one; the removals wait in one list walked by one
/// sequence, so a catch allocates nothing either.
/// </summary>
public sealed class ExplosionManager : Behaviour
{
    public const int InstanciasPorTipo = 10;
    public const int InstanciasPorTipoPlayer = 2;

    public Template[] tiposExplosoes = [];
    public Template[] explosaoPlayers = [];
    public List<GameObject> explosoesDisponiveis = [];
    public List<GameObject> explosoesPlayer = [];

    // Room for every removal a busy stretch keeps waiting at once, so the list never grows mid-match.
    private readonly List<Removal> pendentes = new(256);
    private Sequence? removedor;

    public void InicializarExplosoes()
    {
        explosoesDisponiveis = BuildPool(tiposExplosoes, InstanciasPorTipo);
        explosoesPlayer = BuildPool(explosaoPlayers, InstanciasPorTipoPlayer);
    }

    /// <summary>Removes <paramref name="item"/> after <paramref name="tempo"/> s with an effect of size <paramref name="tamanhoTornado"/>.</summary>
    public void DestroyObject(GameObject item, float tempo, float tamanhoTornado)
    {
        if (removedor is not { IsRunning: true })
        {
            // Removals waiting when the last sequence ended (this object was switched off) end with it.
            pendentes.Clear();
            removedor = StartSequence(RemoverVencidos());
        }
        pendentes.Add(new Removal(item, Engine.Time.TimeSinceLaunch + tempo, Engine.Time.FrameCount, tamanhoTornado));
    }

    public void RequisitarExplosao(Vector3 posicao, float tamanhoExplo) => Requisitar(explosoesDisponiveis, posicao, tamanhoExplo);

    public void RequisitarPlayerExplosion(Vector3 posicao, float tamanhoExplo) => Requisitar(explosoesPlayer, posicao, tamanhoExplo);

    public IEnumerator DestruirObjeto(GameObject obj, float tempoDestroy, float tamExplo)
    {
        yield return new WaitSeconds(tempoDestroy);
        Remover(obj, tamExplo);
    }

    private void Remover(GameObject obj, float tamExplo)
    {
        bool exists = obj.IsAlive && !obj.IsDestroying;
        if (exists && ProfileStore.Of(Engine).GetInt(ProfileKeys.dest) == 0)
        {
            RequisitarExplosao(obj.Transform.Position, tamExplo);
        }
        Destroy(obj);
    }

    /// <summary>
    /// Each frame, in the sequences' turn, removes what has waited its delay, in the order it was caught:
    /// the same frame and order as one waiting sequence per object would give.
    /// </summary>
    private IEnumerator RemoverVencidos()
    {
        while (true)
        {
            yield return null;
            // The same tolerance as a sequence's wait, and never the frame of the catch, so each removal
            // lands on the frame its own wait would.
            double now = Engine.Time.TimeSinceLaunch + 1e-5;
            long frame = Engine.Time.FrameCount;
            int kept = 0;
            for (int i = 0; i < pendentes.Count; i++)
            {
                Removal r = pendentes[i];
                if (now >= r.At && r.Frame < frame)
                {
                    Remover(r.Obj, r.Size);
                }
                else
                {
                    pendentes[kept++] = r;
                }
            }
            pendentes.RemoveRange(kept, pendentes.Count - kept);
        }
    }

    /// <summary>The scene's pool: whatever is swallowed in this scene (a match or the tutorial) goes through it.</summary>
    protected override void Awake() => Engine.SceneState<MatchState>().explo ??= this;

    protected override void Start()
    {
        InicializarExplosoes();
        // Started now rather than at the first catch, so catching makes nothing.
        removedor ??= StartSequence(RemoverVencidos());
    }

    private static void Requisitar(List<GameObject> pool, Vector3 posicao, float size)
    {
        foreach (GameObject fx in pool)
        {
            if (fx.ActiveInHierarchy)
            {
                continue;
            }
            fx.Transform.Position = posicao;
            fx.SetActive(true);
            fx.Transform.LocalScale = new Vector3(size);
            return;
        }
        // Every effect busy: the request is dropped rather than growing the pool mid-match.
    }

    private List<GameObject> BuildPool(Template[] templates, int each)
    {
        var pool = new List<GameObject>(templates.Length * each);
        foreach (Template t in templates)
        {
            for (int i = 0; i < each; i++)
            {
                GameObject fx = Instantiate(t, Transform.Position, Quaternion.Identity);
                fx.SetActive(false);
                pool.Add(fx);
            }
        }
        return pool;
    }

    private readonly record struct Removal(GameObject Obj, double At, long Frame, float Size);
}
