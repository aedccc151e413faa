/*
 * Checks the meshes a terrain is cut into against the height field they come from: their shape at
 * each level of detail, which of them are drawn from a given eye, and the horizon ring around
 * them. Parts collects the renderers that have levels, and Cells turns a mesh's bounds back into
 * field indices, so that mesh and field can be compared cell by cell. Outline and HeightOn then
 * read border vertices and surface heights from the mesh itself. Level selection is also tested
 * alone, on plain boxes with made-up errors.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Terrain;
using Strikepoint.Engine.Tests.Physics;
using TerrainComponent = Strikepoint.Engine.Terrain.Terrain;

namespace Strikepoint.Engine.Tests.Terrain;

public class TerrainLevelsTests
{
    [Theory]
    [InlineData(64f, 4, 1)]
    [InlineData(70f, 16, 5)]
    [InlineData(20f, 1, 0)]
    public void Every_level_of_every_part_covers_its_cells_facing_up_keeps_its_whole_border_and_strays_no_further_than_it_says(float size, int chunkCount, int blockCount)
    {
        using var scene = new PhysicsScene();
        var terrain = Add(scene, new TerrainComponent { Size = new Vector2(size, size), CellSize = 1f, Height = 6f, Wavelength = 12f, Seed = 4 });
        var field = terrain.Field;
        var parts = Parts(terrain);
        foreach (var part in parts)
        {
            var levels = part.Levels!;
            var offset = part.Transform.Position;
            // The indices name the part's first and last vertices. Loops over vertices therefore
            // include i1 and j1, while loops over cells stop before them.
            Cells(levels.Full, offset, field, out int i0, out int j0, out int i1, out int j1);
            // Every vertex of the field along the part's outline: next to a part of any level there is no crack.
            var border = new List<Vector3>();
            for (int j = j0; j <= j1; j++)
            {
                for (int i = i0; i <= i1; i++)
                {
                    if (i == i0 || i == i1 || j == j0 || j == j1)
                        border.Add(Rounded(field.Vertex(i, j) - offset));
                }
            }
            for (int level = 0; level < levels.Count; level++)
            {
                var mesh = levels[level];
                float area = 0f;
                for (int t = 0; t < mesh.Indices.Length; t += 3)
                {
                    var a = mesh.Vertices[mesh.Indices[t]];
                    // The Y of the cross product is twice the triangle's area as seen from above,
                    // and positive when it faces up. Half of it adds up to ground area without the
                    // slope: the two triangles of a 1 by 1 cell give 0.5 each, however steep they
                    // are.
                    float up = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a).Y;
                    Assert.True(up > 0f, $"{mesh.Name}: triangle {t / 3} does not face up");
                    area += up * 0.5f;
                }
                // Facing up everywhere and as large as the part: no hole and no fold.
                Assert.Equal((i1 - i0) * (j1 - j0) * field.CellSize * field.CellSize, area, 2);
                // Levels may store their vertices in any order, so both lists are sorted before
                // they are compared.
                Assert.Equal(border.Order(VectorOrder.Instance), Outline(mesh, field, offset, i0, j0, i1, j1).Order(VectorOrder.Instance));
                // Level 0 has no level before it; each later one must have strictly fewer
                // triangles.
                Assert.True(level == 0 || mesh.TriangleCount < levels[level - 1].TriangleCount, $"{mesh.Name} is no coarser than the level before it");
                // The surface under each vertex of the field lies within the level's error of it.
                for (int j = j0; j <= j1; j++)
                {
                    for (int i = i0; i <= i1; i++)
                    {
                        var v = field.Vertex(i, j);
                        // The small extra margin absorbs float rounding, which matters at level 0
                        // if its stated error is zero. HeightOn throws when no triangle lies over
                        // the point, so a hole fails here too.
                        Assert.InRange(HeightOn(mesh, offset, v.X, v.Z) - v.Y, -levels.Error(level) - 1e-3f, levels.Error(level) + 1e-3f);
                    }
                }
            }
        }
        Assert.Equal(chunkCount, parts.Count(p => p.Name == "TerrainChunk"));
        Assert.Equal(blockCount, parts.Count(p => p.Name == "TerrainBlock"));
    }

    [Theory]
    [InlineData(-200f, 2f, -200f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(30f, 60f, -90f)]
    [InlineData(0f, 400f, 900f)]
    public void Wherever_the_eye_is_every_cell_of_the_field_is_drawn_by_exactly_one_part(float x, float above, float z)
    {
        using var scene = new PhysicsScene();
        var terrain = Add(scene, new TerrainComponent { Size = new Vector2(512f, 512f), CellSize = 2f, Height = 4f, Wavelength = 200f, Seed = 2 });
        var field = terrain.Field;
        var eye = new Vector3(x, terrain.HeightAt(x, z) + above, z);
        // One counter per cell, stored row by row along z.
        var drawn = new int[field.CellsX * field.CellsZ];
        foreach (var part in Parts(terrain))
        {
            // Seen whole, so that no part is left to culling.
            if (part.Levels!.LevelFor(part.Transform.LocalToWorld, Matrix4x4.CreateScale(1e-6f), eye, 0f, 600f) < 0)
                continue;
            Cells(part.Levels.Full, part.Transform.Position, field, out int i0, out int j0, out int i1, out int j1);
            // Stops before j1 and i1 because these are cells: including them would count the
            // neighbour's first row and run past the array at the field's far edge.
            for (int j = j0; j < j1; j++)
            {
                for (int i = i0; i < i1; i++)
                    drawn[(j * field.CellsX) + i]++;
            }
        }
        // A count of 0 is a hole in the ground, and 2 or more is ground drawn twice.
        Assert.All(drawn, count => Assert.Equal(1, count));
    }

    [Fact]
    public void A_view_draws_the_chunk_it_stands_on_in_full_and_far_ground_in_few_coarse_blocks()
    {
        using var scene = new PhysicsScene();
        var terrain = Add(scene, new TerrainComponent { Size = new Vector2(512f, 512f), CellSize = 2f, Height = 4f, Wavelength = 200f, Seed = 2 });
        // Clear air, so that the far ground is not hidden in fog.
        scene.Runtime.CreateObject("Environment").AddComponent<RenderEnvironment>().FogDensity = 0f;
        var camera = scene.Runtime.CreateObject("Camera");
        camera.AddComponent<Camera>().FarClip = 2000f;
        // The field reaches from -256 to 256, so the camera stands near one corner and looks along
        // the diagonal across nearly all of it.
        camera.Transform.Position = new Vector3(-200f, terrain.HeightAt(-200f, -200f) + 2f, -200f);
        camera.Transform.LookAt(new Vector3(200f, 0f, 200f), Vector3.UnitY);
        scene.Frames(1);
        var renderer = new HeadlessRenderer();
        renderer.Render(RenderWorld.Of(scene.Runtime));

        // A set, so a mesh that appears in several batches is counted once.
        var drawn = new HashSet<Mesh>();
        foreach (var batch in renderer.Frame.Views[0].OpaqueBatches)
            drawn.Add(batch.Key.Mesh);
        var parts = Parts(terrain);
        // Single also demands that exactly one chunk contains the camera, which holds on shared
        // edges because Contains leaves out the high side.
        var under = parts.Single(p => p.Name == "TerrainChunk" && Contains(p, camera.Transform.Position));
        Assert.Contains(under.Levels!.Full, drawn);
        var chunks = parts.Where(p => p.Name == "TerrainChunk").ToList();
        var far = chunks.Single(c => Contains(c, new Vector3(200f, 0f, 200f)));
        Assert.DoesNotContain(far.Levels!.Full, drawn);
        var blocks = drawn.Count(m => m.Name.StartsWith("TerrainBlock", StringComparison.Ordinal));
        var chunksDrawn = drawn.Count(m => m.Name.StartsWith("TerrainChunk", StringComparison.Ordinal));
        Assert.True(blocks > 0 && blocks + chunksDrawn < chunks.Count / 4, $"{blocks} blocks and {chunksDrawn} chunks drawn of {chunks.Count} chunks");
        int full = chunks.Sum(c => c.Levels!.Full.TriangleCount);
        // Horizon meshes share the name prefix but are not part of the full-detail total, so they
        // are left out of the comparison.
        int terrainTriangles = drawn.Where(m => m.Name.StartsWith("Terrain", StringComparison.Ordinal) && !m.Name.StartsWith("TerrainHorizon", StringComparison.Ordinal)).Sum(m => m.TriangleCount);
        Assert.True(terrainTriangles < full / 10, $"{terrainTriangles} terrain triangles drawn of {full} at full detail");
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
        // Reach is the distance at which level 1 just meets the tolerance. Level 2 has 7.5 times
        // the error (1.5 / 0.2) and needs 7.5 times the distance, so a share of 1.1 gives level 1
        // and a share of 1000 gives level 2.
        var levels = new MeshLevels([mesh, mesh, mesh], [0f, 0.2f, 1.5f]);
        Assert.Equal(level, levels.LevelAt(share * reach, 500f));
    }

    [Fact]
    public void Levels_must_stray_further_as_they_go()
    {
        var mesh = Primitives.Create(PrimitiveShape.Box);
        // Each mesh needs its own error, and here two meshes come with one.
        Assert.Throws<ArgumentException>(() => new MeshLevels([mesh, mesh], [0f]));
        // The counts match here, but the error falls from 0.5 to 0.2.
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
        var pieces = renderers.Where(r => r.Name == "TerrainHorizon").Select(r => r.Mesh!).ToList();
        Assert.Equal(HorizonPieces.Sectors + 1, pieces.Count);
        float area = 0f;
        foreach (var piece in pieces)
        {
            for (int t = 0; t < piece.Indices.Length; t += 3)
            {
                var a = piece.Vertices[piece.Indices[t]];
                float up = Vector3.Cross(piece.Vertices[piece.Indices[t + 1]] - a, piece.Vertices[piece.Indices[t + 2]] - a).Y;
                Assert.True(up > 0f, $"{piece.Name}: triangle {t / 3} does not face up");
                area += up * 0.5f;
            }
        }
        // Facing up everywhere and as large as the ring from the field's edge out to the distance: no hole, no fold.
        float outer = size + (2f * distance);
        // For size 64 and distance 300 the outer side is 664, so the ring measures 440896 - 4096 =
        // 436800, and the tolerance is about 44. It grows with the area because float error adds
        // up over many large triangles.
        Assert.Equal((outer * outer) - (size * size), area, outer * outer * 1e-4f);
        // Every vertex on the field's edge, in every chunk, is a vertex of the horizon too: no crack between them.
        var ring = pieces.SelectMany(p => p.Vertices).Select(Rounded).ToHashSet();
        float half = size * 0.5f;
        foreach (var chunk in Parts(terrain).Where(p => p.Name == "TerrainChunk"))
        {
            foreach (var v in chunk.Levels!.Full.Vertices)
            {
                // The outer Abs compares the distance from either edge, so one test covers both
                // the negative and the positive side.
                if (MathF.Abs(MathF.Abs(v.X) - half) < 1e-3f || MathF.Abs(MathF.Abs(v.Z) - half) < 1e-3f)
                    Assert.Contains(Rounded(v), ring);
            }
        }
    }

    /// <summary>
    /// Rounds to hundredths, so that positions reached by different sums become equal. The sorted
    /// comparison, Distinct and the set lookup all use exact equality and would otherwise fail on
    /// the last float digits.
    /// </summary>
    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private static TerrainComponent Add(PhysicsScene scene, TerrainComponent terrain)
    {
        // Takes a terrain whose properties are already set, because adding it to the object is
        // what hands it to the scene.
        scene.Runtime.CreateObject("Terrain").AddComponent(terrain);
        return terrain;
    }

    // The terrain's chunks and blocks: every renderer with levels of detail.
    private static List<MeshRenderer> Parts(TerrainComponent terrain)
    {
        var renderers = new List<MeshRenderer>();
        terrain.GameObject.GetComponentsInChildren(renderers);
        return renderers.Where(r => r.Levels is not null).ToList();
    }

    private static bool Contains(MeshRenderer chunk, Vector3 point)
    {
        Bounds(chunk.Levels!.Full, out var low, out var high);
        var offset = chunk.Transform.Position;
        // The low side is included and the high side is not, so a point on the edge between two
        // chunks belongs to one of them. The bounds are two-dimensional and keep z in their Y.
        return point.X >= low.X + offset.X && point.X < high.X + offset.X && point.Z >= low.Y + offset.Z && point.Z < high.Y + offset.Z;
    }

    // The field's cells under a part's mesh, from its bounds.
    private static void Cells(Mesh mesh, Vector3 offset, HeightField field, out int i0, out int j0, out int i1, out int j1)
    {
        Bounds(mesh, out var low, out var high);
        // Rounds instead of truncating, since a border computed as 31.9999 must become 32. With a
        // field origin at x = -32 and 1 unit cells, a part from x = 0 to 32 gives i0 = 32 and i1 =
        // 64.
        i0 = (int)MathF.Round((low.X + offset.X - field.Origin.X) / field.CellSize);
        j0 = (int)MathF.Round((low.Y + offset.Z - field.Origin.Z) / field.CellSize);
        i1 = (int)MathF.Round((high.X + offset.X - field.Origin.X) / field.CellSize);
        j1 = (int)MathF.Round((high.Y + offset.Z - field.Origin.Z) / field.CellSize);
    }

    /// <summary>
    /// The bounds on the ground, with the mesh's z held in Y. They start inverted so that the first
    /// vertex replaces both; a mesh without vertices would leave them inverted.
    /// </summary>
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

    // The mesh's vertices on the outline of cells (i0, j0) to (i1, j1), rounded.
    private static List<Vector3> Outline(Mesh mesh, HeightField field, Vector3 offset, int i0, int j0, int i1, int j1)
    {
        // A thousandth of a cell: wide enough for float error, far too narrow to catch the next
        // row of vertices.
        float Near = field.CellSize * 1e-3f;
        float x0 = field.Origin.X + (i0 * field.CellSize) - offset.X, x1 = field.Origin.X + (i1 * field.CellSize) - offset.X;
        float z0 = field.Origin.Z + (j0 * field.CellSize) - offset.Z, z1 = field.Origin.Z + (j1 * field.CellSize) - offset.Z;
        // A vertex counts when it lies on any of the four border lines, and repeated positions are
        // merged because the expected border lists each position once.
        return mesh.Vertices
            .Where(v => MathF.Abs(v.X - x0) < Near || MathF.Abs(v.X - x1) < Near || MathF.Abs(v.Z - z0) < Near || MathF.Abs(v.Z - z1) < Near)
            .Select(Rounded)
            .Distinct()
            .ToList();
    }

    // The height of the mesh's surface over (x, z) in the world.
    private static float HeightOn(Mesh mesh, Vector3 offset, float x, float z)
    {
        var p = new Vector2(x - offset.X, z - offset.Z);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            // Solves for the weights of the three corners over the point, seen from above. Each
            // weight is 1 at its own corner and 0 along the opposite side, so a point midway
            // between a and b gets 0.5, 0.5 and 0, and the mean of their heights.
            float det = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
            float wa = (((b.Z - c.Z) * (p.X - c.X)) + ((c.X - b.X) * (p.Y - c.Z))) / det;
            float wb = (((c.Z - a.Z) * (p.X - c.X)) + ((a.X - c.X) * (p.Y - c.Z))) / det;
            float wc = 1f - wa - wb;
            // A point outside the triangle has a negative weight. The slack keeps a point on a
            // shared edge from being missed by both neighbours; the first triangle that accepts it
            // gives the height.
            if (wa >= -1e-4f && wb >= -1e-4f && wc >= -1e-4f)
                return (wa * a.Y) + (wb * b.Y) + (wc * c.Y) + offset.Y;
        }
        throw new InvalidOperationException($"{mesh.Name} has no triangle over ({x}, {z})");
    }

    /// <summary>
    /// Sorts by x, then z, and ignores height, as a height field has one vertex at each ground
    /// position. The exact comparison of x only groups columns properly when the positions have
    /// been rounded first.
    /// </summary>
    private sealed class VectorOrder : IComparer<Vector3>
    {
        public static readonly VectorOrder Instance = new();

        public int Compare(Vector3 a, Vector3 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Z.CompareTo(b.Z);
    }
}
