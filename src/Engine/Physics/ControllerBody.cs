using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The capsule of a <see cref="CharacterController"/> as a kinematic body, so that rays, triggers and falling
/// bodies meet the character. The body sits at the capsule's centre, upright.
/// </summary>
internal sealed class ControllerBody : PhysicsBody
{
    public ControllerBody(NativeBodies natives, CharacterController controller, CharacterMotor motor)
        : base(natives, controller.Transform, MotionType.Kinematic)
    {
        Controller = controller;
        Motor = motor;
        Native.AffectedByGravity = false;
        Follow();
    }

    public CharacterController Controller { get; }

    /// <summary>The world's collide-and-slide, shared by every controller.</summary>
    public CharacterMotor Motor { get; }

    public override bool Moves => true;

    public override void BeforeStep(float deltaTime)
    {
        if (Transform.Version != TransformVersion)
            Follow();
        RememberVelocities();
    }

    /// <summary>A new size or centre moves the capsule's centre too.</summary>
    public override void ShapesChanged() => Follow();

    public override (Vector3 Translation, Quaternion Rotation) ShapePose(Collider collider, Vector3 scale) =>
        (Vector3.Zero, Quaternion.Identity);

    /// <summary>Puts the body where the controller's capsule is now.</summary>
    public void Follow()
    {
        Native.Position = Controller.WorldCenter;
        Native.Orientation = JQuaternion.Identity;
        TransformVersion = Transform.Version;
    }
}
