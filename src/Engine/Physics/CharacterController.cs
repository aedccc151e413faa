using Strikepoint.Engine.Content;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// An upright capsule moved by explicit displacement (<see cref="Move"/>) rather than by forces: it slides along
/// walls, climbs steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, keeps to the ground
/// when walking down, keeps a gap of <see cref="SkinWidth"/> to every surface, and reports what it touches to the
/// <see cref="IControllerHitHandler"/> components of its object. Rays, triggers and rigid bodies meet it like any
/// other shape. The capsule's size and centre can change at any time; it ignores the object's rotation and scale.
/// </summary>
public class CharacterController : Collider
{
    /// <summary>Full height of the capsule, round ends included.</summary>
    [ContentRange(0, 1000)]
    public float Height = 2f;

    /// <summary>Radius of the capsule.</summary>
    [ContentRange(0, 1000)]
    public float Radius = 0.5f;

    /// <summary>Steepest slope, in degrees, that counts as ground and can be walked up.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Highest step, in metres, that the controller walks up while on the ground.</summary>
    public float StepOffset = 0.3f;

    /// <summary>Gap kept between the capsule and every surface (at least 1 cm).</summary>
    public float SkinWidth = 0.08f;

    /// <summary>A move shorter than this is not made at all.</summary>
    public float MinMoveDistance = 0.001f;

    private readonly List<ControllerHit> _hits = [];

    /// <summary>Whether the last move ended standing on ground.</summary>
    public bool IsGrounded => (CollisionSides & CollisionSides.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionSides CollisionSides { get; private set; }

    /// <summary>The distance the last move covered, divided by that frame's duration.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The capsule's centre in world space.</summary>
    internal Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center, Transform.Rotation);

    internal override bool IsTriggerShape => false;

    internal override ShapeDimensions Dimensions => new(new Vector3(Radius, Height, 0f), Center, 0);

    /// <summary>
    /// Moves by <paramref name="motion"/> (world space, metres) as far as the world allows, sliding along what it
    /// meets, and returns what was touched. Outside a physics world the object simply moves.
    /// </summary>
    public CollisionSides Move(Vector3 motion)
    {
        var start = Transform.Position;
        if (!Collider.IsFinite(motion) ||
            motion.LengthSquared() < MinMoveDistance * MinMoveDistance)
        {
            Velocity = Vector3.Zero;
            return CollisionSides;
        }
        if (Body is ControllerBody body)
        {
            CollisionSides = body.Motor.Move(this, motion, _hits, out var centre);
            Transform.Position = centre - Vector3.Transform(Center, Transform.Rotation);
            body.Follow();
        }
        else
        {
            _hits.Clear();
            CollisionSides = CollisionSides.None;
            Transform.Position = start + motion;
        }
        float frame = Time.DeltaTime;
        Velocity = frame > 0f ? (Transform.Position - start) / frame : Vector3.Zero;
        ReportHits();
        return CollisionSides;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => CapsuleCollider.CreateUpright(Radius, Height);

    private void ReportHits()
    {
        var components = GameObject.Components;
        for (int h = 0; h < _hits.Count; h++)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IControllerHitHandler handler || components[i].IsDestroyed)
                    continue;
                try { handler.OnControllerHit(_hits[h]); }
                catch (Exception ex) { PhysicsReceivers.Report(components[i], nameof(IControllerHitHandler.OnControllerHit), ex); }
            }
        }
    }
}
