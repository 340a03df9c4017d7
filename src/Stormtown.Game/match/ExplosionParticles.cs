using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// A burst of small pieces that fly out, fall and fade each time its effect object is shown. The pieces
/// are made once with the effect, so showing it again costs nothing.
/// </summary>
public sealed class ExplosionParticles : Behaviour
{
    public int quantidade = 14;
    public float velocidade = 7f;
    public float duracao = 1.1f;
    public float gravidade = 14f;
    public Vector4 cor = new(1f, 0.62f, 0.2f, 1f);
    public PrimitiveMesh forma = PrimitiveMesh.Cube;

    private Transform[] pieces = [];
    private Vector3[] velocities = [];
    private Material? material;
    private float age;
    private int shown;

    protected override void Awake()
    {
        material = new Material(cor, transparent: true, unlit: true) { Emission = 0.4f };
        pieces = new Transform[quantidade];
        velocities = new Vector3[quantidade];
        for (int i = 0; i < quantidade; i++)
        {
            GameObject p = GameObject.CreateChild("Piece" + i);
            float size = 0.18f + (0.08f * (i % 3));
            MeshRenderer.Add(p, forma, material, default, new Vector3(size));
            pieces[i] = p.Transform;
        }
    }

    protected override void OnEnable()
    {
        age = 0f;
        // The quality preset decides how many of the pieces fly.
        shown = pieces.Length == 0 ? 0 : Math.Clamp((int)MathF.Ceiling(pieces.Length * Engine.Quality.EffectScale), 1, pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].GameObject.SetActive(i < shown);
        }
        for (int i = 0; i < shown; i++)
        {
            // Spread evenly round the circle with a little chance, upwards more than sideways.
            float a = (i * MathF.Tau / shown) + Random.Range(-0.3f, 0.3f);
            float up = Random.Range(0.6f, 1.4f);
            float speed = velocidade * Random.Range(0.6f, 1.1f);
            velocities[i] = new Vector3(MathF.Sin(a) * speed, up * speed, MathF.Cos(a) * speed);
            pieces[i].LocalPosition = new Vector3(0f, 0.5f, 0f);
        }
        if (material is not null)
        {
            material.Color = cor;
        }
    }

    protected override void Update()
    {
        float dt = DeltaTime;
        age += dt;
        for (int i = 0; i < shown; i++)
        {
            velocities[i].Y -= gravidade * dt;
            Vector3 p = pieces[i].LocalPosition + (velocities[i] * dt);
            pieces[i].LocalPosition = p.Y < 0f ? p with { Y = 0f } : p;
            pieces[i].Rotate(new Vector3(1f, 0.6f, 0.3f), 360f * dt);
        }
        if (material is not null)
        {
            material.Color = ColorUtil.WithAlpha(cor, MathUtil.Clamp01(1f - (age / duracao)));
        }
    }
}
