/*
 * Runs three measurements in turn, each in a fresh runtime and world that it disposes at the end,
 * and prints averages to the console. The set-up, the settling steps and the waking of bodies stay
 * outside the stopwatch, so the figures hold only the ray casts, steps or controller moves
 * themselves. All random placement comes from one shared seeded generator, which ties the scenes
 * to the order in which the measurements run.
 */
using System.Diagnostics;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Physics.Bench;

// Measures the physics layer headless, in one thread, as the game runs it: ray casts against a level, the cost of
// a physics step with resting bodies, and a character controller walking through the level.
const float Step = 0.02f;
// The fixed seed repeats the same draws from run to run. An extra draw, or a change in the order
// of the calls below, changes every scene built after it.
var random = new Random(42);

Console.WriteLine("Physics benchmark (Release, single thread, fixed step 0.02 s)");
MeasureRays();
MeasureRestingStep();
MeasureController();

void MeasureRays()
{
    var (runtime, world) = NewWorld();
    BuildLevel(runtime, 500);
    var moving = new List<RigidBody>();
    for (int i = 0; i < 100; i++)
    {
        var o = runtime.CreateObject($"Body{i}");
        o.Transform.Position = RandomPoint(100f, 2f, 10f);
        var body = o.AddComponent<RigidBody>();
        o.AddComponent<SphereCollider>();
        moving.Add(body);
    }
    // One simulated second (50 × 0.02 s) before timing begins.
    for (int i = 0; i < 50; i++)
        world.FixedStep(Step);
    const int batches = 200;
    const int raysPerBatch = 1000;
    var origins = new Vector3[raysPerBatch];
    var directions = new Vector3[raysPerBatch];
    long hits = 0;
    var clock = new Stopwatch();
    long allocated = 0;
    for (int b = 0; b < batches; b++)
    {
        // Keep the bodies moving between batches; the step is not timed here.
        foreach (var body in moving)
            body.Velocity = new Vector3(Spread(6f), Spread(3f), Spread(6f));
        world.FixedStep(Step);
        for (int i = 0; i < raysPerBatch; i++)
        {
            origins[i] = RandomPoint(100f, 0.5f, 3f);
            // The small push along x keeps a draw of exactly zero on all axes from being
            // normalised into NaN.
            directions[i] = Vector3.Normalize(new Vector3(Spread(1f), Spread(0.2f), Spread(1f)) + new Vector3(0.01f, 0f, 0f));
        }
        // Origins and directions are filled in beforehand, so neither the random draws nor their
        // cost reach the clock or the byte count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < raysPerBatch; i++)
        {
            if (world.Raycast(origins[i], directions[i], out _, 100f, LayerMask.Everything))
                hits++;
        }
        clock.Stop();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    double seconds = clock.Elapsed.TotalSeconds;
    int rays = batches * raysPerBatch;
    Console.WriteLine($"Ray casts, 100 m, 500 static boxes + 100 moving bodies: {rays / seconds:N0} per second ({seconds / rays * 1e6:F2} µs each), {100.0 * hits / rays:F0}% hit, {allocated / (double)rays:F1} bytes allocated per ray");
    world.Dispose();
}

// Times the same 200 bodies in three states, one after another in one world, so each phase starts
// from where the last one left the bodies.
void MeasureRestingStep()
{
    var (runtime, world) = NewWorld();
    Box(runtime, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
    var bodies = new List<RigidBody>();
    for (int i = 0; i < 200; i++)
    {
        var o = runtime.CreateObject($"Crate{i}");
        // Rows of 20, 1.5 m apart: crate 0 stands at x -15, z -7 and crate 199 at x 13.5, z 6.5.
        o.Transform.Position = new Vector3((i % 20 * 1.5f) - 15f, 0.5f, (i / 20 * 1.5f) - 7f);
        bodies.Add(o.AddComponent<RigidBody>());
        o.AddComponent<BoxCollider>();
    }
    for (int i = 0; i < 30; i++)
        world.FixedStep(Step);
    // Waking the bodies before every step keeps them from dropping out of the simulation as they
    // come to rest.
    var awake = TimeSteps(world, 500, () => { foreach (var b in bodies) b.WakeUp(); });
    // 2.4 simulated seconds with no waking let the bodies fall asleep; the number that did is
    // counted and printed, not assumed.
    for (int i = 0; i < 120; i++)
        world.FixedStep(Step);
    int sleeping = bodies.Count(b => b.IsSleeping);
    var asleep = TimeSteps(world, 500, null);
    Console.WriteLine($"One step, 200 bodies resting on a floor, kept awake: {awake.Milliseconds:F3} ms ({awake.Bytes:F0} bytes allocated per step)");
    Console.WriteLine($"One step, the same 200 bodies asleep ({sleeping} asleep): {asleep.Milliseconds:F3} ms ({asleep.Bytes:F0} bytes allocated per step)");
    for (int i = 0; i < 50; i++)
    {
        var zone = runtime.CreateObject($"Zone{i}");
        zone.Transform.Position = new Vector3((i % 10 * 3f) - 15f, 1f, (i / 10 * 3f) - 7f);
        var shape = zone.AddComponent<BoxCollider>();
        shape.Size = new Vector3(2f, 2f, 2f);
        shape.IsTrigger = true;
    }
    // The first step with the new zones runs untimed, so their one-time entry is not averaged in.
    world.FixedStep(Step);
    var zones = TimeSteps(world, 500, () => { foreach (var b in bodies) b.WakeUp(); });
    Console.WriteLine($"One step, the 200 bodies kept awake under 50 trigger zones: {zones.Milliseconds:F3} ms ({zones.Bytes:F0} bytes allocated per step)");
    world.Dispose();
}

void MeasureController()
{
    var (runtime, world) = NewWorld();
    BuildLevel(runtime, 500);
    var player = runtime.CreateObject("playerController");
    player.Transform.Position = new Vector3(0f, 0.1f, 0f);
    var controller = player.AddComponent<CharacterController>();
    controller.Center = new Vector3(0f, 1f, 0f);
    world.FixedStep(Step);
    // The clock covers the moves alone, while the byte figure also includes the physics steps run
    // between them.
    var (microseconds, bytes) = ControllerWalk.Measure(controller, world, Step);
    Console.WriteLine($"Character controller move at 8 m/s, 30 frames a second, in the 500-box level: {microseconds:F1} µs a move ({bytes:F1} bytes allocated per frame with steps)");
    world.Dispose();
}

(double Milliseconds, double Bytes) TimeSteps(PhysicsWorld world, int steps, Action? beforeEach)
{
    var clock = new Stopwatch();
    long allocated = 0;
    for (int i = 0; i < steps; i++)
    {
        // Runs before both readings, so its time and allocations are left out of the result.
        beforeEach?.Invoke();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        world.FixedStep(Step);
        clock.Stop();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }
    return (clock.Elapsed.TotalMilliseconds / steps, allocated / (double)steps);
}

(Runtime Runtime, PhysicsWorld World) NewWorld()
{
    var runtime = new Runtime(1);
    var world = runtime.AddSystem(new PhysicsWorld(runtime));
    return (runtime, world);
}

void BuildLevel(Runtime runtime, int boxes)
{
    // The floor's top lies at y 0 and it counts as one of the boxes, hence the loop from 1.
    Box(runtime, new Vector3(0f, -0.5f, 0f), new Vector3(220f, 1f, 220f));
    for (int i = 1; i < boxes; i++)
        Box(runtime, RandomPoint(100f, 0f, 4f), new Vector3(1f + (float)random.NextDouble() * 6f, 0.5f + (float)random.NextDouble() * 5f, 1f + (float)random.NextDouble() * 6f));
}

void Box(Runtime runtime, Vector3 position, Vector3 size)
{
    var o = runtime.CreateObject("Box");
    o.Transform.Position = position;
    o.AddComponent<BoxCollider>().Size = size;
}

// Takes three draws, in the order x, y, z; only the height uses low and high.
Vector3 RandomPoint(float half, float low, float high) =>
    new(Spread(half), low + ((float)random.NextDouble() * (high - low)), Spread(half));

// Maps a draw from 0 to 1 onto -half to half: with half 6, a draw of 0.75 gives 3.
float Spread(float half) => ((float)random.NextDouble() * 2f - 1f) * half;
