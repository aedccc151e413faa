namespace Strikepoint.Engine.Physics;

/// <summary>
/// Implemented by components that react when their object's shapes start touching another solid shape. Both
/// objects are told (and the rigid body's object, when it is another one), once per pair of shapes, right after
/// the physics step in which the contact began.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>A contact began.</summary>
    void OnCollisionEnter(Collision collision);
}
