using Jitter2.Collision;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Keeps triggers out of contact solving, applies the layer collision matrix to every new pair, and hands pairs
/// of a shape and a terrain to the terrain's own contacts.
/// </summary>
internal sealed class ContactFilter(LayerCollisionMatrix layers, TerrainContacts terrain) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is TerrainProxy groundA)
            return proxyB is ColliderShape shapeB && Ground(groundA, shapeB);
        if (proxyB is TerrainProxy groundB)
            return proxyA is ColliderShape shapeA && Ground(groundB, shapeA);
        return proxyA is not ColliderShape a || proxyB is not ColliderShape b ||
            (!a.IsTrigger && !b.IsTrigger && layers.Collides(a.Layer, b.Layer));
    }

    /// <summary>Makes the shape's contacts with the ground; the pair itself never goes to the engine's own tests.</summary>
    private bool Ground(TerrainProxy ground, ColliderShape shape)
    {
        if (!shape.IsTrigger && layers.Collides(shape.Layer, ground.Layer))
            terrain.Collide(shape, ground);
        return false;
    }
}
