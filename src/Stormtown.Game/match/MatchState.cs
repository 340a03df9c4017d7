using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// The match-wide values every component of a map reads, kept with the scene
/// (<c>engine.SceneState&lt;MatchState&gt;()</c>): a new scene starts from a fresh set.
/// </summary>
[SceneLifetime]
public sealed class MatchState
{
    /// <summary>True while the match runs; false before the countdown ends and after the end.</summary>
    public bool isPlayable;

    /// <summary>The scene's destruction-effect pool (it enters itself here as it wakes).</summary>
    public ExplosionManager? explo;

    /// <summary>The missions manager, or empty when the scene has none.</summary>
    public IMissionCounter? missaoDiaria;
}
