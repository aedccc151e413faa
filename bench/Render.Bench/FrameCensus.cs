using System.Globalization;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Render.Bench;

/// <summary>
/// What one frame of a scene hands the graphics card, pass by pass, counted the way the renderer builds it: the
/// batches (draw calls), instances and triangles of each camera's opaque and blended meshes and of each shadow
/// cascade, with the batches that carry the most triangles. Draw calls and vertices cost the frame thread; this
/// says where they come from.
/// </summary>
internal static class FrameCensus
{
    /// <summary>Prints the census of <paramref name="loop"/>'s scene after <paramref name="frames"/> frames at <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static void Print(string scene, FrameLoop loop, int width, int height, int frames)
    {
        for (int i = 0; i < frames; i++)
            loop.RunFrame(HeadlessRunner.DefaultFrameTime);
        var world = RenderWorld.Of(loop.Runtime);
        var frame = new RenderFrame();
        frame.Build(world, width, height);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene}: {world.Meshes.Count} mesh renderers"));
        foreach (var view in frame.Views)
        {
            Line($"  camera {view.Camera.GameObject.Name} opaque", view.OpaqueBatches);
            Line($"  camera {view.Camera.GameObject.Name} blended", view.BlendedBatches);
            Terrain(view.OpaqueBatches);
            Top(view.OpaqueBatches);
        }
        for (int c = 0; c < frame.Shadows.CascadeCount; c++)
        {
            var cascade = frame.Shadows.Cascade(c);
            Line(string.Create(CultureInfo.InvariantCulture, $"  shadow cascade {c} (to {cascade.End:0} m)"), cascade.Casters);
            Top(cascade.Casters);
        }
    }

    private static void Line(string name, IReadOnlyList<MeshBatch> batches)
    {
        int instances = 0, triangles = 0;
        for (int b = 0; b < batches.Count; b++)
        {
            instances += batches[b].Count;
            triangles += batches[b].Count * batches[b].Key.Mesh.TriangleCount;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-44} {batches.Count,5} calls {instances,6} instances {triangles,8} triangles"));
    }

    // The terrain's own share: its chunks, blocks and horizon are named for it.
    private static void Terrain(IReadOnlyList<MeshBatch> batches)
    {
        int calls = 0, triangles = 0;
        for (int b = 0; b < batches.Count; b++)
        {
            if (batches[b].Key.Mesh.Name.StartsWith("Terrain", StringComparison.Ordinal))
            {
                calls++;
                triangles += batches[b].Count * batches[b].Key.Mesh.TriangleCount;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"    of which the terrain",-44} {calls,5} calls {"",16} {triangles,8} triangles"));
    }

    private static void Top(IReadOnlyList<MeshBatch> batches)
    {
        var sorted = batches.OrderByDescending(b => b.Count * b.Key.Mesh.TriangleCount).Take(12);
        foreach (var batch in sorted)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"      {batch.Key.Mesh.Name,-36} {batch.Count,5} x {batch.Key.Mesh.TriangleCount,6} triangles"));
    }
}
