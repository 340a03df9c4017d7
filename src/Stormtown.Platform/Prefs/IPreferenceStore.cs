namespace Stormtown.Platform;

/// <summary>The persistent key-value store behind the saved profile.</summary>
public interface IPreferenceStore
{
    /// <summary>Commits what changed this frame (called at the end of every frame).</summary>
    void EndFrame();

    /// <summary>Commits everything and tidies the journal (called at scene changes).</summary>
    void SceneChanged();
}
