namespace Scopeline.Engine;

/// <summary>A scene being loaded in the background; it switches only once activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool failed)
    {
        SceneName = sceneName;
        Failed = failed;
        if (failed)
        {
            IsDone = true;
            Progress = 1f;
        }
    }

    public string SceneName { get; }

    /// <summary>While false the load stops at 0.9 progress and the old scene stays.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0 to 0.9 while loading, 1 once switched.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene name was unknown; nothing was loaded.</summary>
    public bool Failed { get; }

    internal int framesWaited;
}
