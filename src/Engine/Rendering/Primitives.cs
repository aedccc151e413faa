using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Makes the built-in shapes as flat-shaded meshes, centred on the origin. Round shapes use few segments on
/// purpose: the facets are the look. Spheres and cylinders come with a coarser level of detail.
/// </summary>
public static class Primitives
{
    private const int Segments = 12;
    private const int HemisphereRings = 3;

    private static readonly Vector2[] CylinderProfile = [new(0f, -1f), new(0.5f, -1f), new(0.5f, 1f), new(0f, 1f)];

    /// <summary>A new mesh of <paramref name="shape"/>.</summary>
    public static Mesh Create(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("Box"),
        PrimitiveShape.Sphere => WithLevels(Revolve("Sphere", SphereProfile(HemisphereRings)), Revolve("Sphere.1", SphereProfile(2), 8)),
        PrimitiveShape.Cylinder => WithLevels(Revolve("Cylinder", CylinderProfile), Revolve("Cylinder.1", CylinderProfile, 6)),
        PrimitiveShape.Capsule => Revolve("Capsule", CapsuleProfile()),
        PrimitiveShape.Plane => new MeshBuilder()
            .Quad(new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)).Build("Plane"),
        PrimitiveShape.Quad => new MeshBuilder()
            .Quad(new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)).Build("Quad"),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    /// <summary>A ramp 1 wide, 1 long and 1 high: its slope rises along the forward axis to the back wall.</summary>
    public static Mesh Wedge()
    {
        var a = new Vector3(-0.5f, 0f, -0.5f);
        var b = new Vector3(0.5f, 0f, -0.5f);
        var c = new Vector3(0.5f, 0f, 0.5f);
        var d = new Vector3(-0.5f, 0f, 0.5f);
        var e = new Vector3(-0.5f, 1f, 0.5f);
        var f = new Vector3(0.5f, 1f, 0.5f);
        return new MeshBuilder()
            .Quad(a, e, f, b)
            .Quad(c, f, e, d)
            .Quad(a, b, c, d)
            .Triangle(a, d, e)
            .Triangle(b, f, c)
            .Build("Wedge");
    }

    /// <summary>
    /// Turns a profile of (radius, height) points, listed bottom to top, about the vertical axis. A point of
    /// radius 0 closes the surface there.
    /// </summary>
    public static Mesh Revolve(string name, IReadOnlyList<Vector2> profile, int segments = Segments)
    {
        var builder = new MeshBuilder();
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            var low = profile[k];
            var high = profile[k + 1];
            for (int j = 0; j < segments; j++)
            {
                float a0 = MathF.Tau * j / segments;
                float a1 = MathF.Tau * (j + 1) / segments;
                var bottomLeft = OnRing(low, a0);
                var topLeft = OnRing(high, a0);
                var topRight = OnRing(high, a1);
                var bottomRight = OnRing(low, a1);
                if (low.X <= 0f)
                    builder.Triangle(bottomLeft, topLeft, topRight);
                else if (high.X <= 0f)
                    builder.Triangle(bottomLeft, topLeft, bottomRight);
                else
                    builder.Quad(bottomLeft, topLeft, topRight, bottomRight);
            }
        }
        return builder.Build(name);
    }

    private static Vector3 OnRing(Vector2 point, float angle) =>
        new(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle));

    // The round shapes carry a coarser form of fewer facets for views that see them small.
    private static Mesh WithLevels(Mesh full, Mesh coarser)
    {
        MeshDeviation.Levels(full, 0.5f, coarser);
        return full;
    }

    private static Vector2[] SphereProfile(int hemisphereRings)
    {
        int rings = hemisphereRings * 2;
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float polar = MathF.PI * i / rings;
            profile[i] = new Vector2(0.5f * MathF.Sin(polar), -0.5f * MathF.Cos(polar));
        }
        return profile;
    }

    private static Vector2[] CapsuleProfile()
    {
        var profile = new List<Vector2>();
        for (int i = 0; i <= HemisphereRings; i++)
        {
            float polar = MathF.PI * 0.5f * i / HemisphereRings;
            profile.Add(new Vector2(0.5f * MathF.Sin(polar), -0.5f - (0.5f * MathF.Cos(polar))));
        }
        for (int i = 0; i <= HemisphereRings; i++)
        {
            float polar = MathF.PI * 0.5f * i / HemisphereRings;
            profile.Add(new Vector2(0.5f * MathF.Cos(polar), 0.5f + (0.5f * MathF.Sin(polar))));
        }
        return [.. profile];
    }
}
