using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Match;

/// <summary>
/// Says of every rival whether it is bigger (danger), the same or smaller (prey) than the player: its name
/// tag takes the colour and an arrow beside the level (up bigger, down smaller), and a ring on the ground
/// under it the same colour, with arrowheads pointing out or in. The funnel keeps its own skin.
/// </summary>
public sealed class ThreatCue : Behaviour
{
    public SizeGrower? jogador;

    /// <summary>Radius of a tornado's catch volume at scale 1.</summary>
    public float raioCaptura = 1.8f;

    /// <summary>The ring is this much wider than the catch volume, so it shows around the dust ring.</summary>
    public float folga = 1.15f;

    private readonly List<SizeGrower> rivais = [];
    private readonly RingGroup maiores = new() { Shape = RingShape.ArrowsOut };
    private readonly RingGroup iguais = new() { Shape = RingShape.Plain };
    private readonly RingGroup menores = new() { Shape = RingShape.ArrowsIn };
    private CuePalette? palette;

    public RingGroup Aneis(Ameaca a) => a switch
    {
        Ameaca.Maior => maiores,
        Ameaca.Menor => menores,
        _ => iguais,
    };

    protected override void OnEnable()
    {
        GroundRings all = Engine.Global<GroundRings>();
        all.Register(maiores);
        all.Register(iguais);
        all.Register(menores);
    }

    protected override void OnDisable()
    {
        GroundRings all = Engine.Global<GroundRings>();
        foreach (RingGroup g in (RingGroup[])[maiores, iguais, menores])
        {
            all.Unregister(g);
            g.Clear();
        }
    }

    protected override void Start()
    {
        palette = CuePalette.Of(Engine);
        maiores.Color = ColorUtil.WithAlpha(palette.Maior, 0.85f);
        iguais.Color = ColorUtil.WithAlpha(CuePalette.Igual, 0.6f);
        menores.Color = ColorUtil.WithAlpha(palette.Menor, 0.85f);
        Engine.Objects.FindObjectsOfType(rivais);
        rivais.RemoveAll(static s => s.isPlayer);
    }

    protected override void LateUpdate()
    {
        maiores.Clear();
        iguais.Clear();
        menores.Clear();
        if (jogador is null || palette is null)
        {
            return;
        }
        foreach (SizeGrower r in rivais)
        {
            if (!r.GameObject.IsAlive || !r.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            Ameaca a = CuePalette.Classificar(r.levelAtual, jogador.levelAtual);
            if (r.txtNome is { } tag)
            {
                tag.color = palette.Cor(a);
                tag.marker = a switch
                {
                    Ameaca.Maior => WorldTextMarker.Up,
                    Ameaca.Menor => WorldTextMarker.Down,
                    _ => WorldTextMarker.None,
                };
            }
            float radius = raioCaptura * r.Transform.LocalScale.X * folga;
            Aneis(a).Add(r.Transform.Position, radius);
        }
    }
}
