using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Draws a mesh at the object's transform: <see cref="Mesh"/> when set, otherwise the built-in
/// <see cref="Shape"/>, with <see cref="Material"/> (a plain grey when none). Repeated geometry is drawn in
/// batches, so a level can carry thousands of these.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The built-in shape drawn when <see cref="Mesh"/> is null.</summary>
    public PrimitiveShape Shape = PrimitiveShape.Box;

    /// <summary>A mesh built at run time, or null for <see cref="Shape"/>.</summary>
    public Mesh? Mesh;

    /// <summary>The surface; null draws the default material.</summary>
    public Material? Material;

    /// <summary>Whether it throws a shadow from the sun; ground that only receives shadows (terrain) turns this off.</summary>
    public bool CastShadows = true;

    /// <summary>Coarser forms of <see cref="Mesh"/> for views that see it from afar (set by code, as the terrain does), or null.</summary>
    public MeshLevels? Levels { get; set; }

    /// <summary>Where and what it draws, as the render world last worked it out.</summary>
    internal MeshPlacement Placement;

    /// <summary>The mesh this renderer draws, given the world's built-in shapes.</summary>
    public Mesh ResolveMesh(RenderWorld world) => Mesh ?? world.Primitive(Shape);

    /// <inheritdoc />
    public override void GetWorldBounds(out Vector3 center, out float radius)
    {
        var mesh = Mesh ?? World?.Primitive(Shape);
        BoundingSphere.Transform(Transform.LocalToWorld, mesh?.BoundsCenter ?? Vector3.Zero, mesh?.BoundsRadius ?? 1f, out center, out radius);
    }

    private protected override void Register(RenderWorld world)
    {
        Placement.Forget();
        world.Meshes.Add(this);
        world.Placements.Changed(Layer);
    }

    private protected override void Unregister(RenderWorld world)
    {
        world.Meshes.Remove(this);
        world.Placements.Changed(Layer);
        world.Placements.Changed(Placement.Layer);
    }
}
