using System.Numerics;
using Stormtown.Game.Profile.Results;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// Markers at the screen edge pointing to nearby rivals out of view: red for one that can eliminate the
/// player, green for one the player can eliminate, with the rival's level inside. Rivals of the player's own
/// level are harmless either way and get none. Positions are in canvas units (y down) over the HUD.
/// </summary>
public sealed class IndicadoresRivais : Behaviour
{
    public SizeGrower? jogador;
    public Camera? camera;

    /// <summary>One marker image per rival at most; each may hold a level label as its first child text.</summary>
    public List<Image> marcadores = [];

    /// <summary>Rivals farther than this (times the player's growth, as the camera pulls back) get no marker.</summary>
    public float raioAlerta = 55f;

    /// <summary>Distance in canvas units between a marker's centre and the screen edge.</summary>
    public float margem = 56f;

    /// <summary>The same at the top, where the timer, level bar, rank and board sit.</summary>
    public float margemTopo = 180f;

    /// <summary>HUD panels near the edges (the top-three board) that markers slide past instead of covering.</summary>
    public List<RectTransform> areasLivres = [];

    public Vector4 corMaior = ColorUtil.FromHex("#FF4D4D");
    public Vector4 corMenor = ColorUtil.FromHex("#3DDC84");

    private const int NivelMaximo = 15;

    private readonly List<SizeGrower> rivais = [];
    /// <summary>The name of a marker's child arrow image (up for a bigger rival, down for a smaller one).</summary>
    public const string NomeSeta = "imgSeta";

    private readonly List<Text?> rotulos = [];
    private readonly List<Image?> setas = [];
    private readonly List<Rect> areasAgora = [];

    /// <summary>Rivals with a marker shown this frame, in marker order.</summary>
    public List<SizeGrower> Marcados { get; } = [];

