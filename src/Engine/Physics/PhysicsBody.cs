using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikepoint.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// One body of the physics engine and the shapes on it, tied to the transform it follows or drives. The kinds
/// differ in who owns the pose: a static body follows its collider's transform, a simulated body writes its pose
/// back, a controller body sits where its capsule was moved.
/// </summary>
internal abstract class PhysicsBody
{
    protected PhysicsBody(NativeBodies natives, Transform transform, MotionType motion)
    {
        Natives = natives;
        Transform = transform;
        Native = natives.Take();
        Bind(motion);
    }

    /// <summary>Where the body came from and goes back to.</summary>
    public NativeBodies Natives { get; }

    public JRigidBody Native { get; private set; }

    /// <summary>The transform whose pose the body shares.</summary>
    public Transform Transform { get; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>The transform version the body last agreed with.</summary>
    public int TransformVersion { get; set; }

    public Vector3 VelocityBeforeStep { get; private set; }

    public Vector3 AngularVelocityBeforeStep { get; private set; }

    /// <summary>The rigid body component, for a simulated body.</summary>
    public virtual RigidBody? RigidBody => null;

    /// <summary>Whether the body moves under the physics or a controller; overlaps of two static shapes are not reported.</summary>
    public abstract bool Moves { get; }

    /// <summary>Whether the body goes away with its last shape.</summary>
    public virtual bool EndsWithLastShape => true;

    /// <summary>Brings the body up to date with its transform and settings before a step.</summary>
    public virtual void BeforeStep(float deltaTime)
    {
        if (Transform.Version != TransformVersion)
            TeleportToTransform();
        RememberVelocities();
    }

    /// <summary>Hands the body's pose back after a step.</summary>
    public virtual void AfterStep() { }

    /// <summary>Called after a shape was added, removed or rebuilt.</summary>
    public virtual void ShapesChanged() { }

    /// <summary>Where <paramref name="collider"/>'s primitive sits in this body's frame.</summary>
    public virtual (Vector3 Translation, Quaternion Rotation) ShapePose(Collider collider, Vector3 scale)
    {
        var relativeRotation = Quaternion.Identity;
        var relativePosition = Vector3.Zero;
        var own = collider.Transform;
        if (own != Transform)
        {
            var inverse = Quaternion.Conjugate(Transform.Rotation);
            relativeRotation = Quaternion.Normalize(inverse * own.Rotation);
            relativePosition = Vector3.Transform(own.Position - Transform.Position, inverse);
        }
        var translation = relativePosition + Vector3.Transform(collider.Center * scale, relativeRotation);
        return (translation, relativeRotation * collider.PrimitiveRotation);
    }

    /// <summary>The velocity of a point fixed to the body, from the velocities it had before the step.</summary>
    public Vector3 PointVelocityBeforeStep(Vector3 point) =>
        VelocityBeforeStep + Vector3.Cross(AngularVelocityBeforeStep, point - (Vector3)Native.Position);

    /// <summary>Removes the body's contacts so that a changed layer or trigger flag takes effect.</summary>
    public void DropContacts() => Natives.DropContacts(Native);

    /// <summary>Gives the engine's body back, its shapes gone; the body is out of the world until <see cref="Rebind"/>.</summary>
    public void Release() => Natives.Give(Native);

    /// <summary>Takes an engine body again for this body's next time in the world, at its transform's pose and at rest.</summary>
    protected void Rebind(MotionType motion)
    {
        Native = Natives.Take();
        Bind(motion);
    }

    private void Bind(MotionType motion)
    {
        Native.Tag = this;
        Native.MotionType = motion;
        Native.Position = Transform.Position;
        Native.Orientation = Transform.Rotation;
        if (motion != MotionType.Static)
        {
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
            Native.SetActivationState(true);
        }
        TransformVersion = Transform.Version;
        VelocityBeforeStep = Vector3.Zero;
        AngularVelocityBeforeStep = Vector3.Zero;
    }

    protected void TeleportToTransform()
    {
        Native.Position = Transform.Position;
        Native.Orientation = Transform.Rotation;
        TransformVersion = Transform.Version;
    }

    protected void RememberVelocities()
    {
        VelocityBeforeStep = Native.Velocity;
        AngularVelocityBeforeStep = Native.AngularVelocity;
    }
}
