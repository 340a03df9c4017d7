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

    /// <summary>Seconds without getting closer to the target after which it is given up for a while.</summary>
    public float tempoSemProgresso = 3f;

    /// <summary>Seconds a given-up target is left alone before it may be chosen again.</summary>
    public float tempoDesistido = 15f;

    // A fresh look only switches targets for one clearly better: two near-equal objects on either side
    // would otherwise pull the tornado back and forth for ever.
    private const float VantagemParaTrocar = 1.25f;

    private PlayerControl? control;
    private SizeGrower? grower;
    private DestroyableItem? target;
    private float searchIn;
    private float closest;
    private float sinceProgress;
    private Vector3? stepOut;
    private readonly List<SizeGrower> rivais = [];
    // Room for a grown tornado's reach over a dense block, so searching never grows them mid-match.
    private readonly List<(DestroyableItem Item, float Until)> desistidos = new(64);
    private readonly List<Collider> nearby = new(512);

    /// <summary>Radius of the first circle searched for a target; each next one is twice as wide.</summary>
    private const float FirstCircle = 16f;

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
        float now = (float)Engine.Time.TimeSinceLaunch;
        searchIn -= DeltaTime;
        bool lost = target is null || !target.GameObject.IsAlive || target.IsCaught;
        if (lost || searchIn <= 0f)
        {
            Escolher(now, lost);
            searchIn = intervaloBusca;
        }
        Vector3 p = Transform.Position;
        if (target is not null)
        {
            Vector3 q = target.Transform.Position;
            float d = Flat(p, q);
            if (d < closest - 0.5f)
            {
                closest = d;
                sinceProgress = 0f;
            }
            else if ((sinceProgress += DeltaTime) > tempoSemProgresso)
            {
                // Blocked, or circling something that never gets caught: leave it and come back later.
                desistidos.Add((target, now + tempoDesistido));
                target = null;
                searchIn = 0f;
            }
        }
        Vector3 goal = target?.Transform.Position
            ?? stepOut
            ?? new Vector3((control.limMinX + control.limMaxX) / 2f, 0f, (control.limMinZ + control.limMaxZ) / 2f);
        Vector3 flat = RivalSense.Ajustar(rivais, grower, new Vector3(goal.X - p.X, 0f, goal.Z - p.Z));
        Vector2 axes = flat.LengthSquared() < 0.01f ? Vector2.Zero : StickFor(control, Vector3.Normalize(flat));
        control.eixosAutopiloto = axes;
    }

    private void Escolher(float now, bool lost)
    {
        for (int i = desistidos.Count - 1; i >= 0; i--)
        {
            (DestroyableItem item, float until) = desistidos[i];
            if (until <= now || !item.GameObject.IsAlive || item.IsCaught)
            {
                desistidos.RemoveAt(i);
            }
        }
        DestroyableItem? best = Nearest(out float bestScore, out DestroyableItem? inside);
        stepOut = null;
        if (!lost && target is not null && best is not null && best != target && bestScore < Score(target) * VantagemParaTrocar)
        {
            return;
        }
        if (best != target)
        {
            target = best;
            closest = target is null ? 0f : Flat(Transform.Position, target.Transform.Position);
            sinceProgress = 0f;
        }
        if (target is null && inside is not null && control is not null)
        {
            // Only objects already inside the catch volume are left: step out past the nearest one so the
            // next touch is a fresh one.
            Vector3 p = Transform.Position;
            Vector3 away = new(p.X - inside.Transform.Position.X, 0f, p.Z - inside.Transform.Position.Z);
            away = away.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(away);
            Vector3 o = p + (away * (Reach() + HalfWidth(inside) + 4f));
            stepOut = new Vector3(
                Math.Clamp(o.X, control.limMinX, control.limMaxX), 0f, Math.Clamp(o.Z, control.limMinZ, control.limMaxZ));
        }
    }

    /// <summary>
    /// The best free object to head for. It looks through the physics grid in growing circles rather than
    /// at every object on the map: once the best one found scores more than anything outside the circle
    /// could (a score falls with distance), the answer is final. <paramref name="inside"/> (the nearest
    /// object already in the catch volume) only matters when nothing is worth heading for, and then the
    /// search has looked at the whole map.
    /// </summary>
    internal DestroyableItem? Nearest(out float bestScore, out DestroyableItem? inside)
    {
        Vector3 p = Transform.Position;
        int level = grower!.levelAtual;
        float reach = Reach();
        float mapSpan = MathF.Max(control!.limMaxX - control.limMinX, control.limMaxZ - control.limMinZ);
        for (float radius = FirstCircle; radius < 2f * mapSpan; radius *= 2f)
        {
            nearby.Clear();
            Engine.Physics.OverlapSphere(new Vector3(p.X, 0f, p.Z), radius, nearby);
            var pick = new Pick();
            for (int i = 0; i < nearby.Count; i++)
            {
                if (nearby[i].GetComponent<DestroyableItem>() is { FreeSlot: >= 0 } item)
                {
                    Consider(item, p, level, reach, radius, ref pick);
                }
            }
            // Anything not seen yet is farther than the circle, so it scores below level / (radius + 3).
            if (pick.Best is not null && pick.Score >= level / (radius + 3f))
            {
                bestScore = pick.Score;
                inside = null;
                return pick.Best;
            }
        }
        return Scan(out bestScore, out inside);
    }

    /// <summary>The same choice made by looking at every free object on the map.</summary>
    internal DestroyableItem? Scan(out float bestScore, out DestroyableItem? inside)
    {
        IReadOnlyList<DestroyableItem> free = Engine.SceneState<ItemRegistry>().Free;
        Vector3 p = Transform.Position;
        int level = grower!.levelAtual;
        float reach = Reach();
        var pick = new Pick();
        for (int i = 0; i < free.Count; i++)
        {
            Consider(free[i], p, level, reach, float.MaxValue, ref pick);
        }
        bestScore = pick.Score;
        inside = pick.Inside;
        return pick.Best;
    }

    private void Consider(DestroyableItem item, Vector3 p, int level, float reach, float within, ref Pick pick)
    {
        if (item.LevelParaSerComido > level || IsGivenUp(item))
        {
            return;
        }
        float d = Flat(p, item.Transform.Position);
        if (d > within)
        {
            return;
        }
        // Something well inside the catch sphere yet free was touched before the level allowed it; it is
        // only caught on a fresh touch, so go elsewhere and come back for it. Objects at the rim are
        // still worth the last step.
        if (d < reach + HalfWidth(item) - 1f)
        {
            if (d < pick.InsideDistance)
            {
                pick.InsideDistance = d;
                pick.Inside = item;
            }
            return;
        }
        float score = ScoreAt(item, d);
        if (score > pick.Score)
        {
            pick.Score = score;
            pick.Best = item;
        }
    }

    /// <summary>The search's best so far, and the nearest object already inside the catch volume.</summary>
    private struct Pick()
    {
        public DestroyableItem? Best;
        public float Score = float.MinValue;
        public DestroyableItem? Inside;
        public float InsideDistance = float.MaxValue;
    }

    private bool IsGivenUp(DestroyableItem item)
    {
        for (int i = 0; i < desistidos.Count; i++)
        {
            if (desistidos[i].Item == item)
            {
                return true;
            }
        }
        return false;
    }

    private float Score(DestroyableItem item) => ScoreAt(item, Flat(Transform.Position, item.Transform.Position));

    // Experience per metre travelled: a bigger object a little further away is worth the walk.
    private static float ScoreAt(DestroyableItem item, float distance) => item.LevelParaSerComido / (distance + 3f);

    // The catch volume's own radius: the shop's range track widens it.
    private float Reach() =>
        ((GetComponent<SphereCollider>()?.radius ?? Scenes.TornadoBuilder.RaioCaptura) * Transform.LocalScale.X) + 0.3f;

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt(((b.X - a.X) * (b.X - a.X)) + ((b.Z - a.Z) * (b.Z - a.Z)));

    private static float HalfWidth(DestroyableItem item) =>
        item.GetComponent<BoxCollider>() is { } box ? MathF.Max(box.size.X, box.size.Z) * 0.5f * item.Transform.LocalScale.X : 0.5f;
}
