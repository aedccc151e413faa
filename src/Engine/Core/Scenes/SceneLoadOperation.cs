namespace Strikepoint.Engine.Core.Scenes;

/// <summary>A scene loading in the background: read, then created, then started, one step a frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>From 0 to 1; 1 once the scene's objects have started.</summary>
    public float Progress { get; internal set; }

    /// <summary>True when the load has finished, or failed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene could not be built (the running scene stays).</summary>
    public bool Failed { get; internal set; }

    internal SceneLoadStep Step { get; set; }

    internal Scene? Built { get; set; }
}
