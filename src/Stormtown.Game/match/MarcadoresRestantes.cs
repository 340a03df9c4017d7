using System.Numerics;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// Solo and time trial: once a map is nearly cleared, markers at the screen edge point to the nearest
/// objects left out of view, those the tornado can swallow now first, so the last few are not a hunt.
/// </summary>
public sealed class MarcadoresRestantes : Behaviour
{
    public SizeGrower? jogador;
    public LevelManager? partida;
    public Camera? camera;
    public List<Image> marcadores = [];

    /// <summary>Nearly cleared: fewer than this share of the map's objects left...</summary>
    public float parteRestante = 0.02f;

    /// <summary>...or at most this many.</summary>
    public int quantidadeRestante = 10;

    public float margem = 56f;
    public float margemTopo = 180f;

    private readonly List<DestroyableItem> alvos = [];

    /// <summary>This frame's nearest objects left out of view, one per marker shown.</summary>
    public IReadOnlyList<DestroyableItem> Marcados => alvos;

    /// <summary>Whether <paramref name="left"/> of <paramref name="total"/> objects counts as nearly cleared.</summary>
    public bool QuaseLimpo(int left, int total) => left > 0 && (left < total * parteRestante || left <= quantidadeRestante);

    protected override void Start() => camera ??= FindWithTag("MainCamera")?.GetComponent<Camera>();

    protected override void LateUpdate()
    {
        alvos.Clear();
        int used = 0;
        if (jogador is { } player && partida is { gameModeAtual: 1 or 2 } match && player.GameObject.ActiveInHierarchy
            && camera is { } cam && marcadores.Count > 0 && marcadores[0].RectTransform.Canvas is { } canvasRoot)
        {
            IReadOnlyList<DestroyableItem> free = Engine.SceneState<ItemRegistry>().Free;
            if (QuaseLimpo(free.Count, match.qtdTotalItens))
            {
                Vector2 canvas = Engine.Input.ScreenSize / canvasRoot.ScaleFactor;
                Escolher(player, free, cam, canvas);
                foreach (DestroyableItem item in alvos)
                {
                    IndicadoresRivais.PosicaoNaBorda(cam.EyePosition, cam.Transform.Rotation, cam.fieldOfView, canvas, margem, margemTopo, item.Transform.Position, out Vector2 at);
                    IndicadoresRivais.Colocar(marcadores[used++], at);
                }
            }
        }
        for (int i = used; i < marcadores.Count; i++)
        {
            if (marcadores[i].GameObject.ActiveSelf)
            {
                marcadores[i].GameObject.SetActive(false);
            }
        }
    }

    // The nearest few out of view (what is in view shows itself), those the tornado can swallow now ahead of
    // the rest: a small insertion pass, no sorting buffers.
    private void Escolher(SizeGrower player, IReadOnlyList<DestroyableItem> free, Camera cam, Vector2 canvas)
    {
        Vector3 p = player.Transform.Position;
        int keep = marcadores.Count;
        for (int i = 0; i < free.Count; i++)
        {
            DestroyableItem item = free[i];
            if (!IndicadoresRivais.PosicaoNaBorda(cam.EyePosition, cam.Transform.Rotation, cam.fieldOfView, canvas, margem, margemTopo, item.Transform.Position, out _))
            {
                continue;
            }
            int k = alvos.Count;
            while (k > 0 && Antes(player, p, item, alvos[k - 1]))
            {
                k--;
            }
            if (k >= keep)
            {
                continue;
            }
            alvos.Insert(k, item);
            if (alvos.Count > keep)
            {
                alvos.RemoveAt(keep);
            }
        }
    }

    private static bool Antes(SizeGrower player, Vector3 p, DestroyableItem a, DestroyableItem b)
    {
        bool ea = player.PodeEngolir(a), eb = player.PodeEngolir(b);
        if (ea != eb)
        {
            return ea;
        }
        return Vector3.DistanceSquared(a.Transform.Position, p) < Vector3.DistanceSquared(b.Transform.Position, p);
    }
}
