namespace Strikepoint.Engine.Physics;

/// <summary>
/// Implemented by components that react to trigger volumes. The engine calls every component of both objects
/// (and of the rigid body's object, when a shape belongs to a body on another object) after each physics step:
/// enter on the first step of an overlap, stay on each later step, exit on the first step without it, also when
/// one of the shapes was disabled or removed. Implement only the calls you need.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The overlap with <paramref name="other"/> began in this step.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>The overlap with <paramref name="other"/> goes on in this step.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The overlap with <paramref name="other"/> ended in this step.</summary>
    void OnTriggerExit(Collider other) { }
}
