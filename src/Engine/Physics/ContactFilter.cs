using Jitter2.Collision;

namespace Strikepoint.Engine.Physics;

/// <summary>Keeps triggers out of contact solving and applies the layer collision matrix to every new pair.</summary>
internal sealed class ContactFilter(LayerCollisionMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b ||
        (!a.IsTrigger && !b.IsTrigger && layers.Collides(a.Layer, b.Layer));
}
