namespace Strikepoint.Engine.Core.Scenes;

/// <summary>Builds scenes by name: content files, or scenes made in code for tests and tools.</summary>
public interface ISceneSource
{
    /// <summary>Whether this source has a scene called <paramref name="name"/>.</summary>
    bool Contains(string name);

    /// <summary>The names of every scene this source can build.</summary>
    IEnumerable<string> SceneNames { get; }

    /// <summary>
    /// Builds the scene's objects and templates, detached; the engine makes them live when the scene becomes
    /// current. Throws <see cref="SceneLoadException"/> when the scene cannot be built.
    /// </summary>
    Scene Build(string name, Runtime runtime);
}
