using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Triangle geometry made at run time: positions, normals, texture coordinates, vertex colours and indices.
/// Front faces wind clockwise seen from the front, as everywhere in the engine's left-handed frame. A renderer
/// uploads a mesh once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh can hold: the graphics back end indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>Makes a mesh from its arrays; see <see cref="SetGeometry"/>.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        Name = name;
        Vertices = [];
        Normals = [];
        Uvs = [];
        Colors = [];
        Indices = [];
        SetGeometry(vertices, normals, uvs, colors, indices);
    }

    /// <summary>The asset name, for logs and content references.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Vertices { get; private set; }

    /// <summary>One normal per vertex.</summary>
    public Vector3[] Normals { get; private set; }

    /// <summary>One texture coordinate per vertex.</summary>
    public Vector2[] Uvs { get; private set; }

    /// <summary>One colour per vertex, multiplied with the material's colour.</summary>
    public Color[] Colors { get; private set; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; private set; }

    /// <summary>Rises each time the geometry is replaced.</summary>
    public int Version { get; private set; }

    /// <summary>The centre of a sphere that holds every vertex.</summary>
    public Vector3 BoundsCenter { get; private set; }

    /// <summary>The radius of that sphere.</summary>
    public float BoundsRadius { get; private set; }

    /// <summary>Half the size of the box around every vertex along each axis (the box's centre is <see cref="BoundsCenter"/>).</summary>
    public Vector3 BoundsExtent { get; private set; }

    /// <summary>
    /// Coarser forms of this mesh that every renderer drawing it may show where their detail cannot be seen, or
    /// null. Setting them counts as a change of the geometry.
    /// </summary>
    public MeshLevels? Levels
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Replaces the geometry. Every per-vertex array has one entry per vertex, there are three indices per
    /// triangle and each names a vertex; at most <see cref="MaxVertices"/> vertices.
    /// </summary>
    public void SetGeometry(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        int n = vertices.Length;
        if (n > MaxVertices)
            throw new ArgumentException($"Mesh '{Name}' has {n} vertices; at most {MaxVertices} fit.", nameof(vertices));
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException($"Mesh '{Name}' needs one normal, texture coordinate and colour per vertex.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}' has {indices.Length} indices, not a whole number of triangles.", nameof(indices));
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)n)
                throw new ArgumentException($"Mesh '{Name}' has an index {i} outside its {n} vertices.", nameof(indices));
        }
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        ComputeBounds();
        Version++;
    }

    private void ComputeBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsCenter = Vector3.Zero;
            BoundsRadius = 0f;
            BoundsExtent = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsCenter = (min + max) * 0.5f;
        BoundsExtent = (max - min) * 0.5f;
        float radiusSquared = 0f;
        foreach (var v in Vertices)
            radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(v, BoundsCenter));
        BoundsRadius = MathF.Sqrt(radiusSquared);
    }
}
