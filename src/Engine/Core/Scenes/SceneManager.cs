namespace Strikepoint.Engine.Core.Scenes;

/// <summary>
/// Knows the scenes by name and by build position and replaces the running scene. A load at once takes effect
/// at the end of the frame; a background load reads, creates and starts over three frames. A scene that fails
/// to build is refused whole and the running scene stays.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<ISceneSource> _sources = [];
    private readonly List<string> _buildList = [];
    private string? _pendingImmediate;
    private SceneLoadOperation? _background;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Current = new Scene("Untitled");
    }

    /// <summary>The running scene.</summary>
    public Scene Current { get; private set; }

    /// <summary>The scenes by build position.</summary>
    public IReadOnlyList<string> BuildList => _buildList;

    /// <summary>Adds a place scenes come from; earlier sources win.</summary>
    public void AddSource(ISceneSource source) => _sources.Add(source);

    /// <summary>The names of every scene that can be loaded, the build list's first in its order, then the rest by name.</summary>
    public IReadOnlyList<string> LoadableScenes()
    {
        var others = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var source in _sources)
            others.UnionWith(source.SceneNames);
        others.ExceptWith(_buildList);
        return [.. _buildList, .. others];
    }

    /// <summary>Sets the build list (scene names by position).</summary>
    public void SetBuildList(IEnumerable<string> names)
    {
        _buildList.Clear();
        _buildList.AddRange(names);
    }

    /// <summary>Whether a scene called <paramref name="name"/> can be loaded.</summary>
    public bool Exists(string name) => FindSource(name) is not null;

    /// <summary>Replaces the running scene at the end of this frame.</summary>
    public void Load(string name) => _pendingImmediate = name;

    /// <summary>Replaces the running scene with the one at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        var name = NameAt(buildIndex);
        if (name is not null)
            Load(name);
    }

    /// <summary>Starts loading <paramref name="name"/> in the background.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        _background = operation;
        return operation;
    }

    /// <summary>Starts loading the scene at <paramref name="buildIndex"/> in the background.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        var name = NameAt(buildIndex);
        if (name is not null)
            return LoadAsync(name);
        return new SceneLoadOperation($"#{buildIndex}") { IsDone = true, Failed = true, Progress = 1f };
    }

    /// <summary>Loads <paramref name="name"/> now, outside the frame loop (start-up and tests). False when it fails.</summary>
    public bool LoadNow(string name)
    {
        var scene = TryBuild(name);
        if (scene is null)
            return false;
        MakeCurrent(scene);
        return true;
    }

    /// <summary>
    /// Makes <paramref name="scene"/>, built by its source but not yet running, the running scene now, outside the
    /// frame loop (a live reload).
    /// </summary>
    public void Replace(Scene scene)
    {
        scene.BuildIndex = _buildList.IndexOf(scene.Name);
        MakeCurrent(scene);
    }

    internal void EndOfFrame()
    {
        if (_background is { } op)
            AdvanceBackground(op);
        if (_pendingImmediate is { } name)
        {
            _pendingImmediate = null;
            var scene = TryBuild(name);
            if (scene is not null)
                MakeCurrent(scene);
        }
    }

    private void AdvanceBackground(SceneLoadOperation op)
    {
        switch (op.Step)
        {
            case SceneLoadStep.Read:
                op.Built = TryBuild(op.SceneName);
                if (op.Built is null)
                {
                    op.Failed = true;
                    op.IsDone = true;
                    op.Progress = 1f;
                    _background = null;
                    return;
                }
                op.Progress = 0.5f;
                op.Step = SceneLoadStep.Create;
                break;
            case SceneLoadStep.Create:
                MakeCurrent(op.Built!);
                op.Progress = 0.9f;
                op.Step = SceneLoadStep.Start;
                break;
            default:
                // The start pass of this frame has run the new scene's starts.
                op.Progress = 1f;
                op.IsDone = true;
                _background = null;
                break;
        }
    }

    private Scene? TryBuild(string name)
    {
        var source = FindSource(name);
        if (source is null)
        {
            _runtime.Log.Error($"Scene '{name}' does not exist.");
            return null;
        }
        _runtime.SceneLoading(name);
        try
        {
            var scene = source.Build(name, _runtime);
            scene.BuildIndex = _buildList.IndexOf(name);
            return scene;
        }
        catch (SceneLoadException ex)
        {
            // A broken file can hold any number of faults; the log shows the first of them and counts the rest.
            for (int i = 0; i < ex.Problems.Count && i < ListedProblems; i++)
                _runtime.Log.Error(ex.Problems[i]);
            if (ex.Problems.Count > ListedProblems)
                _runtime.Log.Error($"Scene '{name}' has {ex.Problems.Count - ListedProblems} more problems; 'validate' lists them all.");
            _runtime.Log.Error($"Scene '{name}' was not loaded; '{Current.Name}' keeps running.");
            return null;
        }
    }

    private void MakeCurrent(Scene scene)
    {
        var old = Current;
        foreach (var root in old.Roots.ToArray())
            _runtime.Lifecycle.DestroyNow(root);
        _runtime.SceneUnloaded();
        Current = scene;
        foreach (var root in scene.Roots.ToArray())
            _runtime.Lifecycle.MakeLive(root);
        _runtime.SceneLoaded(scene);
        _runtime.Log.Info($"Scene '{scene.Name}' loaded.");
    }

    private string? NameAt(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < _buildList.Count)
            return _buildList[buildIndex];
        _runtime.Log.Error($"No scene at build position {buildIndex}.");
        return null;
    }

    /// <summary>How many problems of a scene that fails to load are logged one by one.</summary>
    public const int ListedProblems = 50;

    private ISceneSource? FindSource(string name)
    {
        foreach (var s in _sources)
        {
            if (s.Contains(name))
                return s;
        }
        return null;
    }
}
