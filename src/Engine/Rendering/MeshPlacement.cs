using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Where a mesh renderer's mesh stands in the world and what it draws, worked out once when something about it
/// changes (its transform, mesh, the mesh's shape or levels, material, layer or casting), so that every view and shadow
/// square of a frame reads it instead of working it out again.
/// </summary>
internal struct MeshPlacement
{
    private Mesh? _mesh;
    private int _transformVersion;
    private int _meshVersion;
    private int _materialVersion;
    private MeshLevels? _ownLevels;
    private bool _castShadows;

    /// <summary>The layer it was placed on.</summary>
    public int Layer;

    /// <summary>The mesh drawn (before any level of detail).</summary>
    public Mesh Mesh;

    /// <summary>The surface drawn.</summary>
    public Material Material;

    /// <summary>The coarser forms it may be drawn in: the renderer's own, else the mesh's, or null.</summary>
    public MeshLevels? Levels;

    /// <summary>What its instances share with others drawn in the same call.</summary>
    public BatchKey Key;

    /// <summary>Model space to world space.</summary>
    public Matrix4x4 World;

    /// <summary>The centre of the world-space sphere around the mesh.</summary>
    public Vector3 Center;

    /// <summary>The radius of that sphere.</summary>
    public float Radius;

    /// <summary>How much larger the mesh is drawn than its own units along its most stretched axis.</summary>
    public float Scale;

    /// <summary>The lowest height of the box around the mesh.</summary>
    public float Bottom;

    /// <summary>Half the height of the box around the mesh.</summary>
    public float HalfHeight;

    /// <summary>Brings the placement up to date with <paramref name="renderer"/>; true when anything changed.</summary>
    public bool Refresh(MeshRenderer renderer, RenderWorld world)
    {
        var mesh = renderer.ResolveMesh(world);
        var material = renderer.Material ?? world.DefaultMaterial;
        int version = renderer.Transform.Version;
        if (ReferenceEquals(mesh, _mesh) && version == _transformVersion && mesh.Version == _meshVersion &&
            ReferenceEquals(material, Material) && material.Version == _materialVersion && renderer.CastShadows == _castShadows &&
            renderer.Layer == Layer && ReferenceEquals(renderer.Levels, _ownLevels))
            return false;
        _mesh = Mesh = mesh;
        Material = material;
        _transformVersion = version;
        _meshVersion = mesh.Version;
        _materialVersion = material.Version;
        _ownLevels = renderer.Levels;
        Levels = renderer.Levels ?? mesh.Levels;
        _castShadows = renderer.CastShadows;
        Layer = renderer.Layer;
        Key = BatchKey.Of(mesh, material);
        World = renderer.Transform.LocalToWorld;
        Center = Vector3.Transform(mesh.BoundsCenter, World);
        Scale = BoundingSphere.MaxScale(World);
        Radius = mesh.BoundsRadius * Scale;
        var e = mesh.BoundsExtent;
        HalfHeight = (MathF.Abs(World.M12) * e.X) + (MathF.Abs(World.M22) * e.Y) + (MathF.Abs(World.M32) * e.Z);
        Bottom = Center.Y - HalfHeight;
        return true;
    }

    /// <summary>The batch key of <paramref name="level"/>, one of its mesh's forms.</summary>
    public readonly BatchKey KeyFor(Mesh level) => ReferenceEquals(level, Mesh) ? Key : Key with { Mesh = level };

    /// <summary>Forgets what it was worked out from, so that the next refresh counts as a change.</summary>
    public void Forget() => _mesh = null;
}
