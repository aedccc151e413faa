/*
 * Answers the spatial queries that PhysicsWorld forwards, working straight on the physics engine's
 * dynamic tree. A ray cast lets the tree find the nearest shape, with two delegates deciding what
 * counts; a sphere overlap gathers candidates by bounding box, then tests each exactly. Both judge
 * shapes through a Selection and return the Collider that owns a shape, not the engine's proxy.
 * The ray delegates read the selection from a field, so Raycast must set it before calling the
 * tree.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Ray casts, line tests and sphere overlaps against the shapes in the world. A shape that contains the start of
/// a ray is not hit by it (a gun inside its own turret sees out). Results come in registration order.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly World _world;
    private readonly DynamicTree.RayCastFilterPre _rayAccepts;
    private readonly DynamicTree.RayCastFilterPost _rayStartsOutside;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    /// <summary>
    /// The selection of the ray cast in progress. Held here so that the delegates, made once in the
    /// constructor, need no new closure for each cast.
    /// </summary>
    private Selection _selection;

    public PhysicsQueries(World world)
    {
        _world = world;
        _rayAccepts = proxy => proxy switch
        {
            ColliderShape shape => _selection.Accepts(shape),
            TerrainProxy terrain => _selection.Accepts(terrain),
            _ => false,
        };
        // A zero normal marks a start inside the shape. Refusing it also keeps Raycast from
        // normalising a zero vector into NaN.
        _rayStartsOutside = static result => result.Normal.LengthSquared() > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Selection selection)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons turn away NaN as well as zero and negative values.
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !Collider.IsFinite(origin))
            return false;
        // With a unit direction, distances are in world units: direction (0, 0, 10) with
        // maxDistance 5 reaches 5 units, not 50.
        var unit = direction / length;
        // A caller's filter may cast a ray itself; the outer cast's selection is put back
        // afterwards, even when a filter throws.
        var outer = _selection;
        _selection = selection;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        try
        {
            // The default maxDistance is infinity, capped here to a finite number.
            found = _world.DynamicTree.RayCast(origin, unit, Math.Min(maxDistance, float.MaxValue), _rayAccepts, _rayStartsOutside, out proxy, out normal, out distance);
        }
        finally
        {
            _selection = outer;
        }
        Collider? owner = proxy switch { ColliderShape shape => shape.Owner, TerrainProxy terrain => terrain.Owner, _ => null };
        if (!found || owner is null)
            return false;
        hit = new RaycastHit(origin + (unit * distance), Vector3.Normalize(normal), distance, owner);
        return true;
    }

    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, Selection selection)
    {
        results.Clear();
        if (!(radius >= 0f) || !Collider.IsFinite(centre))
            return 0;
        var extent = new Vector3(radius);
        var box = new JBoundingBox(centre - extent, centre + extent);
        _candidates.Clear();
        // A box match is not yet an overlap: for radius 1, the box's corner lies about 1.73 from
        // the centre.
        _world.DynamicTree.Query(_candidates, in box);
        // Radius 0 is allowed and is tested against shapes as a sphere of 0.0001.
        var sphere = SupportPrimitives.CreateSphere(Math.Max(radius, 1e-4f));
        JVector at = centre;
        var upright = JQuaternion.Identity;
        foreach (var proxy in _candidates)
        {
            if (proxy is TerrainProxy terrain)
            {
                if (selection.Accepts(terrain) && terrain.Field.OverlapsSphere(centre, radius))
                    results.Add(terrain.Owner);
                continue;
            }
            if (proxy is not ColliderShape shape || !selection.Accepts(shape))
                continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, upright, body.Orientation, at, body.Position))
                results.Add(shape.Owner);
        }
        ColliderOrder.Sort(results);
        return results.Count;
    }

    /// <summary>Which shapes a query considers: a layer mask, whether triggers count, and an optional filter of the caller's.</summary>
    internal readonly record struct Selection(int LayerMask, QueryTriggers Triggers, Func<Collider, bool>? Filter)
    {
        /// <summary>
        /// The caller's filter runs last, so it sees only shapes that passed the layer and trigger
        /// tests.
        /// </summary>
        public bool Accepts(ColliderShape shape) =>
            Physics.LayerMask.Contains(LayerMask, shape.Layer) &&
            (Triggers == QueryTriggers.Collide || !shape.IsTrigger) &&
            (Filter is null || Filter(shape.Owner));

        /// <summary>
        /// Triggers plays no part for terrain.
        /// </summary>
        public bool Accepts(TerrainProxy terrain) =>
            Physics.LayerMask.Contains(LayerMask, terrain.Layer) && (Filter is null || Filter(terrain.Owner));
    }
}
