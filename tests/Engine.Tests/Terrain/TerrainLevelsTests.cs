using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Physics;
using TerrainComponent = Strikepoint.Engine.Terrain.Terrain;

namespace Strikepoint.Engine.Tests.Terrain;

public class TerrainLevelsTests
{
    [Theory]
    [InlineData(64f, 4, 4)]
    [InlineData(70f, 9, 4)]
    [InlineData(20f, 1, 3)]
    public void Every_level_of_every_chunk_covers_its_chunk_facing_up_and_keeps_its_whole_border(float size, int chunkCount, int levelCount)
    {
        using var scene = new PhysicsScene();
        var terrain = Add(scene, new TerrainComponent { Size = new Vector2(size, size), CellSize = 1f, Height = 6f, Wavelength = 12f, Seed = 4 });
        var chunks = Chunks(terrain);
        Assert.NotEmpty(chunks);
        foreach (var chunk in chunks)
        {
            var levels = chunk.Levels!;
            var full = levels.Full;
            Bounds(full, out var low, out var high);
            var border = Border(full, low, high);
            for (int level = 0; level < levels.Count; level++)
            {
                var mesh = levels[level];
                float area = 0f;
                for (int t = 0; t < mesh.Indices.Length; t += 3)
                {
                    var a = mesh.Vertices[mesh.Indices[t]];
                    float up = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a).Y;
                    Assert.True(up > 0f, $"{mesh.Name}: triangle {t / 3} does not face up");
                    area += up * 0.5f;
                }
                // Facing up everywhere and as large as the chunk: no hole and no fold.
                Assert.Equal((high.X - low.X) * (high.Y - low.Y), area, 2);
                // The same border vertices as the full chunk: next to a chunk of any level there is no crack.
                Assert.Equal(border, Border(mesh, low, high));
                Assert.True(level == 0 || mesh.TriangleCount < levels[level - 1].TriangleCount, $"{mesh.Name} is no coarser than the level before it");
            }
        }
        // Cells of 1 m in chunks of at most 32 (70 in three of 23 and 24); a level needs two lines of its grid inside the border.
        Assert.Equal(chunkCount, chunks.Count);
        Assert.Equal(levelCount, chunks.Max(c => c.Levels!.Count));
    }

    [Fact]
    public void A_view_draws_the_chunk_it_stands_on_in_full_and_far_chunks_coarser()
    {
        using var scene = new PhysicsScene();
        var terrain = Add(scene, new TerrainComponent { Size = new Vector2(512f, 512f), CellSize = 2f, Height = 4f, Wavelength = 200f, Seed = 2 });
        // Clear air, so that the far chunks are not hidden in fog.
        scene.Runtime.CreateObject("Environment").AddComponent<RenderEnvironment>().FogDensity = 0f;
        var camera = scene.Runtime.CreateObject("Camera");
        camera.AddComponent<Camera>().FarClip = 2000f;
        camera.Transform.Position = new Vector3(-200f, terrain.HeightAt(-200f, -200f) + 2f, -200f);
        camera.Transform.LookAt(new Vector3(200f, 0f, 200f), Vector3.UnitY);
        scene.Frames(1);
        var renderer = new HeadlessRenderer();
        renderer.Render(RenderWorld.Of(scene.Runtime));

        var drawn = new HashSet<Mesh>();
        foreach (var batch in renderer.Frame.Views[0].OpaqueBatches)
            drawn.Add(batch.Key.Mesh);
        var chunks = Chunks(terrain);
        var under = chunks.Single(c => Contains(c, camera.Transform.Position));
        Assert.Contains(under.Levels!.Full, drawn);
        var far = chunks.Single(c => Contains(c, new Vector3(200f, 0f, 200f)));
        Assert.DoesNotContain(far.Levels!.Full, drawn);
        Assert.Contains(drawn, m => m != far.Levels.Full && Enumerable.Range(0, far.Levels.Count).Any(l => far.Levels[l] == m));
        int full = chunks.Where(c => drawn.Overlaps(Enumerable.Range(0, c.Levels!.Count).Select(l => c.Levels[l]))).Sum(c => c.Levels!.Full.TriangleCount);
        int chunkTriangles = drawn.Where(m => m.Name.StartsWith("TerrainChunk", StringComparison.Ordinal)).Sum(m => m.TriangleCount);
        Assert.True(chunkTriangles < full / 3, $"{chunkTriangles} chunk triangles drawn of {full} at full detail");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.9f, 0)]
    [InlineData(1.1f, 1)]
    [InlineData(1000f, 2)]
    public void A_level_is_drawn_once_its_error_would_cover_less_than_the_tolerance(float share, int level)
    {
        var mesh = Primitives.Create(PrimitiveShape.Box);
        // At 500 pixels per unit at distance 1, 0.2 units of error cover the tolerance at this distance.
        float reach = 0.2f * 500f / MeshLevels.TolerancePixels;
        var levels = new MeshLevels([mesh, mesh, mesh], [0f, 0.2f, 1.5f]);
        Assert.Equal(level, levels.LevelAt(share * reach, 500f));
    }

    [Fact]
    public void Levels_must_stray_further_as_they_go()
    {
        var mesh = Primitives.Create(PrimitiveShape.Box);
        Assert.Throws<ArgumentException>(() => new MeshLevels([mesh, mesh], [0f]));
        Assert.Throws<ArgumentException>(() => new MeshLevels([mesh, mesh, mesh], [0f, 0.5f, 0.2f]));
    }

    [Theory]
    [InlineData(64f, 1f, 300f)]
    [InlineData(480f, 2f, 1500f)]
    public void The_horizon_starts_on_every_vertex_of_the_fields_edge_and_covers_its_ring_without_a_hole(float size, float cell, float distance)
    {
        using var scene = new PhysicsScene();
        var terrain = Add(scene, new TerrainComponent { Size = new Vector2(size, size), CellSize = cell, Height = 6f, Wavelength = 40f, Seed = 4, HorizonDistance = distance });
        var renderers = new List<MeshRenderer>();
        terrain.GameObject.GetComponentsInChildren(renderers);
        var horizon = renderers.Single(r => r.Name == "TerrainHorizon").Mesh!;
        float area = 0f;
        for (int t = 0; t < horizon.Indices.Length; t += 3)
        {
            var a = horizon.Vertices[horizon.Indices[t]];
            float up = Vector3.Cross(horizon.Vertices[horizon.Indices[t + 1]] - a, horizon.Vertices[horizon.Indices[t + 2]] - a).Y;
            Assert.True(up > 0f, $"horizon triangle {t / 3} does not face up");
            area += up * 0.5f;
        }
        // Facing up everywhere and as large as the ring from the field's edge out to the distance: no hole, no fold.
        float outer = size + (2f * distance);
        Assert.Equal((outer * outer) - (size * size), area, outer * outer * 1e-4f);
        // Every vertex on the field's edge, in every chunk, is a vertex of the horizon too: no crack between them.
        var ring = horizon.Vertices.Select(Rounded).ToHashSet();
        float half = size * 0.5f;
        foreach (var chunk in Chunks(terrain))
        {
            foreach (var v in chunk.Levels!.Full.Vertices)
            {
                if (MathF.Abs(MathF.Abs(v.X) - half) < 1e-3f || MathF.Abs(MathF.Abs(v.Z) - half) < 1e-3f)
                    Assert.Contains(Rounded(v), ring);
            }
        }
    }

    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private static TerrainComponent Add(PhysicsScene scene, TerrainComponent terrain)
    {
        scene.Runtime.CreateObject("Terrain").AddComponent(terrain);
        return terrain;
    }

    private static List<MeshRenderer> Chunks(TerrainComponent terrain)
    {
        var renderers = new List<MeshRenderer>();
        terrain.GameObject.GetComponentsInChildren(renderers);
        return renderers.Where(r => r.Name == "TerrainChunk").ToList();
    }

    private static bool Contains(MeshRenderer chunk, Vector3 point)
    {
        Bounds(chunk.Levels!.Full, out var low, out var high);
        var offset = chunk.Transform.Position;
        return point.X >= low.X + offset.X && point.X < high.X + offset.X && point.Z >= low.Y + offset.Z && point.Z < high.Y + offset.Z;
    }

    private static void Bounds(Mesh mesh, out Vector2 low, out Vector2 high)
    {
        low = new Vector2(float.MaxValue);
        high = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            low = Vector2.Min(low, new Vector2(v.X, v.Z));
            high = Vector2.Max(high, new Vector2(v.X, v.Z));
        }
    }

    // The vertices on the chunk's outline, as rounded positions in order.
    private static List<Vector3> Border(Mesh mesh, Vector2 low, Vector2 high)
    {
        const float Near = 1e-4f;
        return mesh.Vertices
            .Where(v => MathF.Abs(v.X - low.X) < Near || MathF.Abs(v.X - high.X) < Near || MathF.Abs(v.Z - low.Y) < Near || MathF.Abs(v.Z - high.Y) < Near)
            .Select(v => new Vector3(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3)))
            .Distinct()
            .OrderBy(v => v.X).ThenBy(v => v.Z)
            .ToList();
    }
}
