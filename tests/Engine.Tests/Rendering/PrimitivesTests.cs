/*
 * Checks the geometry that Primitives generates, then the rules Mesh enforces on its arrays. The
 * shape tests read vertices, normals and indices directly and compare them with directions and
 * sizes that can be worked out by hand. MeshBuilder.FaceNormal supplies the direction a triangle's
 * winding faces.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Plane and Quad are left out because they enclose nothing: on a flat surface, the direction
    /// from the centre to a triangle lies in the surface and cannot tell inside from outside.
    /// </summary>
    public static TheoryData<PrimitiveShape> Closed => [PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule];

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_shapes_wind_every_face_clockwise_from_outside(PrimitiveShape shape)
    {
        var mesh = Primitives.Create(shape);
        Assert.NotEqual(0, mesh.TriangleCount);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var winding = MeshBuilder.FaceNormal(a, b, c);
            // From the middle of the bounds to the middle of the triangle, which points outward on
            // convex shapes such as these.
            var outward = (a + b + c) / 3f - mesh.BoundsCenter;
            Assert.True(Vector3.Dot(winding, outward) > 0f, $"{shape} triangle {t / 3} faces inward");
            // For unit vectors 0.99 allows about 8 degrees, so smooth normals on curved sides may
            // lean a little away from the flat face.
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t]]) > 0.99f, $"{shape} triangle {t / 3} has a normal against its winding");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Plane, 5f, 0f)]
    public void Shapes_have_their_documented_sizes(PrimitiveShape shape, float halfWidth, float halfHeight)
    {
        var mesh = Primitives.Create(shape);
        // The 3 is a number of decimal places, not a tolerance.
        Assert.Equal(halfWidth, mesh.Vertices.Max(v => v.X), 3);
        Assert.Equal(halfHeight, mesh.Vertices.Max(v => v.Y), 3);
    }

    [Fact]
    public void Flat_surfaces_face_the_way_their_documents_say()
    {
        Assert.All(Primitives.Create(PrimitiveShape.Plane).Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(Primitives.Create(PrimitiveShape.Quad).Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices_and_arrays_of_other_lengths()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
        Vector2[] uvs = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        Color[] colors = [Color.White, Color.White, Color.White];
        // In turn: index 3 with only vertices 0 to 2, two indices that make no whole triangle, and
        // two normals for three vertices.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, three, uvs, colors, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, three, uvs, colors, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", three, three[..2], uvs, colors, [0, 1, 2]));
        var mesh = new Mesh("ok", three, three, uvs, colors, [0, 1, 2]);
        int version = mesh.Version;
        mesh.SetGeometry(three, three, uvs, colors, [2, 1, 0]);
        Assert.Equal(version + 1, mesh.Version);
    }
}
