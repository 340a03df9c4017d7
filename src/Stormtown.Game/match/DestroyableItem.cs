/*
 * Keeps an object listed in the scene's ItemRegistry while it is enabled, and moves it frame by
 * frame once a tornado has caught it. PegarTarget is the turning point: it stores the tornado's
 * transform, switches the late update on, counts the catch if it is the player's, books the
 * delayed removal with the ExplosionManager and reports to the registry. From then on each
 * LateUpdate orbits, shrinks and tumbles the object. The stored transform is the shared state:
 * IsCaught reads it, and so does the street car, which stops driving once it is set.
 */
using System.Numerics;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// A swallowable object (tag "food"). Free and asleep until a tornado catches it; then it circles the
/// tornado, rises, tumbles and shrinks until the effects pool removes it.
/// </summary>
public sealed class DestroyableItem : Behaviour
{
    public Rigidbody? rb;
    public Transform? tf;
    public BoxCollider? bx;
    public string nomeParaMissao = "";
    public bool isPlayerDestroying;
    public Transform? posicaoTornado;
    public int LevelParaSerComido = 1;
    public float temp;
    public Vector3 movement;
    public bool rotateX;
    public bool rotateY;
    public bool rotateZ = true;

    public const float VelocidadeGiro = 100f;
    public const float ForcaSubida = 1000f;
    public const float ForcaPuxar = 1500f;
    public const float Encolhimento = 0.75f;
    public const float EscalaMinima = 0.25f;
    public const float EscalaMaxima = 10f;

    /// <summary>Free objects do nothing per frame: the late update is only switched on by the catch.</summary>
    public DestroyableItem() => SetLateUpdateOn(false);

    public bool IsCaught => posicaoTornado is not null;

    /// <summary>Where this object sits in the scene's list of free ones, or -1.</summary>
    internal int FreeSlot { get; set; } = -1;

    private Transform Own => tf ?? Transform;

    /// <summary>Caught by the tornado at <paramref name="tfTornado"/>; <paramref name="isPlayer"/> when it is the player's.</summary>
    public void PegarTarget(Transform tfTornado, bool isPlayer)
    {
        isPlayerDestroying = isPlayer;
        posicaoTornado = tfTornado;
        SetLateUpdateOn(true);
        if (bx is not null)
        {
            bx.isTrigger = true;
        }
        if (isPlayer)
        {
            RegistrarDestroy();
        }
        // This is the delay in seconds before removal. At 1 s an object of scale 1 has shrunk by
        // 0.75, just reaching the 0.25 floor.
        temp = Random.Range(0.75f, 1.25f);
        Engine.SceneState<MatchState>().explo?.DestroyObject(GameObject, temp, tfTornado.LocalScale.X);
        Engine.SceneState<ItemRegistry>().Caught(this);
    }

    public void RegistrarDestroy()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        profile.AddInt(ProfileKeys.destroyedStuff, 1);
        // ContarMissao counts the event as it is tested, so it must run once per catch; it is true
        // only when that event completes a mission.
        if (Engine.SceneState<MatchState>().missaoDiaria is { } missions && missions.ContarMissao(nomeParaMissao))
        {
            AparecerNotificacao();
        }
    }

    public void AparecerNotificacao() => FindObjectOfType<IMissionNotifier>()?.AtivarNotificacao();

    public void Otimizator()
    {
        rb?.Sleep();
        // Each axis is drawn on its own, so an object may tumble about several axes or none.
        rotateX = Random.Range(0, 2) == 1;
        rotateY = Random.Range(0, 2) == 1;
        rotateZ = Random.Range(0, 2) == 1;
    }

    public void RotacionarEmVolta()
    {
        Transform self = Own;
        // Needs a caught object; LateUpdate checks for null before calling.
        Vector3 center = posicaoTornado!.Position;
        self.RotateAround(center, Vector3.UnitY, VelocidadeGiro * DeltaTime);
        Vector3 p = self.Position;
        var flat = new Vector3(center.X - p.X, 0f, center.Z - p.Z);
        // Directly above or below the centre there is no inward direction, and normalising a zero
        // vector would give NaN.
        movement = flat == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(flat);
        // At a 0.02 s frame this adds 20 upwards and 30 inwards.
        rb?.AddForce(((Vector3.UnitY * ForcaSubida) + (movement * ForcaPuxar)) * DeltaTime);
    }

    public void DiminuirDeTamanho()
    {
        Transform self = Own;
        Vector3 s = self.LocalScale;
        float d = Encolhimento * DeltaTime;
        self.LocalScale = new Vector3(Shrink(s.X, d), Shrink(s.Y, d), Shrink(s.Z, d));
    }

    public void Rotacionar()
    {
        Transform self = Own;
        float dt = DeltaTime;
        if (rotateX)
        {
            self.Rotate(Vector3.UnitX, 180f * dt);
        }
        if (rotateY)
        {
            self.Rotate(Vector3.UnitY, 150f * dt);
        }
        if (rotateZ)
        {
            self.Rotate(Vector3.UnitZ, 180f * dt);
        }
    }

    protected override void OnEnable() => Engine.SceneState<ItemRegistry>().Add(this);

    protected override void OnDisable() => Engine.SceneState<ItemRegistry>().Remove(this);

    protected override void Start() => Otimizator();

    protected override void LateUpdate()
    {
        if (posicaoTornado is null)
        {
            SetLateUpdateOn(false);
            return;
        }
        RotacionarEmVolta();
        DiminuirDeTamanho();
        Rotacionar();
    }

    /// <summary>
    /// The clamp also acts on the starting size: a side below 0.25 grows to 0.25 on the first
    /// caught frame, and one of 12 drops straight to 10.
    /// </summary>
    private static float Shrink(float v, float d) => Math.Clamp(v - d, EscalaMinima, EscalaMaxima);
}
