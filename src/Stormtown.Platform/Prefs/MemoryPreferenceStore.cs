namespace Stormtown.Platform;

/// <summary>A preference store that keeps everything in memory (tests, and play when the disk fails).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    public void EndFrame()
    {
    }

    public void SceneChanged()
    {
    }
}
