using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Implemented by components on the object of a <see cref="ParticleCollision"/> that react when one of its
/// particles strikes a shape of the physics world. Told once per particle, in the frame it strikes, before the
/// particle is removed.
/// </summary>
public interface IParticleCollisionHandler
{
    /// <summary>A particle of <paramref name="effect"/> struck <paramref name="hit"/>'s shape.</summary>
    void OnParticleCollision(ParticleEffect effect, in RaycastHit hit);
}
