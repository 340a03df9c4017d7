using System.Collections;
using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Removes swallowed objects after their delay and shows pooled explosion effects. Every effect is made
/// when the scene starts, so play never creates one.
/// </summary>
public sealed class ExplosionManager : Behaviour
{
    public const int InstanciasPorTipo = 10;
    public const int InstanciasPorTipoPlayer = 2;

    public Template[] tiposExplosoes = [];
    public Template[] explosaoPlayers = [];
    public List<GameObject> explosoesDisponiveis = [];
    public List<GameObject> explosoesPlayer = [];

    public void InicializarExplosoes()
    {
        explosoesDisponiveis = BuildPool(tiposExplosoes, InstanciasPorTipo);
        explosoesPlayer = BuildPool(explosaoPlayers, InstanciasPorTipoPlayer);
    }

    /// <summary>Removes <paramref name="item"/> after <paramref name="tempo"/> s with an effect of size <paramref name="tamanhoTornado"/>.</summary>
    public void DestroyObject(GameObject item, float tempo, float tamanhoTornado) =>
        StartSequence(DestruirObjeto(item, tempo, tamanhoTornado));

    public void RequisitarExplosao(Vector3 posicao, float tamanhoExplo) => Requisitar(explosoesDisponiveis, posicao, tamanhoExplo);

    public void RequisitarPlayerExplosion(Vector3 posicao, float tamanhoExplo) => Requisitar(explosoesPlayer, posicao, tamanhoExplo);

    public IEnumerator DestruirObjeto(GameObject obj, float tempoDestroy, float tamExplo)
    {
        yield return new WaitSeconds(tempoDestroy);
        bool exists = obj.IsAlive && !obj.IsDestroying;
        if (exists && ProfileStore.Of(Engine).GetInt(ProfileKeys.dest) == 0)
        {
            RequisitarExplosao(obj.Transform.Position, tamExplo);
        }
        Destroy(obj);
    }

    /// <summary>The scene's pool: whatever is swallowed in this scene (a match or the tutorial) goes through it.</summary>
    protected override void Awake() => Engine.SceneState<MatchState>().explo ??= this;

    protected override void Start() => InicializarExplosoes();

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
}
