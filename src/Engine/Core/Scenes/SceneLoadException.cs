namespace Strikepoint.Engine.Core.Scenes;

/// <summary>A scene that could not be built, with every problem found.</summary>
public sealed class SceneLoadException : Exception
{
    /// <summary>Makes the exception with its problems, each a line such as "file:line: message".</summary>
    public SceneLoadException(string scene, IReadOnlyList<string> problems)
        : base($"Scene '{scene}' could not be loaded: {string.Join("; ", problems)}")
    {
        Scene = scene;
        Problems = problems;
    }

    /// <summary>The scene's name.</summary>
    public string Scene { get; }

    /// <summary>Each problem found.</summary>
    public IReadOnlyList<string> Problems { get; }
}
