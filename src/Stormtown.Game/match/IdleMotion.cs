using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Plays the idle animations of an animal or a character on its model: the controller's "Animation_int"
/// picks one of four (breathing, a nod down to graze or peck, looking about, a little hop). Each one starts
/// at its own point of the swing so a flock never moves in step.
/// </summary>
public sealed class IdleMotion : Behaviour
{
    public const int Variantes = 4;

    public Animator? anim;

    /// <summary>The part that moves (the model under the object's pivot).</summary>
    public Transform? modelo;

    private float phase;
    private Vector3 restPosition;
    private Quaternion restRotation;
    private Vector3 restScale;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        if (modelo is null)
        {
            return;
        }
        restPosition = modelo.LocalPosition;
        restRotation = modelo.LocalRotation;
        restScale = modelo.LocalScale;
        phase = Random.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        if (modelo is null || anim is null)
        {
            return;
        }
        float t = Time.Time + phase;
        switch (anim.GetInteger(RandomIdleAnim.Parametro))
        {
            case 1:
                float nod = MathF.Max(0f, MathF.Sin(t * 1.3f));
                modelo.LocalRotation = restRotation * MathUtil.Euler(14f * nod * nod, 0f, 0f);
                break;
            case 2:
                modelo.LocalRotation = restRotation * MathUtil.Euler(0f, 28f * MathF.Sin(t * 0.9f), 0f);
                break;
            case 3:
                float hop = MathF.Max(0f, MathF.Sin(t * 3.2f));
                modelo.LocalPosition = restPosition + new Vector3(0f, 0.18f * hop * hop, 0f);
                break;
            default:
                float breath = MathF.Sin(t * 2.2f);
                modelo.LocalScale = restScale * new Vector3(1f - (0.015f * breath), 1f + (0.04f * breath), 1f - (0.015f * breath));
                break;
        }
    }
}
