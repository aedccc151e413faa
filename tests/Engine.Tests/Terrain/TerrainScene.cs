using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Physics;
using TerrainComponent = Strikepoint.Engine.Terrain.Terrain;

namespace Strikepoint.Engine.Tests.Terrain;

/// <summary>Terrains for tests: rolling noise, and ramps of a chosen slope made from a height map.</summary>
internal static class TerrainScene
{
    /// <summary>Rolling hills 64 m across with 1 m cells, centred on the origin.</summary>
    public static TerrainComponent Hills(PhysicsScene scene, float height = 6f, float cell = 1f) =>
        Add(scene, new TerrainComponent { Size = new Vector2(64f, 64f), CellSize = cell, Height = height, Wavelength = 30f, Seed = 7 });

    /// <summary>
    /// Flat ground at y = 0 from x = -20 to 0, then a ramp rising along +x at <paramref name="degrees"/> for 20 m,
    /// then flat again; 20 m wide along z.
    /// </summary>
    public static TerrainComponent Ramp(PhysicsScene scene, float degrees)
    {
        const int Width = 61;
        var samples = new float[Width * 3];
        for (int x = 0; x < Width; x++)
        {
            float u = x / (Width - 1f);
            for (int row = 0; row < 3; row++)
                samples[(row * Width) + x] = Math.Clamp((u - (1f / 3f)) * 3f, 0f, 1f);
        }
        float rise = 20f * MathF.Tan(degrees * MathF.PI / 180f);
        return Add(scene, new TerrainComponent
        {
            Size = new Vector2(60f, 20f),
            CellSize = 1f,
            Height = rise,
            HeightMap = new Engine.Terrain.HeightMap("Ramp", Width, 3, samples),
        }, new Vector3(10f, 0f, 0f));
    }

    /// <summary>The height of the drawn terrain under (x, z), read from the meshes its renderers draw.</summary>
    public static float DrawnHeight(TerrainComponent terrain, float x, float z)
    {
        var renderers = new List<MeshRenderer>();
        terrain.GameObject.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Name != "TerrainChunk")
                continue;
            var mesh = renderer.Mesh!;
            var offset = renderer.Transform.Position;
            for (int k = 0; k < mesh.Indices.Length; k += 3)
            {
                var a = mesh.Vertices[mesh.Indices[k]] + offset;
                var b = mesh.Vertices[mesh.Indices[k + 1]] + offset;
                var c = mesh.Vertices[mesh.Indices[k + 2]] + offset;
                if (Barycentric(new Vector2(x, z), a, b, c, out var w))
                    return (a.Y * w.X) + (b.Y * w.Y) + (c.Y * w.Z);
            }
        }
        throw new InvalidOperationException($"no drawn triangle under ({x}, {z})");
    }

    private static TerrainComponent Add(PhysicsScene scene, TerrainComponent terrain, Vector3? at = null)
    {
        var o = scene.Runtime.CreateObject("Terrain");
        o.Transform.Position = at ?? Vector3.Zero;
        o.AddComponent(terrain);
        return terrain;
    }

    private static bool Barycentric(Vector2 p, Vector3 a3, Vector3 b3, Vector3 c3, out Vector3 weights)
    {
        var a = new Vector2(a3.X, a3.Z);
        var b = new Vector2(b3.X, b3.Z);
        var c = new Vector2(c3.X, c3.Z);
        float det = ((b.Y - c.Y) * (a.X - c.X)) + ((c.X - b.X) * (a.Y - c.Y));
        float wa = (((b.Y - c.Y) * (p.X - c.X)) + ((c.X - b.X) * (p.Y - c.Y))) / det;
        float wb = (((c.Y - a.Y) * (p.X - c.X)) + ((a.X - c.X) * (p.Y - c.Y))) / det;
        weights = new Vector3(wa, wb, 1f - wa - wb);
        const float Slack = -1e-5f;
        return weights.X >= Slack && weights.Y >= Slack && weights.Z >= Slack;
    }
}
