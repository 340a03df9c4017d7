#pragma warning disable IDE0060, CA1822
// Temporary stand-ins with the agreed shapes, removed when the real ones land on main.
namespace Stormtown.Platform;

public sealed class AudioClip(string name)
{
    public string Name { get; } = name;
}

public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;

    public void Play()
    {
    }

    public void PlayOneShot(AudioClip clip)
    {
        Engine.Global<PlayLog>().Items.Add((clip.Name, volume));
    }

    public sealed class PlayLog
    {
        public List<(string Clip, float Volume)> Items { get; } = [];
    }
}
