using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The objects told about a shape's contacts: the shape's own object, and its rigid body's object when that is
/// another one (a hit box on a bone tells the character too).
/// </summary>
internal static class PhysicsReceivers
{
    public static GameObject? Own(Collider collider) => collider.GameObject is { IsDestroyed: false } own ? own : null;

    public static GameObject? Body(Collider collider) =>
        collider.AttachedRigidBody?.GameObject is { IsDestroyed: false } body && body != collider.GameObject ? body : null;

    /// <summary>Reports a handler's exception the way the engine reports any component's and goes on.</summary>
    public static void Report(Component component, string callback, Exception exception) =>
        component.Runtime.ReportException(component, callback, exception);
}
