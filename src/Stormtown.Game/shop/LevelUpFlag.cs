using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>The level text's animation: while the "LevelUp" flag is up the text swells and beats; then it settles back.</summary>
public sealed class LevelUpFlag : Behaviour
{
    public bool LevelUp;
    private float time;

    protected override void Update()
    {
        time = LevelUp ? time + DeltaTime : 0f;
        float s = LevelUp ? 1.25f + (0.1f * MathF.Sin(time * 25f)) : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
