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
            Lit(frame.Lights, view.OpaqueBatches);
            Top(view.OpaqueBatches, frame.Lights);
        }
        for (int c = 0; c < frame.Shadows.CascadeCount; c++)
        {
            var cascade = frame.Shadows.Cascade(c);
            Line(string.Create(CultureInfo.InvariantCulture, $"  shadow cascade {c} (to {cascade.End:0} m)"), cascade.Casters);
            Top(cascade.Casters, null);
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

    // How many of the frame's point lights reach each batch, as the lighting is given them.
    private static void Lit(FrameLights lights, IReadOnlyList<MeshBatch> batches)
    {
        var byCount = new int[FrameLights.MaxPointLights + 1];
        foreach (var batch in batches)
            byCount[Reaching(lights, batch)]++;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"      {lights.PointCount} point lights; batches by lights reaching them: {string.Join(", ", byCount.Select((n, lit) => $"{lit}: {n}").Where((_, lit) => byCount[lit] > 0))}"));
    }

    private static int Reaching(FrameLights lights, MeshBatch batch) =>
        int.PopCount(lights.Reaching(batch.BoundsMin, batch.BoundsMax, FrameLights.MaxPointLights));

    private static void Top(IReadOnlyList<MeshBatch> batches, FrameLights? lights)
    {
        var sorted = batches.OrderByDescending(b => b.Count * b.Key.Mesh.TriangleCount).Take(12);
        foreach (var batch in sorted)
        {
            string lit = lights is null ? "" : $", {Reaching(lights, batch)} lights";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"      {batch.Key.Mesh.Name,-36} {batch.Count,5} x {batch.Key.Mesh.TriangleCount,6} triangles{lit}"));
        }
    }
}
