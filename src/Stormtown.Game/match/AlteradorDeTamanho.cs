using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// A gentle pulse in size, one thirtieth of the base size either way, about once a second (the loot-box
/// badges switch it on while boxes wait). Switched off, the object gets its base size back. The base is
/// taken when the pulse is switched on, or, if an entry motion is sizing the object then, once it is done.
/// While any motion sizes the object the pulse leaves it alone.
/// </summary>
public sealed class AlteradorDeTamanho : Behaviour
{
    public float baseSize;

    private Vector3 baseScale;
    private bool hasBase;

    protected override void OnEnable()
    {
        hasBase = false;
        TakeBase();
    }

    protected override void OnDisable()
    {
        if (hasBase && !Engine.Tweens.IsTweening(GameObject))
        {
            Transform.LocalScale = baseScale;
        }
        hasBase = false;
    }

    protected override void FixedUpdate()
    {
        if (Engine.Tweens.IsTweening(GameObject))
        {
            return;
        }
        if (!hasBase)
        {
            TakeBase();
        }
        float s = baseSize + (MathF.Sin(Time.Time * 5.5f) * baseSize / 30f);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    private void TakeBase()
    {
        if (Engine.Tweens.IsTweening(GameObject))
        {
            return;
        }
        baseScale = Transform.LocalScale;
        baseSize = baseScale.X == 0f ? 1f : baseScale.X;
        if (baseScale.X == 0f)
        {
            baseScale = Vector3.One;
        }
        hasBase = true;
    }
}
