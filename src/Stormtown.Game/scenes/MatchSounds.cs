using Stormtown.Platform;

namespace Stormtown.Game.Scenes;

/// <summary>The clips a map scene hands to its components.</summary>
public sealed class MatchSounds
{
    public List<AudioClip> comer = [];
    public AudioClip? levelUp;
    public AudioClip? playerMorto;
    public AudioClip? enemyKilled;
    public AudioClip? countdown;
    public AudioClip? select;
    public AudioClip? back;
    public AudioClip? cancel;

    /// <summary>The clips of an engine, made once and shared by every map.</summary>
    public static MatchSounds Of(Engine engine) => engine.Global<MatchSounds>();
}
