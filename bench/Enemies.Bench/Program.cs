/*
 * Times navigation, perception and animation one after another and prints the results as it goes.
 * Mesh builds come first, for shipped scenes and then for the generated town, whose mesh goes on
 * to serve the path queries, the chasing agents and the placing of the perceiving enemies.
 * Perception and animation run in runtimes of their own through Compare, which measures the same
 * runtime with components on and then off. One random generator feeds the queries, agents and
 * enemies in turn, so an extra draw early on moves what is placed later.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Navigation;
using Strikepoint.Enemies.Bench;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// The shipped scenes: each one's mesh built as a mission with enemies builds it when it loads (median of three).
foreach (var name in new[] { "Training", "Outskirts", "Proving", "Range", "Dusk", "Sandbox" })
{
    var shipped = new Runtime(1);
    Strikepoint.Game.GameSetup.Install(shipped, Strikepoint.Game.Assets.GameAssets.Create());
    Strikepoint.Game.GameSetup.UseContent(shipped, Strikepoint.GameContent.Folder, Strikepoint.GameContent.Components());
    // A scene that is missing or does not load is skipped without a line of output, and the run
    // goes on with the rest.
    if (!shipped.Scenes.Exists(name) || !shipped.Scenes.LoadNow(name))
        continue;
    var shippedNavigation = shipped.RequireSystem<NavigationSystem>();
    var times = new List<double>();
    for (int i = 0; i < 3; i++)
    {
        shippedNavigation.Rebuild();
        times.Add(shippedNavigation.BuildMilliseconds);
    }
    times.Sort();
    var shippedMesh = shippedNavigation.Mesh;
    Console.WriteLine($"{name}: mesh built in {times[1]:0} ms ({shippedMesh.PolygonCount} polygons, {shippedMesh.Area:0} m² walkable)");
}
var runtime = new Runtime(1);
var navigation = runtime.AddSystem(new NavigationSystem(runtime));
var scenes = new CodeSceneSource();
scenes.Add("Town", BenchLevel.Build);
runtime.Scenes.AddSource(scenes);
runtime.Scenes.LoadNow("Town");

// Building: the median of five builds of the whole level.
var builds = new List<double>();
for (int i = 0; i < 5; i++)
{
    navigation.Rebuild();
    builds.Add(navigation.BuildMilliseconds);
}
builds.Sort();
var mesh = navigation.Mesh;
Console.WriteLine($"mesh build: {builds[2]:0.0} ms median of 5 ({mesh.PolygonCount} polygons, {mesh.PortalCount} portals, {mesh.Area:0} m² walkable)");

// Path queries between random points of the mesh.
var random = new RandomSource(5);
var query = navigation.Query;
var path = new NavPath();
var ends = new (Vector3 From, Vector3 To)[1000];
// The end points are drawn beforehand, so that the timed loop below holds path searches and no
// random picks.
for (int i = 0; i < ends.Length; i++)
{
    mesh.RandomPoint(random, out var a);
    mesh.RandomPoint(random, out var b);
    ends[i] = (a.Position, b.Position);
}
// Untimed queries over the first 200 pairs let the code compile and any reused buffers reach their
// size before time and allocation are counted.
for (int i = 0; i < 200; i++)
    query.CalculatePath(ends[i].From, ends[i].To, path);
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
var clock = Stopwatch.StartNew();
int complete = 0;
float length = 0f;
foreach (var (from, to) in ends)
{
    if (query.CalculatePath(from, to, path) == NavPathStatus.Complete)
        complete++;
    // Added whatever the status, so the printed mean covers all 1,000 queries and not just the
    // complete ones.
    length += path.Length;
}
double perQuery = clock.Elapsed.TotalMilliseconds / ends.Length;
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
Console.WriteLine($"1,000 path queries: {perQuery * 1000:0} µs each ({complete} complete, mean length {length / ends.Length:0} m), {allocated} bytes allocated in all");

// 200 agents chasing one target that runs a circle through the town.
var agents = new List<NavAgent>();
for (int i = 0; i < 200; i++)
{
    mesh.RandomPoint(random, out var start);
    var o = runtime.CreateObject("Chaser");
    o.Transform.Position = start.Position;
    var agent = o.AddComponent<NavAgent>();
    agent.Speed = 5f;
    agent.Acceleration = 14f;
    agents.Add(agent);
}
// A constant, because the static local functions further down use it too and could not capture a
// variable.
const float Dt = 1f / 60f;
int frame = 0;
void Frame()
{
    // At 0.05 radians a second on a circle of 40 m the target moves at 2 m/s, well below the
    // agents' 5 m/s, so they can close in on it. The destination is set again before each tick,
    // which makes following a moving target part of the measured frame.
    float angle = frame++ * Dt * 0.05f;
    var target = new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f);
    for (int i = 0; i < agents.Count; i++)
        agents[i].SetDestination(target);
    runtime.Tick(Dt);
}
for (int i = 0; i < 600; i++)
    Frame();
// Read after the ten simulated seconds of warm-up and subtracted later, so that only searches made
// in the 1,200 measured frames are reported.
int searchesBefore = navigation.SearchCount;
var costs = new double[1200];
allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < costs.Length; i++)
{
    long started = Stopwatch.GetTimestamp();
    Frame();
    costs[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
}
allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
Array.Sort(costs);
Console.WriteLine($"200 agents chasing one target: {costs[costs.Length / 2]:0.00} ms median, {costs[(int)(costs.Length * 0.99)]:0.00} ms p99 per frame, "
    + $"{(double)allocated / costs.Length:0.0} bytes allocated per frame, {(double)(navigation.SearchCount - searchesBefore) / costs.Length:0.00} searches per frame");
float near = 0;
foreach (var agent in agents)
    if (Vector3.Distance(agent.Transform.Position, agent.Destination) < 5f)
        near++;
// The frame counter includes the warm-up: 600 + 1,200 frames at 60 a second give 30 s.
Console.WriteLine($"  after {frame / 60} s, {near} of {agents.Count} agents are within 5 m of the target");

// 30 enemies looking and listening for one player in the same town, with its walls in the physics world.
var sight = new Runtime(2);
sight.AddSystem(new Strikepoint.Engine.Physics.PhysicsWorld(sight));
var perception = sight.AddSystem(new Strikepoint.Engine.Perception.PerceptionSystem(sight));
var sightScenes = new CodeSceneSource();
sightScenes.Add("Town", BenchLevel.Build);
sight.Scenes.AddSource(sightScenes);
sight.Scenes.LoadNow("Town");
var player = sight.CreateObject("Player");
player.AddComponent<Strikepoint.Engine.Perception.SightTarget>();
player.AddComponent<Strikepoint.Engine.Perception.NoiseEmitter>();
var observers = new List<Strikepoint.Engine.Perception.SightObserver>();
for (int i = 0; i < 30; i++)
{
    mesh.RandomPoint(random, out var place);
    var enemy = sight.CreateObject("Enemy");
    // The point comes from the first runtime's mesh, which fits because both towns are built
    // alike. Scaling X and Z by 0.3 draws the enemies towards the centre: a point 100 m out lands
    // at 30 m, near the player's circle of 20 m.
    enemy.Transform.Position = new Vector3(place.Position.X * 0.3f, place.Position.Y, place.Position.Z * 0.3f);
    enemy.Transform.Rotation = Rotations.Euler(0f, random.Range(0f, 360f), 0f);
    var observer = enemy.AddComponent<Strikepoint.Engine.Perception.SightObserver>();
    observer.Range = 40f;
    observers.Add(observer);
    enemy.AddComponent<Strikepoint.Engine.Perception.HearingListener>();
}
int sightFrame = 0;
void MovePlayer()
{
    float angle = sightFrame++ * Dt * 0.2f;
    player.Transform.Position = new Vector3(MathF.Cos(angle) * 20f, 0f, MathF.Sin(angle) * 20f);
}
// Only the sight observers are switched off; the hearing listeners stay on in both runs, so the
// difference printed is the cost of the observers.
Compare("30 perceiving enemies", sight, MovePlayer, () => observers.ForEach(o => o.Enabled = false));

// 30 soldier rigs walking, running and turning through their state machines, with the shooting layer blending in and out.
var rigs = new Runtime(3);
Strikepoint.Game.GameSetup.Install(rigs, Strikepoint.Game.Assets.GameAssets.Create());
Strikepoint.Game.GameSetup.UseContent(rigs, Strikepoint.GameContent.Folder, Strikepoint.GameContent.Components());
rigs.Scenes.LoadNow("Rigs");
var soldier = rigs.Scenes.Current.FindTemplate("Humanoid")!;
var animators = new List<Strikepoint.Engine.Animation.Animator>();
for (int i = 0; i < 30; i++)
{
    var rig = rigs.Instantiate(soldier, new Vector3((i % 6) * 3f, 0f, 20f + ((i / 6) * 3f)), Quaternion.Identity);
    animators.Add(rig.GetComponent<Strikepoint.Engine.Animation.Animator>()!);
}
int rigFrame = 0;
void DriveRigs()
{
    float t = rigFrame++ * Dt;
    for (int a = 0; a < animators.Count; a++)
    {
        animators[a].SetFloat("Speed", 2.5f + (2.5f * MathF.Sin(t + a)), 0.1f, Dt);
        animators[a].SetFloat("AngularSpeed", MathF.Sin((t * 0.7f) + a), 0.7f, Dt);
        // Time shifted by the rig's index is cut to whole seconds, so the flag holds for one
        // second in four and neighbouring rigs get it at different moments: at t = 0 it is true
        // for rigs 0, 4, 8 and so on.
        animators[a].SetBool("PlayerInSight", ((int)(t + a) % 4) == 0);
    }
}
Compare("30 animated soldiers", rigs, DriveRigs, () => animators.ForEach(a => a.Enabled = false));

// Runs 600 frames to warm up, then 1,200 with the measured components and 1,200 after switching them off; prints the difference.
static void Compare(string title, Runtime runtime, Action beforeEachFrame, Action switchOff)
{
    Frames(runtime, 600, beforeEachFrame);
    long before = GC.GetAllocatedBytesForCurrentThread();
    double with = Frames(runtime, 1200, beforeEachFrame);
    long allocatedWith = GC.GetAllocatedBytesForCurrentThread() - before;
    // Must come after the first run's time and allocation have been taken, since nothing here
    // switches the components on again.
    switchOff();
    before = GC.GetAllocatedBytesForCurrentThread();
    double without = Frames(runtime, 1200, beforeEachFrame);
    long allocatedWithout = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"{title}: {(with - without) * 1000:0} µs per frame (median frame {with * 1000:0} µs with them, {without * 1000:0} µs without), "
        + $"{(double)allocatedWith / 1200:0.0} bytes allocated per frame ({(double)allocatedWithout / 1200:0.0} without them)");
}

// The median wall time of a frame, in milliseconds.
static double Frames(Runtime runtime, int count, Action beforeEachFrame)
{
    var times = new double[count];
    for (int i = 0; i < count; i++)
    {
        // Runs before the clock starts, so the driver's own work is not in the frame time; what it
        // allocates is still counted by Compare, in both runs.
        beforeEachFrame();
        long started = Stopwatch.GetTimestamp();
        runtime.Tick(Dt);
        times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
    Array.Sort(times);
    return times[count / 2];
}
