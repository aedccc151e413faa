using System.Numerics;
using Jitter2;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The physics of the running scene: rigid bodies, static shapes, character controllers, triggers, contacts
/// and queries. Add it to the engine before any scene loads (<c>runtime.AddSystem(new PhysicsWorld(runtime))</c>)
/// and find it with <c>runtime.GetSystem&lt;PhysicsWorld&gt;()</c>. It advances at each fixed step of game time,
/// after the components' fixed-step callbacks: shapes moved by their transforms are brought along first, then the
/// world steps on this thread in its deterministic mode, rigid bodies write their poses back, contacts that began
/// are reported, then trigger overlaps. The same scene with the same inputs gives the same results on every run.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IDisposable
{
    private readonly World _world;
    private readonly CollisionReporter _collisions;
    private readonly TriggerTracker _triggers;
    private readonly PhysicsQueries _queries;
    private int _layersVersion;

    /// <summary>Makes an empty world with standard gravity for <paramref name="runtime"/>.</summary>
    public PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        _world = new World { SolveMode = SolveMode.Deterministic };
        _world.BroadPhaseFilter = new ContactFilter(Layers, new TerrainContacts(_world));
        Registry = new BodyRegistry(_world, new CharacterMotor(_world, Layers));
        _collisions = new CollisionReporter(Registry);
        Registry.ContactBegan = _collisions.Handler;
        _triggers = new TriggerTracker(_world, Registry, Layers);
        _queries = new PhysicsQueries(_world);
        _layersVersion = Layers.Version;
    }

    /// <summary>The engine this world belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>Which layers collide with which; every pair by default.</summary>
    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    internal BodyRegistry Registry { get; }

    /// <summary>
    /// The nearest shape along a ray from <paramref name="origin"/> in <paramref name="direction"/> (any length),
    /// within <paramref name="maxDistance"/>, on a layer of <paramref name="layerMask"/>. Triggers are skipped unless
    /// <paramref name="triggers"/> says otherwise; <paramref name="filter"/>, if given, can refuse shapes (keep it in a
    /// field or make it static, so that a query allocates nothing). A shape containing the origin is not hit.
    /// A ray that must strike a particular trigger, such as a bullet setting off a mine by its trigger zone, asks for
    /// triggers with <see cref="QueryTriggers.Collide"/> and refuses every other trigger in the filter
    /// (<c>static c =&gt; !c.IsTrigger || c.Name == "MineRadiusCollider"</c>), so that other zones never stop it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultQueries, QueryTriggers triggers = QueryTriggers.Ignore, Func<Collider, bool>? filter = null) =>
        _queries.Raycast(origin, direction, out hit, maxDistance, new PhysicsQueries.Selection(layerMask, triggers, filter));

    /// <summary>The first shape met on the segment from <paramref name="start"/> to <paramref name="end"/>, as <see cref="Raycast"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = LayerMask.DefaultQueries, QueryTriggers triggers = QueryTriggers.Ignore, Func<Collider, bool>? filter = null) =>
        _queries.Raycast(start, end - start, out hit, Vector3.Distance(start, end), new PhysicsQueries.Selection(layerMask, triggers, filter));

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every shape that overlaps the sphere, in a fixed order,
    /// and returns how many there are.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results,
        int layerMask = LayerMask.DefaultQueries, QueryTriggers triggers = QueryTriggers.Ignore, Func<Collider, bool>? filter = null) =>
        _queries.OverlapSphere(centre, radius, results, new PhysicsQueries.Selection(layerMask, triggers, filter));

    /// <summary>Advances the world by <paramref name="deltaTime"/> seconds of game time and reports what happened.</summary>
    public void FixedStep(float deltaTime)
    {
        if (!(deltaTime > 0f))
            return;
        if (Layers.Version != _layersVersion)
        {
            _layersVersion = Layers.Version;
            Registry.DropAllContacts();
        }
        Registry.BeforeStep(deltaTime);
        _world.Step(deltaTime, multiThread: false);
        TerrainContacts.KeepAbove(Registry.Bodies, Registry.Terrains);
        Registry.AfterStep();
        _collisions.Dispatch();
        _triggers.Step();
    }

    /// <summary>Forgets every body and pending event: the scene that owned them is gone.</summary>
    public void SceneUnloaded()
    {
        Registry.Clear();
        _collisions.Clear();
        _triggers.Clear();
    }

    /// <summary>Frees the physics engine's memory.</summary>
    public void Dispose() => _world.Dispose();
}
