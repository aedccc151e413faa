using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The body of a <see cref="Physics.RigidBody"/> component. A dynamic body moves under the physics and writes its pose
/// back after each step; a kinematic one follows its transform, with the velocity that gets it there in one step
/// so that it pushes what it meets. Forces gathered between steps act during the next one.
/// </summary>
internal sealed class SimulatedBody : PhysicsBody
{
    // A kinematic body moved further than this in one step was placed, not driven: it jumps instead of sweeping.
    private const float LongestKinematicStride = 2f;

    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;
    private float _builtMass = float.NaN;
    private float _builtDrag = float.NaN;
    private float _builtAngularDrag = float.NaN;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;

    public SimulatedBody(NativeBodies natives, RigidBody component)
        : base(natives, component.Transform, MotionFor(component))
    {
        Component = component;
        Settle();
    }

    public RigidBody Component { get; }

    public override RigidBody? RigidBody => Component;

    public override bool Moves => true;

    public override bool EndsWithLastShape => false;

    public bool IsDynamic => !Component.IsKinematic;

    public override void BeforeStep(float deltaTime)
    {
        ApplySettings(deltaTime);
        if (IsDynamic)
        {
            if (Transform.Version != TransformVersion)
                TeleportToTransform();
            ApplyPendingForces(deltaTime);
        }
        else
        {
            DriveTowardTransform(deltaTime);
        }
        RememberVelocities();
    }

    public override void AfterStep()
    {
        if (!IsDynamic || !Native.IsActive)
            return;
        Vector3 position = Native.Position;
        Quaternion rotation = Native.Orientation;
        if (position != _writtenPosition || rotation != _writtenRotation)
        {
            Transform.SetPositionAndRotation(position, rotation);
            _writtenPosition = position;
            _writtenRotation = rotation;
        }
        TransformVersion = Transform.Version;
    }

    /// <summary>The inertia follows the shapes at once, so that a push given before the next step turns the body rightly.</summary>
    public override void ShapesChanged() => ApplyMass();

    /// <summary>
    /// Puts the body back in the world for another life of its component (a reused copy): at its transform's pose,
    /// at rest, with the component's settings, and its shapes added again by the registry.
    /// </summary>
    public void Reuse()
    {
        Rebind(MotionFor(Component));
        _builtMass = float.NaN;
        _builtDrag = float.NaN;
        _builtAngularDrag = float.NaN;
        Settle();
    }

    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (!IsDynamic || !Collider.IsFinite(force))
            return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; break;
            case ForceMode.Impulse: Native.Velocity += (JVector)(force / Native.Mass); break;
            default: Native.Velocity += (JVector)force; break;
        }
        Native.SetActivationState(true);
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        if (!IsDynamic || !Collider.IsFinite(torque))
            return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Impulse: Native.AngularVelocity += (JVector)ApplyInverseInertia(torque); break;
            default: Native.AngularVelocity += (JVector)torque; break;
        }
        Native.SetActivationState(true);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode)
    {
        // A velocity change at a point is the impulse that gives the whole body that change.
        if (mode == ForceMode.VelocityChange)
        {
            force *= Native.Mass;
            mode = ForceMode.Impulse;
        }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - (Vector3)Native.Position, force), mode);
    }

    public void SetVelocity(Vector3 velocity)
    {
        if (!IsDynamic || !Collider.IsFinite(velocity))
            return;
        Native.Velocity = velocity;
        Native.SetActivationState(true);
    }

    public void SetAngularVelocity(Vector3 angularVelocity)
    {
        if (!IsDynamic || !Collider.IsFinite(angularVelocity))
            return;
        Native.AngularVelocity = angularVelocity;
        Native.SetActivationState(true);
    }

    private void Settle()
    {
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
        _writtenPosition = Transform.Position;
        _writtenRotation = Transform.Rotation;
        ApplySettings(0f);
    }

    private static MotionType MotionFor(RigidBody component) => component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    private void ApplySettings(float deltaTime)
    {
        var motion = MotionFor(Component);
        if (Native.MotionType != motion)
            Native.MotionType = motion;
        if (Native.AffectedByGravity != Component.UseGravity)
            Native.AffectedByGravity = Component.UseGravity;
        if (Native.EnableCcd != Component.ContinuousCollision)
            Native.EnableCcd = Component.ContinuousCollision;
        if (Component.Mass != _builtMass)
            ApplyMass();
        // Drag is a fraction of the velocity lost per second; the engine takes a fraction per step.
        if (deltaTime > 0f && (Component.Drag != _builtDrag || Component.AngularDrag != _builtAngularDrag))
        {
            _builtDrag = Component.Drag;
            _builtAngularDrag = Component.AngularDrag;
            Native.Damping = (Fraction(_builtDrag * deltaTime), Fraction(_builtAngularDrag * deltaTime));
        }
    }

    private void ApplyMass()
    {
        _builtMass = Component.Mass;
        Native.SetMassInertia(float.IsFinite(_builtMass) ? Math.Max(_builtMass, 1e-4f) : 1f);
    }

    private void ApplyPendingForces(float deltaTime)
    {
        if (_pendingForce == Vector3.Zero && _pendingTorque == Vector3.Zero)
            return;
        Native.Velocity += (JVector)(_pendingForce * (deltaTime / Native.Mass));
        Native.AngularVelocity += (JVector)(ApplyInverseInertia(_pendingTorque) * deltaTime);
        Native.SetActivationState(true);
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
    }

    private void DriveTowardTransform(float deltaTime)
    {
        _pendingForce = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
        if (Transform.Version == TransformVersion || deltaTime <= 0f)
        {
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
            return;
        }
        var target = Transform.Position;
        var offset = target - (Vector3)Native.Position;
        if (offset.Length() > LongestKinematicStride)
        {
            TeleportToTransform();
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
            return;
        }
        Native.Velocity = offset / deltaTime;
        Native.AngularVelocity = AngularVelocityToward(Native.Orientation, Transform.Rotation, deltaTime);
        Native.SetActivationState(true);
        TransformVersion = Transform.Version;
    }

    private Vector3 ApplyInverseInertia(Vector3 worldVector)
    {
        var orientation = Native.Orientation;
        var inverseInertia = Native.InverseInertia;
        var local = JVector.ConjugatedTransform(worldVector, orientation);
        var scaled = JVector.Transform(local, inverseInertia);
        return JVector.Transform(scaled, orientation);
    }

    private static Vector3 AngularVelocityToward(Quaternion from, Quaternion to, float deltaTime)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / deltaTime);
    }

    private static float Fraction(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

}
