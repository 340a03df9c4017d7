namespace Stormtown.Game.Match;

/// <summary>
/// The match-wide values every component of a map reads: one set for the whole program (kept in
/// <c>engine.Global&lt;MatchState&gt;()</c>), overwritten by each new match manager.
/// </summary>
public sealed class MatchState
{
    /// <summary>True while the match runs; false before the countdown ends and after the end.</summary>
    public bool isPlayable;

    /// <summary>The scene's destruction-effect pool.</summary>
    public ExplosionManager? explo;

    /// <summary>The missions manager, or empty when the scene has none.</summary>
    public IMissionCounter? missaoDiaria;

    /// <summary>The tutorial's own effects pool, used by swallowed objects when no match manager set <see cref="explo"/>.</summary>
    public ExplosionManager? exploTutorial;
}
