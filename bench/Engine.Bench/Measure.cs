using System.Diagnostics;
using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Bench;

/// <summary>Runs a loaded scene headless, warmed up, and prints what each frame cost the engine.</summary>
internal static class Measure
{
    /// <summary>
    /// Warms up for two seconds of real time, so that the runtime has finished recompiling the hot code, then
    /// measures <paramref name="frames"/> frames on a fresh loop (the engine's clock is past its first second, so
    /// every measured frame counts).
    /// </summary>
    public static void Run(Runtime runtime, int frames, string title)
    {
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
            {title}, {frames} frames after a 2 s warm-up
              per frame (us)     median {costs.SimMsP50 * 1000:0.0}   p99 {costs.SimMsP99 * 1000:0.0}   mean {meanMicroseconds:0.0}
              allocated / frame  {costs.AllocBytesPerFrame:0.0} bytes
              gen-0 collections  {GC.CollectionCount(0) - collectionsBefore}
            """));
    }
}
