using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>
/// The level text's animation: while its animation controller's "LevelUp" flag is up the text swells and
/// beats; then it settles back.
/// </summary>
public sealed class LevelUpFlag : Behaviour
{
    public const string Parametro = "LevelUp";

    private Animator? animator;
    private float time;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        bool up = animator?.GetBool(Parametro) ?? false;
        time = up ? time + DeltaTime : 0f;
        float s = up ? 1.25f + (0.1f * MathF.Sin(time * 25f)) : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
