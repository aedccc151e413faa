using Strikepoint.Engine.Content.Building;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Engine.Content;

/// <summary>
/// Scenes from a content folder (<c>scenes/</c>, <c>templates/</c>, <c>build.json</c>). The folder's file list
/// and build list are read when the source is made (the file list again on <see cref="Rescan"/>); scene and template files are looked at every load and
/// parsed again when they changed (<see cref="ContentFileCache"/>), so a load sees their current text. A scene with any problem is refused whole with a <see cref="SceneLoadException"/>.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    private readonly string _root;
    private readonly ComponentRegistry _components;
    private readonly Dictionary<string, IReadOnlyList<string>> _filesRead = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<GameObject>> _written = new(StringComparer.Ordinal);
    private ContentIndex _index;
    private readonly AssetRegistry? _assets;

    /// <summary>
    /// Reads the folder <paramref name="contentRoot"/>. Asset references use <paramref name="assets"/>, or the
    /// engine's <see cref="AssetRegistry"/> system when none is given here; the files' parsed content is kept in
    /// <paramref name="files"/> (shared with another source of the same folder) or in a cache of its own.
    /// </summary>
    public ContentSceneSource(string contentRoot, ComponentRegistry components, AssetRegistry? assets = null, ContentFileCache? files = null)
    {
        _root = contentRoot;
        Files = files ?? new ContentFileCache();
        _index = new ContentIndex(contentRoot, "");
        _components = components;
        _assets = assets;
        var problems = new ProblemList();
        BuildList = BuildListReader.Read(_index, problems);
        BuildListProblems = problems.All;
    }

    /// <summary>The parsed files this source keeps, to share with another source of the folder.</summary>
    public ContentFileCache Files { get; }

    /// <summary>The scene names of <c>build.json</c> by build position; give them to <see cref="SceneManager.SetBuildList"/>.</summary>
    public IReadOnlyList<string> BuildList { get; }

    /// <summary>What was wrong with <c>build.json</c>, if anything (a listed scene without a file, a name listed twice …).</summary>
    public IReadOnlyList<ContentProblem> BuildListProblems { get; }

    /// <summary>The full paths of the files the last build of <paramref name="scene"/> read: its own and its templates'.</summary>
    public IReadOnlyList<string> FilesRead(string scene) => _filesRead.GetValueOrDefault(scene) ?? [];

    /// <summary>
    /// Whether builds keep the objects each scene file writes itself, for <see cref="WrittenIn"/> (off in play: it
    /// would hold a scene's objects after the scene is gone).
    /// </summary>
    public bool RecordsWritten { get; set; }

    /// <summary>The objects the scene file of <paramref name="scene"/> wrote at its last build (instance roots, not their templates' insides), when <see cref="RecordsWritten"/>.</summary>
    public IReadOnlyList<GameObject> WrittenIn(string scene) => _written.GetValueOrDefault(scene) ?? [];

    /// <summary>Reads the folder's file list again, so that scene and template files added or removed since are seen.</summary>
    public void Rescan() => _index = new ContentIndex(_root, "");

    /// <inheritdoc />
    public bool Contains(string name) => _index.Scenes.ContainsKey(name);

    /// <inheritdoc />
    public IEnumerable<string> SceneNames => _index.Scenes.Keys;

    /// <inheritdoc />
    public Scene Build(string name, Runtime runtime)
    {
        var session = new BuildSession(runtime, _index, Files, _components, _assets ?? runtime.GetSystem<AssetRegistry>(), requireAssets: true)
        {
            Written = RecordsWritten ? [] : null,
        };
        var scene = session.BuildScene(name);
        _filesRead[name] = session.FilesRead();
        if (session.Written is { } written)
            _written[name] = written;
        if (session.Problems.Count > 0)
            throw new SceneLoadException(name, [.. session.Problems.All.Select(p => p.ToString())]);
        return scene;
    }
}
