namespace Stormtown.Platform;

/// <summary>A scene loading in the background: progress runs from 0 to 0.9 while it builds, then it opens.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>0 to 0.9 while building, 1 once the scene has opened.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false, a finished build waits at 0.9 instead of opening.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene? Scene { get; set; }

    internal IEnumerator<float>? Stages { get; set; }

    internal bool Built { get; set; }
}