    /// <summary>
    /// Where a marker for <paramref name="world"/> goes on a canvas of <paramref name="canvas"/> units seen by
    /// a camera at <paramref name="eye"/>, kept <paramref name="margin"/> inside the edges (<paramref name="marginTop"/>
    /// at the top, below the HUD's top row); false when the point is in view there, so it needs none.
    /// </summary>
    public static bool PosicaoNaBorda(Vector3 eye, Quaternion rotation, float fieldOfView, Vector2 canvas, float margin, float marginTop, Vector3 world, out Vector2 position)
    {
        Vector3 d = world - eye;
        float x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rotation));
        float y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation));
        float z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rotation));
        Vector2 half = canvas * 0.5f;
        float focal = half.Y / MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        if (z > 0.01f)
        {
            var projected = new Vector2(half.X + (x / z * focal), half.Y - (y / z * focal));
            if (projected.X >= margin && projected.X <= canvas.X - margin && projected.Y >= marginTop && projected.Y <= canvas.Y - margin)
            {
                position = projected;
                return false;
            }
        }
        // Off screen or behind the camera: from the centre along the same direction, onto the inset edge.
        var dir = new Vector2(x, -y);
        if (dir.LengthSquared() < 1e-8f)
        {
            dir = new Vector2(0f, 1f);
        }
        float tx = dir.X > 1e-6f ? (canvas.X - margin - half.X) / dir.X : dir.X < -1e-6f ? (margin - half.X) / dir.X : float.MaxValue;
        float ty = dir.Y > 1e-6f ? (canvas.Y - margin - half.Y) / dir.Y : dir.Y < -1e-6f ? (marginTop - half.Y) / dir.Y : float.MaxValue;
        position = half + (dir * MathF.Min(tx, ty));
        return true;
    }

    /// <summary>
    /// Slides a marker at <paramref name="at"/> out of <paramref name="area"/> (grown by the marker's
    /// <paramref name="radius"/>) along the edge it sits on: down a side edge, left along the top or bottom.
    /// </summary>
    public static Vector2 Desviar(Vector2 at, Rect area, float radius, Vector2 canvas, float margin)
    {
        var grown = new Rect(area.X - radius, area.Y - radius, area.Width + (2f * radius), area.Height + (2f * radius));
        if (!grown.Contains(at))
        {
            return at;
        }
        // Down or left, towards the open screen, unless that would leave it.
        bool onSide = at.X <= margin + 0.5f || at.X >= canvas.X - margin - 0.5f;
        if (onSide)
        {
            return grown.YMax <= canvas.Y - margin ? at with { Y = grown.YMax } : at with { Y = grown.Y };
        }
        return grown.X >= margin ? at with { X = grown.X } : at with { X = grown.XMax };
    }

    public void AtualizarMarcadores()
    {
        Marcados.Clear();
        int used = 0;
        Canvas? canvasRoot = marcadores.Count > 0 ? marcadores[0].RectTransform.Canvas : null;
        if (jogador is { } player && player.GameObject.ActiveInHierarchy && camera is { } cam && canvasRoot is not null)
        {
            Vector2 canvas = Engine.Input.ScreenSize / canvasRoot.ScaleFactor;
            Vector3 p = player.Transform.Position;
            float reach = raioAlerta * MathF.Pow(MathF.Max(player.Transform.LocalScale.X, 0.01f), 0.85f);
            // The panels to keep clear, laid out once for the frame; markers all share one size.
            areasAgora.Clear();
            foreach (RectTransform area in areasLivres)
            {
                if (area.GameObject.ActiveInHierarchy)
                {
                    areasAgora.Add(area.Rect);
                }
            }
            float radius = marcadores[0].RectTransform.sizeDelta.X * 0.5f;
            foreach (SizeGrower r in rivais)
            {
                if (used >= marcadores.Count)
                {
                    break;
                }
                if (!r.GameObject.ActiveInHierarchy || r.levelAtual == player.levelAtual)
                {
                    continue;
                }
                Vector3 q = r.Transform.Position;
                float dx = q.X - p.X, dz = q.Z - p.Z;
                if ((dx * dx) + (dz * dz) > reach * reach)
                {
                    continue;
                }
                if (!PosicaoNaBorda(cam.EyePosition, cam.Transform.Rotation, cam.fieldOfView, canvas, margem, margemTopo, q, out Vector2 at))
                {
                    continue;
                }
                foreach (Rect area in areasAgora)
                {
                    at = Desviar(at, area, radius, canvas, margem);
                }
                Mostrar(used, r, at, r.levelAtual > player.levelAtual ? corMaior : corMenor);
                Marcados.Add(r);
                used++;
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

    protected override void Start()
    {
        var all = new List<SizeGrower>();
        Engine.Objects.FindObjectsOfType(all);
        foreach (SizeGrower s in all)
        {
            if (!s.isPlayer)
            {
                rivais.Add(s);
            }
        }
        camera ??= FindWithTag("MainCamera")?.GetComponent<Camera>();
        foreach (Image m in marcadores)
        {
            rotulos.Add(m.GameObject.GetComponentInChildren<Text>(includeInactive: true));
            setas.Add(m.Transform.Find(NomeSeta)?.GameObject.GetComponent<Image>());
        }
        // Room for every marker, made now rather than when the first one shows.
        Marcados.Capacity = Math.Max(Marcados.Capacity, marcadores.Count);
    }

    protected override void LateUpdate() => AtualizarMarcadores();

    /// <summary>Shows an edge marker centred on <paramref name="at"/> (canvas units from the top left).</summary>
    public static void Colocar(Image m, Vector2 at)
    {
        if (!m.GameObject.ActiveSelf)
        {
            m.GameObject.SetActive(true);
        }
        RectTransform rt = m.RectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = at;
    }

    private void Mostrar(int i, SizeGrower r, Vector2 at, Vector4 color)
    {
        Image m = marcadores[i];
        Colocar(m, at);
        m.color = color;
        if (setas[i] is { } arrow)
        {
            arrow.sprite = r.levelAtual > (jogador?.levelAtual ?? 0) ? "triangleUp" : "triangleDown";
        }
        if (rotulos[i] is { } label)
        {
            label.text = NumberText.Small(Math.Clamp(r.levelAtual, 0, NivelMaximo));
        }
    }
}
