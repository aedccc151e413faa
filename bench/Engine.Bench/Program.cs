using System.Diagnostics;
using System.Globalization;
using Strikepoint.Engine.Bench;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Hosting;

// A headless run of a scene of many objects, each with three per-frame components, measuring what the engine
// itself costs per frame once warmed up.
int objects = ArgOr("--objects", 1000);
int frames = ArgOr("--frames", 6000);

var runtime = new Runtime(seed: 1);
runtime.Scenes.AddSource(new CodeSceneSource().Add("Bench", (scene, rt) =>
{
    for (int i = 0; i < objects; i++)
    {
        var o = new GameObject(rt, $"Object{i}");
        o.Transform.LocalPosition = new System.Numerics.Vector3(i % 32, 0f, i / 32);
        o.AddComponent<Spinner>();
        o.AddComponent<Bobber>();
        o.AddComponent<Tracker>();
        scene.AddRoot(o);
    }
}));
if (!runtime.Scenes.LoadNow("Bench"))
    return 1;

// Warm up for two seconds of real time, so that the runtime has finished recompiling the hot code, then measure
// on a fresh loop (the engine's clock is past its first second, so every measured frame counts).
var warmUp = new HeadlessRunner(new FrameLoop(runtime));
long warmUpStarted = Stopwatch.GetTimestamp();
while (Stopwatch.GetElapsedTime(warmUpStarted).TotalSeconds < 2)
    warmUp.Run(60);

var loop = new FrameLoop(runtime);
var runner = new HeadlessRunner(loop, HeadlessRunner.DefaultFrameTime);
int collectionsBefore = GC.CollectionCount(0);
long started = Stopwatch.GetTimestamp();
runner.Run(frames);
double meanMicroseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0 / frames;

var costs = loop.Costs;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
    Engine core: {objects} objects x 3 per-frame components, {frames} frames after a 2 s warm-up
      per frame (us)     median {costs.SimMsP50 * 1000:0.0}   p99 {costs.SimMsP99 * 1000:0.0}   mean {meanMicroseconds:0.0}
      allocated / frame  {costs.AllocBytesPerFrame:0.0} bytes
      gen-0 collections  {GC.CollectionCount(0) - collectionsBefore}
    """));
return 0;

int ArgOr(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;
}
