using Stormtown.Platform;

namespace Stormtown.Game.Scenes;

/// <summary>Starts the map's looping music when the scene opens.</summary>
public sealed class MusicStarter : Behaviour
{
    protected override void Start() => GetComponent<AudioSource>()?.Play();
}
