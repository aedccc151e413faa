using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// What a physics component keeps of its physics objects while it is out of the world, so that coming back (a
/// copy reused from its template's pool, an object shown again) builds nothing: a rigid body's body, a collider's
/// shape with the size and scale it was built for. The component's own, kept across reuse.
/// </summary>
internal sealed class SpareParts
{
    private ColliderShape? _shape;
    private ShapeDimensions _shapeDimensions;
    private Vector3 _shapeScale;

    /// <summary>The body of a rigid body that left the world, its engine body given back.</summary>
    public SimulatedBody? Body { get; set; }

    public void KeepShape(ColliderShape shape, ShapeDimensions dimensions, Vector3 scale) =>
        (_shape, _shapeDimensions, _shapeScale) = (shape, dimensions, scale);

    /// <summary>The kept shape if it was built for <paramref name="dimensions"/> at <paramref name="scale"/>.</summary>
    public ColliderShape? TakeShape(ShapeDimensions dimensions, Vector3 scale)
    {
        var shape = _shape;
        _shape = null;
        return shape is not null && dimensions == _shapeDimensions && scale == _shapeScale ? shape : null;
    }
}
