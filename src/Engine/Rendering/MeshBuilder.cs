using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Builds flat-shaded meshes face by face: every face gets its own vertices and one normal, which gives the
/// game its faceted, low-poly look. Faces wind clockwise seen from the front.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    /// <summary>The colour given to the vertices of faces added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Adds a triangle whose front shows when a, b, c run clockwise.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c) =>
        Triangle(a, b, c, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0f));

    /// <summary>Adds a triangle with texture coordinates.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var normal = FaceNormal(a, b, c);
        int first = _vertices.Count;
        Add(a, normal, uvA);
        Add(b, normal, uvB);
        Add(c, normal, uvC);
        _indices.Add(first);
        _indices.Add(first + 1);
        _indices.Add(first + 2);
        return this;
    }

    /// <summary>Adds a quad a, b, c, d (clockwise seen from the front) as two triangles sharing one normal.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = FaceNormal(a, b, c);
        if (normal == Vector3.Zero)
            normal = FaceNormal(a, c, d);
        int first = _vertices.Count;
        Add(a, normal, new Vector2(0f, 1f));
        Add(b, normal, new Vector2(0f, 0f));
        Add(c, normal, new Vector2(1f, 0f));
        Add(d, normal, new Vector2(1f, 1f));
        _indices.Add(first);
        _indices.Add(first + 1);
        _indices.Add(first + 2);
        _indices.Add(first);
        _indices.Add(first + 2);
        _indices.Add(first + 3);
        return this;
    }

    /// <summary>Adds an axis-aligned box, faces outward.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1));
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1));
        return this;
    }

    /// <summary>Makes the mesh and leaves the builder empty.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _colors], [.. _indices]);
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        return mesh;
    }

    /// <summary>The unit normal of a clockwise face in the left-handed frame; zero for a degenerate face.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() < 1e-20f ? Vector3.Zero : Vector3.Normalize(n);
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color);
    }
}
