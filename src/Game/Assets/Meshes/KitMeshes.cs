using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Terrain;

namespace Strikepoint.Game.Assets.Meshes;

/// <summary>
/// The building kit's shaped meshes, made from facets in code: a sandbag, a concrete barrier, a ridge tent, a
/// gable end, four rocks, a pine's stacked cones and a lumpy crown for broad-leaved trees and bushes. The sandbag,
/// of which a level holds hundreds, carries a plain block for views that see it small. Rocks, crowns and pines keep
/// their facets: the lumps and the light and dark sides are their shape, and no form of fewer faces stands in for
/// them without changing how they look.
/// </summary>
public static class KitMeshes
{
    /// <summary>Registers every kit mesh with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterLazy("Sandbag", Sandbag);
        assets.RegisterLazy("Barrier", () => Extrude("Barrier", [new(-0.3f, 0f), new(-0.3f, 0.08f), new(-0.18f, 0.25f), new(-0.1f, 0.8f), new(0.1f, 0.8f), new(0.18f, 0.25f), new(0.3f, 0.08f), new(0.3f, 0f)], 1f));
        assets.RegisterLazy("Tent", () => Extrude("Tent", [new(-0.5f, 0f), new(-0.46f, 0.25f), new(0f, 1f), new(0.46f, 0.25f), new(0.5f, 0f)], 1f));
        assets.RegisterLazy("Gable", () => Extrude("Gable", [new(-0.5f, 0f), new(0f, 1f), new(0.5f, 0f)], 1f));
        for (int k = 0; k < 4; k++)
        {
            string name = $"Rock{k}";
            int seed = 40 + k;
            assets.RegisterLazy(name, () => Lumpy(name, seed, 0.28f, flatBase: true));
        }
        assets.RegisterLazy("BroadCrown", () => Lumpy("BroadCrown", 90, 0.18f, flatBase: false));
        assets.RegisterLazy("PineCrown", Pine);
    }

    /// <summary>A bag 0.58 long, 0.17 high and 0.3 deep, centred, its corners cut; at a distance a plain block of the same size.</summary>
    private static Mesh Sandbag()
    {
        var bag = Bag("Sandbag", [new(-0.15f, -0.06f), new(-0.12f, -0.085f), new(0.12f, -0.085f), new(0.15f, -0.06f), new(0.15f, 0.05f), new(0.1f, 0.085f), new(-0.1f, 0.085f), new(-0.15f, 0.05f)]);
        MeshDeviation.Levels(bag, 0.5f, Bag("Sandbag.1", [new(-0.15f, -0.085f), new(0.15f, -0.085f), new(0.15f, 0.085f), new(-0.15f, 0.085f)]));
        return bag;
    }

    private static Mesh Bag(string name, Vector2[] profile)
    {
        // The profile is drawn along z; the bag is then turned to lie along x.
        var mesh = Extrude(name, profile, 0.56f);
        var turned = new Vector3[mesh.Vertices.Length];
        var normals = new Vector3[mesh.Vertices.Length];
        for (int k = 0; k < turned.Length; k++)
        {
            turned[k] = new Vector3(mesh.Vertices[k].Z, mesh.Vertices[k].Y, -mesh.Vertices[k].X);
            normals[k] = new Vector3(mesh.Normals[k].Z, mesh.Normals[k].Y, -mesh.Normals[k].X);
        }
        mesh.SetGeometry(turned, normals, mesh.Uvs, mesh.Colors, mesh.Indices);
        return mesh;
    }

    /// <summary>
    /// A closed prism: <paramref name="profile"/> (x, y points in order over the top, from low x to high x) drawn
    /// along z from -length/2 to length/2, with its two ends capped.
    /// </summary>
    private static Mesh Extrude(string name, Vector2[] profile, float length)
    {
        var builder = new MeshBuilder();
        float z0 = -length * 0.5f, z1 = length * 0.5f;
        for (int k = 0; k < profile.Length; k++)
        {
            var a = profile[k];
            var b = profile[(k + 1) % profile.Length];
            builder.Quad(new(a.X, a.Y, z0), new(a.X, a.Y, z1), new(b.X, b.Y, z1), new(b.X, b.Y, z0));
        }
        for (int k = 1; k + 1 < profile.Length; k++)
        {
            builder.Triangle(new(profile[0].X, profile[0].Y, z0), new(profile[k].X, profile[k].Y, z0), new(profile[k + 1].X, profile[k + 1].Y, z0));
            builder.Triangle(new(profile[0].X, profile[0].Y, z1), new(profile[k + 1].X, profile[k + 1].Y, z1), new(profile[k].X, profile[k].Y, z1));
        }
        return builder.Build(name);
    }

    /// <summary>A faceted ball, 1 wide and 1 high with its base at y 0, its points pushed in and out by seeded noise.</summary>
    private static Mesh Lumpy(string name, int seed, float roughness, bool flatBase)
    {
        const int Rings = 5, Segments = 8;
        var points = new Vector3[Rings + 1, Segments];
        for (int r = 0; r <= Rings; r++)
        {
            float polar = MathF.PI * r / Rings;
            for (int s = 0; s < Segments; s++)
            {
                float azimuth = (MathF.Tau * s / Segments) + (r % 2 * MathF.PI / Segments);
                var dir = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                float lump = 1f + (((TerrainNoise.Hash(seed, r, r is 0 or Rings ? 0 : s) / 4294967296f) - 0.5f) * 2f * roughness);
                var p = dir * 0.5f * lump;
                if (flatBase)
                    p.Y = MathF.Max(p.Y, -0.25f);
                points[r, s] = p;
            }
        }
        var builder = new MeshBuilder();
        for (int r = 0; r < Rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                int next = (s + 1) % Segments;
                var a = points[r, s];
                var b = points[r, next];
                var c = points[r + 1, next];
                var d = points[r + 1, s];
                builder.Color = Color.White * (0.9f + (((r * 5) + (s * 3)) % 7 * 0.03f));
                if (r > 0)
                    builder.Triangle(a, b, d);
                if (r + 1 < Rings)
                    builder.Triangle(b, c, d);
            }
        }
        var mesh = builder.Build(name);
        return Normalised(mesh);
    }

    /// <summary>Three stacked cones, 1 wide at the bottom and 1 high with the base at y 0.</summary>
    private static Mesh Pine()
    {
        const int Segments = 7;
        var builder = new MeshBuilder();
        float[] bases = [0f, 0.3f, 0.56f];
        float[] widths = [0.5f, 0.38f, 0.26f];
        float[] tops = [0.55f, 0.8f, 1f];
        for (int tier = 0; tier < 3; tier++)
        {
            var apex = new Vector3(0f, tops[tier], 0f);
            for (int s = 0; s < Segments; s++)
            {
                float a0 = MathF.Tau * (s + (tier * 0.3f)) / Segments, a1 = MathF.Tau * (s + 1 + (tier * 0.3f)) / Segments;
                var p0 = new Vector3(MathF.Cos(a0) * widths[tier], bases[tier], MathF.Sin(a0) * widths[tier]);
                var p1 = new Vector3(MathF.Cos(a1) * widths[tier], bases[tier], MathF.Sin(a1) * widths[tier]);
                builder.Color = Color.White * (0.86f + (s % 3 * 0.06f));
                builder.Triangle(p1, p0, apex);
                builder.Triangle(p0, p1, new Vector3(0f, bases[tier], 0f));
            }
        }
        return builder.Build("PineCrown");
    }

    /// <summary>The mesh moved and scaled to 1 wide and 1 high, its base at y 0.</summary>
    private static Mesh Normalised(Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var size = Vector3.Max(max - min, new Vector3(1e-4f));
        var vertices = new Vector3[mesh.Vertices.Length];
        for (int k = 0; k < vertices.Length; k++)
        {
            var v = mesh.Vertices[k];
            vertices[k] = new Vector3((v.X - ((min.X + max.X) * 0.5f)) / size.X, (v.Y - min.Y) / size.Y, (v.Z - ((min.Z + max.Z) * 0.5f)) / size.Z);
        }
        // Each face has its own three vertices, so its normal is worked out again after the stretch.
        var normals = new Vector3[vertices.Length];
        var indices = mesh.Indices;
        for (int n = 0; n < indices.Length; n += 3)
        {
            var normal = MeshBuilder.FaceNormal(vertices[indices[n]], vertices[indices[n + 1]], vertices[indices[n + 2]]);
            normals[indices[n]] = normals[indices[n + 1]] = normals[indices[n + 2]] = normal;
        }
        mesh.SetGeometry(vertices, normals, mesh.Uvs, mesh.Colors, indices);
        return mesh;
    }
}
