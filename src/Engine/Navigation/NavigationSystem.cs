using System.Diagnostics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Navigation.Baking;
using Strikepoint.Engine.Navigation.Building;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// The navigation of the running scene: the mesh built from its static geometry (static box colliders, terrains
/// and every <see cref="INavGeometrySource"/>) with its <see cref="NavMeshSettings"/>, path queries, and the agents, moved
/// once a frame after the update pass. A scene with agents or settings gets its mesh as it loads; another gets
/// one the first time something asks. Path searches are spread over frames: at most
/// <see cref="SearchesPerFrame"/> a frame, the rest wait their turn while their agents hold their old paths.
/// With a <see cref="BakedFolder"/>, a scene's mesh is read from its saved file when that was made from the same
/// geometry and settings (<see cref="NavMeshKey"/>); a missing, stale or broken file is logged and the mesh built.
/// The file is read on a worker thread from the moment the scene starts to build, and its key compared once the
/// scene is up.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    /// <summary>The most path searches done in one frame.</summary>
    public const int SearchesPerFrame = 8;

    private readonly Runtime _runtime;
    private readonly List<NavAgent> _agents = [];
    private readonly Queue<NavAgent> _searches = new();
    private readonly AgentGrid _grid = new();
    private readonly NavGeometry _geometry = new();
    private NavMesh? _mesh;
    private byte[] _key = [];
    private NavQuery? _query;
    private BakedMeshRead? _reading;
    private int _serial;

    /// <summary>Makes the navigation of <paramref name="runtime"/>.</summary>
    public NavigationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The running scene's mesh, built when first asked for.</summary>
    public NavMesh Mesh
    {
        get
        {
            if (_mesh is null)
                Rebuild();
            return _mesh!;
        }
    }

    /// <summary>Path queries on <see cref="Mesh"/>.</summary>
    public NavQuery Query
    {
        get
        {
            if (_mesh is null)
                Rebuild();
            return _query!;
        }
    }

    /// <summary>The folder of saved meshes, one <c>&lt;scene&gt;.nav</c> per scene; null builds every mesh.</summary>
    public string? BakedFolder { get; set; }

    /// <summary>The saved mesh file of the running scene, or null without a <see cref="BakedFolder"/>.</summary>
    public string? BakedFile => BakedFileOf(_runtime.Scenes.Current.Name);

    /// <summary>Whether the running scene makes its mesh as it loads (it has agents or navigation settings).</summary>
    public bool MeshOnLoad { get; private set; }

    /// <summary>Whether the mesh was read from <see cref="BakedFile"/> rather than built.</summary>
    public bool MeshWasRead { get; private set; }

    /// <summary>How long the last build (or read) took, in milliseconds.</summary>
    public double BuildMilliseconds { get; private set; }

    /// <summary>Path searches done for agents since the engine started; a chase that follows its target without searching leaves it alone.</summary>
    public int SearchCount { get; private set; }

    /// <summary>The agents now walking.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Builds the mesh again from the running scene's geometry as it stands; agents keep walking on the new one.</summary>
    public void Rebuild()
    {
        var clock = Stopwatch.StartNew();
        var settings = FindSettings();
        CollectGeometry(_geometry);
        _key = NavMeshKey.Of(_geometry, settings);
        _mesh = ReadBaked();
        MeshWasRead = _mesh is not null;
        _mesh ??= NavMeshBuilder.Build(_geometry, settings);
        _query = new NavQuery(_mesh);
        _geometry.Clear();
        BuildMilliseconds = clock.Elapsed.TotalMilliseconds;
        _runtime.Log.Info($"Navigation mesh of '{_runtime.Scenes.Current.Name}': {_mesh.PolygonCount} polygons, {_mesh.Area:0} m² walkable, {(MeshWasRead ? "read" : "built")} in {BuildMilliseconds:0} ms.");
        if (_mesh.Settings.CellSize > settings.CellSize * 1.001f)
            _runtime.Log.Warning($"The level of '{_runtime.Scenes.Current.Name}' spreads too far for cells of {settings.CellSize} m; its navigation mesh was built with cells of {_mesh.Settings.CellSize:0.###} m.");
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].Warp(_agents[i].Transform.Position);
    }

    /// <summary>Saves the running scene's mesh to <see cref="BakedFile"/> with the key of what it was made from, and returns the file's size in bytes.</summary>
    public long SaveBaked()
    {
        string file = BakedFile ?? throw new InvalidOperationException("there is no folder to save navigation meshes in");
        var mesh = Mesh;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var output = File.Create(file))
            mesh.Save(output, _key);
        return new FileInfo(file).Length;
    }

    /// <summary>Adds the running scene's static geometry to <paramref name="geometry"/>: what the mesh is built from.</summary>
    public void CollectGeometry(NavGeometry geometry)
    {
        var boxes = new List<BoxCollider>();
        var terrains = new List<Terrain.Terrain>();
        var sources = new List<INavGeometrySource>();
        var roots = _runtime.Scenes.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            boxes.Clear();
            terrains.Clear();
            sources.Clear();
            roots[i].GetComponentsInChildren(boxes);
            for (int b = 0; b < boxes.Count; b++)
            {
                var box = boxes[b];
                if (box.IsActiveAndEnabled && !box.IsTrigger && box.AttachedRigidBody is null && !IsMover(box.GameObject))
                    geometry.AddBox(box.Transform.LocalToWorld, box.Center, box.Size);
            }
            roots[i].GetComponentsInChildren(terrains);
            for (int t = 0; t < terrains.Count; t++)
            {
                if (terrains[t].IsActiveAndEnabled)
                    AddHeightField(geometry, terrains[t].Field);
            }
            roots[i].GetComponentsInChildren(sources);
            for (int s = 0; s < sources.Count; s++)
            {
                if (sources[s] is not Component { IsActiveAndEnabled: true })
                    continue;
                sources[s].AddNavGeometry(geometry);
            }
        }
    }

    /// <inheritdoc />
    public void SceneLoading(string name)
    {
        // The saved mesh is read beside the scene's build, which takes longer than the reading.
        _reading = null;
        if (BakedFileOf(name) is { } file && File.Exists(file))
            _reading = BakedMeshRead.Start(name, file);
    }

    /// <inheritdoc />
    public void SceneLoaded(Scene scene)
    {
        _mesh = null;
        _query = null;
        MeshOnLoad = false;
        var loaded = new List<GameObject>();
        _runtime.GetAllLoadedObjects(loaded);
        for (int i = 0; i < loaded.Count && !MeshOnLoad; i++)
            MeshOnLoad = loaded[i].GetComponent<NavMeshSettings>() is not null || loaded[i].GetComponent<NavAgent>() is not null;
        if (MeshOnLoad)
            Rebuild();
        // A mesh asked for later is read then, from the file as it is then.
        _reading = null;
    }

    /// <inheritdoc />
    public void SceneUnloaded()
    {
        _mesh = null;
        _query = null;
        _agents.Clear();
        _searches.Clear();
    }

    /// <inheritdoc />
    public void AfterAnimation()
    {
        if (_agents.Count == 0)
            return;
        var query = Query;
        for (int i = 0; i < SearchesPerFrame && _searches.Count > 0; i++)
        {
            var agent = _searches.Dequeue();
            if (!agent.IsActiveAndEnabled)
                continue;
            agent.Plan(query);
            SearchCount++;
        }
        _grid.Build(_agents);
        float deltaTime = _runtime.Clock.DeltaTime;
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].Step(deltaTime, query, _grid);
    }

    internal void Add(NavAgent agent)
    {
        if (_agents.Contains(agent))
            return;
        agent.Serial = _serial++;
        _agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    internal void RequestPath(NavAgent agent) => _searches.Enqueue(agent);

    private NavMesh? ReadBaked()
    {
        string? file = BakedFile;
        if (file is null)
            return null;
        string name = _runtime.Scenes.Current.Name;
        var reading = _reading is { } started && started.Scene == name && started.File == file ? started : null;
        _reading = null;
        if (reading is null && !File.Exists(file))
        {
            _runtime.Log.Info($"The navigation mesh of '{name}' has no saved file ({Path.GetFileName(file)}); it is built as the level loads. Bake it to load faster.");
            return null;
        }
        reading ??= BakedMeshRead.Now(name, file);
        var mesh = reading.Take(_key, out string? problem, out bool unreadable);
        if (mesh is null && unreadable)
            _runtime.Log.Info($"The saved navigation mesh of '{name}' ({Path.GetFileName(file)}) cannot be read: {problem}; it is built as the level loads.");
        else if (mesh is null)
            _runtime.Log.Info($"The saved navigation mesh of '{name}' ({Path.GetFileName(file)}) is not used: {problem}; it is built as the level loads. Bake it again.");
        return mesh;
    }

    private string? BakedFileOf(string scene) => BakedFolder is null ? null : Path.Combine(BakedFolder, Path.GetFileName(scene) + ".nav");

    private NavMeshBuildSettings FindSettings()
    {
        var settings = _runtime.FindComponent<NavMeshSettings>();
        return settings?.Build ?? NavMeshBuildSettings.Default;
    }

    private static void AddHeightField(NavGeometry geometry, Terrain.HeightField field) =>
        geometry.AddHeightGrid(field.Origin, field.CellSize, field.CellsX, field.CellsZ, field.VertexHeight);

    // Agents and the player move: their own shapes are not level geometry.
    private static bool IsMover(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<NavAgent>() is not null || t.GameObject.GetComponent<CharacterController>() is not null)
                return true;
        return false;
    }
}
