using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Render.Bench;

/// <summary>
/// The engine's own share of a frame's set-up, without a window: how long building the frame (the shadow squares'
/// casters, each camera's view and its batches) takes with the player standing still, turning on the spot, and
/// walking, and what it allocates. The scene's own frames run in between, so that whatever moves in it moves.
/// </summary>
internal static class CollectionCost
{
    private const int Width = 1280, Height = 720;

    /// <summary>Prints the cost of building <paramref name="loop"/>'s frame over <paramref name="frames"/> frames of each kind.</summary>
    public static void Print(string scene, FrameLoop loop, int frames)
    {
        var world = RenderWorld.Of(loop.Runtime);
        var frame = new RenderFrame();
        for (int i = 0; i < 600; i++)
        {
            loop.RunFrame(HeadlessRunner.DefaultFrameTime);
            frame.Build(world, Width, Height);
        }
        var camera = world.MainCamera?.Transform;
        if (camera is null)
        {
            Console.WriteLine($"{scene}: no main camera");
            return;
        }
        var start = camera.Position;
        var rotation = camera.Rotation;
        var look = camera.Forward;
        (string Name, Action<int> Move)[] kinds =
        [
            ("still", _ => { }),
            ("turning", f => camera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, f * 0.01f)),
            ("walking", f => camera.Position = start + (look * (f % 600 * 0.02f))),
        ];
        var times = new double[frames];
        foreach (var (name, move) in kinds)
        {
            long bytes = 0;
            camera.Position = start;
            camera.Rotation = rotation;
            for (int f = 0; f < frames; f++)
            {
                loop.RunFrame(HeadlessRunner.DefaultFrameTime);
                move(f);
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long began = Stopwatch.GetTimestamp();
                frame.Build(world, Width, Height);
                times[f] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene,-12} {name,-8} {times[frames / 2] * 1000,7:0} µs p50  {times[frames * 9 / 10] * 1000,7:0} µs p90  {bytes / (double)frames,7:0} bytes/frame"));
        }
    }
}
