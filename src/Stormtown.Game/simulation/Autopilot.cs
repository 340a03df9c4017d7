using System.Numerics;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Simulation;

/// <summary>
/// Plays for the player: pushes the joystick towards the nearest free object that the tornado's level
/// allows, or towards the middle of the map when nothing is in reach yet; chases smaller rivals nearby and
/// keeps clear of bigger ones. Used by <c>simulate</c> and by <c>--autoplay</c> in the window.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Seconds between fresh looks for a better target.</summary>
    public float intervaloBusca = 0.5f;

    private PlayerControl? control;
    private SizeGrower? grower;
    private DestroyableItem? target;
    private float searchIn;
    private readonly List<SizeGrower> rivais = [];

    /// <summary>Adds the autopilot to the scene's player tornado; false when the scene has none.</summary>
    public static bool Ligar(Engine engine)
    {
        PlayerControl? control = engine.FindObjectOfType<PlayerControl>();
        if (control is null)
        {
            return false;
        }
        if (control.GetComponent<Autopilot>() is null)
        {
            control.GameObject.AddComponent<Autopilot>();
        }
        return true;
    }

    /// <summary>The stick deflection that moves a tornado with the given steering along a world direction.</summary>
    public static Vector2 StickFor(PlayerControl control, Vector3 worldDirection)
    {
        float dx = worldDirection.X, dz = worldDirection.Z;
        // The inverse of the steering's axis mapping (its signs are ±1, so they are their own inverse).
        return control.anguloPlayer is 0f or 180f
            ? new Vector2(dx * control.multiplicadorX, dz * control.multiplicadorY)
            : new Vector2(dz * control.multiplicadorX, dx * control.multiplicadorY);
    }

    protected override void OnDisable()
    {
        if (control is not null)
        {
            control.eixosAutopiloto = null;
        }
    }

    protected override void Start()
    {
        control = GetComponent<PlayerControl>();
        grower = GetComponent<SizeGrower>();
        Engine.Objects.FindObjectsOfType(rivais);
        rivais.RemoveAll(static g => g.isPlayer);
    }

    protected override void Update()
    {
        if (control is null || grower is null)
        {
            return;
        }
        searchIn -= DeltaTime;
        if (target is null || !target.GameObject.IsAlive || target.IsCaught || searchIn <= 0f)
        {
            target = Nearest();
            searchIn = intervaloBusca;
        }
        Vector3 p = Transform.Position;
        Vector3 goal = target?.Transform.Position
            ?? new Vector3((control.limMinX + control.limMaxX) / 2f, 0f, (control.limMinZ + control.limMaxZ) / 2f);
        Vector3 flat = RivalSense.Ajustar(rivais, grower, new Vector3(goal.X - p.X, 0f, goal.Z - p.Z));
        Vector2 axes = flat.LengthSquared() < 0.01f ? Vector2.Zero : StickFor(control, Vector3.Normalize(flat));
        control.eixosAutopiloto = axes;
    }

    private DestroyableItem? Nearest()
    {
        IReadOnlyList<DestroyableItem> free = Engine.SceneState<ItemRegistry>().Free;
        Vector3 p = Transform.Position;
        int level = grower!.levelAtual;
        // The catch volume's own radius: the shop's range track widens it.
        float radius = GetComponent<SphereCollider>()?.radius ?? Scenes.TornadoBuilder.RaioCaptura;
        float reach = (radius * Transform.LocalScale.X) + 0.3f;
        DestroyableItem? best = null;
        float bestScore = float.MinValue;
        for (int i = 0; i < free.Count; i++)
        {
            DestroyableItem item = free[i];
            if (item.LevelParaSerComido > level)
            {
                continue;
            }
            Vector3 q = item.Transform.Position;
            float d = MathF.Sqrt(((q.X - p.X) * (q.X - p.X)) + ((q.Z - p.Z) * (q.Z - p.Z)));
            // Something already inside the catch sphere yet free was touched before the level allowed it;
            // it is only caught on a fresh touch, so go elsewhere and come back for it.
            if (d < reach + 8f && d < reach + HalfWidth(item))
            {
                continue;
            }
            // Experience per metre travelled: a bigger object a little further away is worth the walk.
            float score = item.LevelParaSerComido / (d + 3f);
            if (score > bestScore)
            {
                bestScore = score;
                best = item;
            }
        }
        return best;
    }

    private static float HalfWidth(DestroyableItem item) =>
        item.GetComponent<BoxCollider>() is { } box ? MathF.Max(box.size.X, box.size.Z) * 0.5f * item.Transform.LocalScale.X : 0.5f;
}
