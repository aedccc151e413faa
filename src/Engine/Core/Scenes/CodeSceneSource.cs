namespace Strikepoint.Engine.Core.Scenes;

/// <summary>Scenes built by code (tests, benchmarks, tools): a name and a method that fills a new scene.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<Scene, Runtime>> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="build"/> to fill the scene called <paramref name="name"/>.</summary>
    public CodeSceneSource Add(string name, Action<Scene, Runtime> build)
    {
        _builders[name] = build;
        return this;
    }

    /// <inheritdoc />
    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <inheritdoc />
    public IEnumerable<string> SceneNames => _builders.Keys;

    /// <inheritdoc />
    public Scene Build(string name, Runtime runtime)
    {
        var scene = new Scene(name);
        _builders[name](scene, runtime);
        return scene;
    }
}
