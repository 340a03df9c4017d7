using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Lays a calm ring on the ground under every object the player's tornado can swallow right now, by the
/// very test the swallow uses; objects still too big stay plain. On a level-up the newly swallowable ones
/// pulse once.
/// </summary>
public sealed class EdibilityCue : Behaviour
{
    public SizeGrower? grower;
    public float duracaoPulso = 0.4f;

    /// <summary>The ring is this much wider than the object's footprint, so it shows around its base.</summary>
    public float folga = 1.25f;

    private readonly RingGroup rings = new() { Color = ColorUtil.WithAlpha(CuePalette.Comivel, 0.8f), Shape = RingShape.Plain };
    private int levelVisto = -1;
    private int pulsoDe;
    private int pulsoAte;
    private float pulsoIdade = float.MaxValue;

    /// <summary>This frame's rings, one per lit object (for the window, and for tests).</summary>
    public RingGroup Aneis => rings;

    /// <summary>Whether the cue lights <paramref name="item"/>: the swallow rule itself.</summary>
    public bool Aceso(DestroyableItem item) => grower is not null && grower.GameObject.ActiveInHierarchy && grower.PodeEngolir(item);

    /// <summary>How strongly <paramref name="item"/> pulses now (0 when it was already swallowable before the last level-up).</summary>
    public float Pulso(DestroyableItem item)
    {
        if (pulsoIdade >= duracaoPulso || item.LevelParaSerComido < pulsoDe || item.LevelParaSerComido > pulsoAte)
        {
            return 0f;
        }
        return 1f - (pulsoIdade / duracaoPulso);
    }

    protected override void OnEnable() => Engine.Global<GroundRings>().Register(rings);

    protected override void OnDisable()
    {
        Engine.Global<GroundRings>().Unregister(rings);
        rings.Clear();
    }

    protected override void LateUpdate()
    {
        rings.Clear();
        if (grower is null)
        {
            return;
        }
        int level = grower.levelAtual;
        if (levelVisto >= 0 && level > levelVisto)
        {
            pulsoDe = levelVisto + 1;
            pulsoAte = level;
            pulsoIdade = 0f;
        }
        else if (pulsoIdade < duracaoPulso)
        {
            pulsoIdade += DeltaTime;
        }
        levelVisto = level;
        if (!grower.GameObject.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<DestroyableItem> free = Engine.SceneState<ItemRegistry>().Free;
        // Room for every free object from the first frame (more come within reach as the tornado grows),
        // and for the street cars that join them as they drive off.
        if (rings.Capacity < free.Count)
        {
            rings.Reserve(free.Count + (free.Count / 8));
        }
        for (int i = 0; i < free.Count; i++)
        {
            DestroyableItem item = free[i];
            if (!Aceso(item))
            {
                continue;
            }
            rings.Add(item.Transform.Position, Raio(item), Pulso(item));
        }
    }

    private float Raio(DestroyableItem item)
    {
        if (item.bx is not { } box)
        {
            return 1f;
        }
        Vector3 s = item.Transform.LossyScale;
        float half = 0.5f * MathF.Max(MathF.Abs(box.size.X * s.X), MathF.Abs(box.size.Z * s.Z));
        return (half * folga) + 0.3f;
    }
}
