/*
 * Times the loading of one level and the building of its terrain, counts the triangles drawn from
 * two views, then times ray casts and a walking character on the ground. One untimed load comes
 * first, and the runtime of the last timed load serves the later measurements, which therefore
 * share its scene and run in order. Load, Median, Spread and FindContent serve those steps.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Terrain;
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Physics.Bench;

// Measures the "Outskirts" level headless, as the game loads it: the whole scene's load, the terrain's own build
// (its height field, chunk meshes, horizon and solid ground), and ray casts and a character controller walking on
// the terrain, made the same way as the physics benchmark's box-level figures so that the two compare.
const float Step = 0.02f;
// The fixed seed gives the same rays in every run, as long as Spread and MeasureRays draw from it
// in the same order.
var random = new Random(42);
string content = FindContent();
// Created once and handed to every load, so the timed loads do not include making the assets.
var assets = GameAssets.Create();

Console.WriteLine("Terrain benchmark (Release, single thread)");
// An untimed load first, so that one-time costs such as compiling the code do not fall on the
// first measured one.
Load(out _);
var loads = new List<double>();
Runtime runtime = null!;
for (int i = 0; i < 5; i++)
{
    var clock = Stopwatch.StartNew();
    Load(out runtime);
    loads.Add(clock.Elapsed.TotalMilliseconds);
}
var terrain = runtime.FindComponent<Terrain>()!;
var field = terrain.Field;
Console.WriteLine($"Outskirts scene load, whole: {Median(loads):F0} ms (median of 5; {string.Join(", ", loads.Select(l => l.ToString("F0")))})");
MeasureBuild(runtime, terrain);
MeasureDrawn(runtime, terrain);
var world = runtime.RequireSystem<PhysicsWorld>();
MeasureRays(world, field);
MeasureController(runtime, world, field);

void Load(out Runtime loaded)
{
    // The runtime is made anew inside the timed span, so the figure covers set-up and content as
    // well as the scene.
    loaded = new Runtime(1);
    GameSetup.Install(loaded, assets);
    GameSetup.UseContent(loaded, content, GameSetup.Components());
    if (!loaded.Scenes.LoadNow("Outskirts"))
        throw new InvalidOperationException("Outskirts did not load");
}

void MeasureBuild(Runtime runtime, Terrain source)
{
    var times = new List<double>();
    for (int i = 0; i < 10; i++)
    {
        var copy = new Terrain();
        // Copies the public settings by reflection, so a new public field is included without a
        // change here. Private state stays behind, and objects held in fields are shared with the
        // source.
        foreach (var f in typeof(Terrain).GetFields(BindingFlags.Public | BindingFlags.Instance))
            f.SetValue(copy, f.GetValue(source));
        var o = runtime.CreateObject("BenchTerrain");
        // Placed 500 units below the real terrain, so that the copy's ground does not lie on top
        // of it.
        o.Transform.Position = source.Transform.Position + new Vector3(0f, -500f, 0f);
        // Only adding the component is timed; the copying before it and the removal after it stay
        // outside.
        var clock = Stopwatch.StartNew();
        o.AddComponent(copy);
        times.Add(clock.Elapsed.TotalMilliseconds);
        runtime.Destroy(o);
        runtime.Tick(1f / 60f);
    }
    var f0 = source.Field;
    Console.WriteLine($"Outskirts terrain build ({f0.CellsX} x {f0.CellsZ} cells, {f0.TriangleCount:N0} triangles, with its horizon and solid ground): {Median(times):F1} ms (median of 10, fastest {times.Min():F1})");
}

// The mesh triangles a 1280x720 frame draws from the gate and from a tower over the hills, with the terrain's levels
// of detail and with every chunk at full detail (no blocks).
void MeasureDrawn(Runtime runtime, Terrain source)
{
    var world = Strikepoint.Engine.Rendering.RenderWorld.Of(runtime);
    var chunks = new List<Strikepoint.Engine.Rendering.MeshRenderer>();
    source.GameObject.GetComponentsInChildren(chunks);
    // Remembered by index because the full-detail pass sets each one to null.
    var levels = chunks.Select(c => c.Levels).ToArray();
    var renderer = new Strikepoint.Engine.Rendering.HeadlessRenderer();
    var camera = world.MainCamera!.Transform;
    (string Name, Vector3 Eye, Vector3 Target)[] views = [("from the gate", camera.Position, camera.Position + camera.Forward), ("over the hills", new(30f, 16f, 30f), new(-120f, 0f, -160f))];
    foreach (var (name, eye, target) in views)
    {
        // The first view's eye and target were worked out before this loop began, so moving the
        // camera here does not disturb them. It stays at the last view afterwards.
        camera.Position = eye;
        camera.LookAt(target, Vector3.UnitY);
        renderer.Render(world);
        int coarse = renderer.LastFrame.Triangles;
        foreach (var chunk in chunks)
        {
            chunk.Levels = null;
            chunk.Enabled = chunk.GameObject.Name != "TerrainBlock";
        }
        renderer.Render(world);
        int full = renderer.LastFrame.Triangles;
        // The next view's first render needs the levels and blocks back. Enabled is set to true
        // throughout, not to a remembered value, so this expects them all to have been on.
        for (int i = 0; i < chunks.Count; i++)
        {
            chunks[i].Levels = levels[i];
            chunks[i].Enabled = true;
        }
        Console.WriteLine($"Mesh triangles a frame draws {name}: {coarse:N0} with the terrain's levels of detail, {full:N0} with every chunk at full detail");
    }
}

void MeasureRays(PhysicsWorld world, HeightField field)
{
    const int Batches = 200, PerBatch = 1000;
    var origins = new Vector3[PerBatch];
    var directions = new Vector3[PerBatch];
    long hits = 0, allocated = 0;
    var clock = new Stopwatch();
    for (int b = 0; b < Batches; b++)
    {
        // Rays are prepared before the clock starts, so the random draws and height look-ups do
        // not count as casting time.
        for (int i = 0; i < PerBatch; i++)
        {
            float x = Spread(200f), z = Spread(200f);
            origins[i] = new Vector3(x, field.HeightAt(x, z) + 0.5f + ((float)random.NextDouble() * 2.5f), z);
            // The height part is kept small so that most rays run close to level. The x offset
            // turns an all-zero draw, which has no direction to normalize, into (1, 0, 0).
            directions[i] = Vector3.Normalize(new Vector3(Spread(1f), Spread(0.2f), Spread(1f)) + new Vector3(0.01f, 0f, 0f));
        }
        // The counter covers this thread only, and it is read outside the clock.
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < PerBatch; i++)
        {
            if (world.Raycast(origins[i], directions[i], out _, 100f, LayerMask.Everything))
                hits++;
        }
        clock.Stop();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    int rays = Batches * PerBatch;
    Console.WriteLine($"Ray casts, 100 m, 0.5-3 m above the Outskirts terrain: {rays / clock.Elapsed.TotalSeconds:N0} per second ({clock.Elapsed.TotalSeconds / rays * 1e6:F2} µs each), {100.0 * hits / rays:F0}% hit, {allocated / (double)rays:F1} bytes allocated per ray");
}

void MeasureController(Runtime runtime, PhysicsWorld world, HeightField field)
{
    // Out on the open hills west of the road, away from the compound.
    var o = runtime.CreateObject("BenchWalker");
    var start = new Vector3(-120f, 0f, -60f);
    // Starts 0.05 above the ground, so the character does not begin inside it.
    o.Transform.Position = start with { Y = field.HeightAt(start.X, start.Z) + 0.05f };
    var controller = o.AddComponent<CharacterController>();
    // With the centre 1 above the origin, the object's position marks the feet, which the final
    // height check relies on.
    controller.Center = new Vector3(0f, 1f, 0f);
    world.FixedStep(Step);
    var (microseconds, bytes) = ControllerWalk.Measure(controller, world, Step);
    var feet = o.Transform.Position;
    Console.WriteLine($"Character controller move at 8 m/s, 30 frames a second, on the Outskirts hills: {microseconds:F1} µs a move ({bytes:F1} bytes allocated per frame with steps; ends {feet.Y - field.HeightAt(feet.X, feet.Z):F3} m above the ground)");
}

static double Median(List<double> values)
{
    // With 5 values this takes the third; with 10 it takes index 5, the upper of the two middle
    // ones, without averaging. An empty list throws.
    var sorted = values.Order().ToList();
    return sorted[sorted.Count / 2];
}

// Maps a draw from 0 to 1 onto -half to half: 0.75 with a half of 200 gives 100.
float Spread(float half) => ((float)random.NextDouble() * 2f - 1f) * half;

static string FindContent()
{
    // Climbs from the working folder to the root, so the bench can start anywhere below the folder
    // that holds content. Requiring build.json passes over other folders of that name.
    for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
    {
        var candidate = Path.Combine(folder.FullName, "content");
        if (File.Exists(Path.Combine(candidate, "build.json")))
            return candidate;
    }
    throw new InvalidOperationException("no content folder above the working folder");
}
