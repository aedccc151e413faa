using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Collide-and-slide for <see cref="CharacterController"/>: the capsule is swept along the motion, stopped a skin
/// short of what it meets, and the rest of the motion is slid along the surface. On the ground a move is made in
/// three passes (up by the step height, across, down again and a little further) so that the controller climbs
/// steps and keeps to slopes and stairs on the way down; a walk that would climb onto something higher than the step
/// offset, or up a slope too steep to stand on, is dropped for a plain slide. Sweeps are continuous, so no speed
/// carries it through a wall.
/// </summary>
internal sealed class CharacterMotor
{
    private const int SlideIterations = 5;
    private const float Tiny = 1e-5f;
    private const float SmallestSkin = 0.01f;
    private const float CeilingY = -0.05f;
    private const float EdgeProbeInset = 0.02f;
    private const float EdgeProbeHeight = 0.05f;

    private readonly World _world;
    private readonly LayerCollisionMatrix _layers;
    private readonly DynamicTree.SweepCastFilterPre _blocks;
    private readonly DynamicTree.RayCastFilterPre _rayBlocks;
    private CharacterController? _mover;
    private List<ControllerHit> _hits = [];
    private CollisionSides _flags;
    private float _radius;
    private float _halfLength;
    private float _skin;
    private float _walkableY;
    private Vector3 _moveDirection;
    private float _moveLength;

    public CharacterMotor(World world, LayerCollisionMatrix layers)
    {
        _world = world;
        _layers = layers;
        _blocks = Blocks;
        _rayBlocks = Blocks;
    }

    /// <summary>Moves <paramref name="controller"/>'s capsule by <paramref name="motion"/>, fills <paramref name="hits"/>, and gives the new centre.</summary>
    public CollisionSides Move(CharacterController controller, Vector3 motion, List<ControllerHit> hits, out Vector3 centre)
    {
        Begin(controller, motion, hits);
        var start = controller.WorldCenter;
        var across = new Vector3(motion.X, 0f, motion.Z);
        bool walking = controller.IsGrounded && controller.StepOffset > 0f && across.LengthSquared() > Tiny * Tiny && motion.Y <= 0f;
        if (!walking || !TryWalk(start, across, -motion.Y, controller.StepOffset, out centre))
        {
            _hits.Clear();
            _flags = CollisionSides.None;
            centre = Slide(start, motion, acrossOnly: false);
        }
        _mover = null;
        return _flags;
    }

    private void Begin(CharacterController controller, Vector3 motion, List<ControllerHit> hits)
    {
        _mover = controller;
        _hits = hits;
        _hits.Clear();
        _flags = CollisionSides.None;
        _radius = Collider.Usable(controller.Radius);
        _halfLength = Math.Max(0f, (controller.Height * 0.5f) - _radius);
        _skin = Math.Max(controller.SkinWidth, SmallestSkin);
        _walkableY = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 90f) * (MathF.PI / 180f)) - 1e-4f;
        _moveLength = motion.Length();
        _moveDirection = motion / _moveLength;
    }

    /// <summary>
    /// Up by the step height, across, then down onto the ground. False when that would climb onto something higher
    /// than a step, or onto ground too steep to stand on that is not the edge of a step.
    /// </summary>
    private bool TryWalk(Vector3 start, Vector3 across, float fall, float stepOffset, out Vector3 end)
    {
        var raised = Straight(start, Vector3.UnitY, Math.Max(0f, stepOffset - _skin), 0f, out var ceiling);
        if (ceiling.Owner is not null)
            Record(ceiling);
        var moved = Slide(raised, across, acrossOnly: true);
        float drop = raised.Y - start.Y + Math.Max(fall, 0f);
        end = Straight(moved, -Vector3.UnitY, drop, stepOffset, out var ground);
        if (ground.Owner is null)
            return true;
        bool climbing = end.Y > start.Y + 1e-3f;
        if (climbing)
        {
            float floor = start.Y - _halfLength - _radius - _skin;
            if (ground.Point.Y > floor + stepOffset + 1e-3f)
                return false;
            if (ground.Surface.Y < _walkableY && !IsStepEdge(ground))
                return false;
        }
        Record(ground, standing: climbing || ground.Surface.Y >= _walkableY);
        return true;
    }

    /// <summary>
    /// One sweep along <paramref name="direction"/>: moves <paramref name="distance"/> when nothing is in the way, or
    /// up to what it meets within <paramref name="distance"/> + <paramref name="reach"/>, without sliding.
    /// </summary>
    private Vector3 Straight(Vector3 from, Vector3 direction, float distance, float reach, out Contact contact)
    {
        contact = default;
        float span = distance + reach;
        if (span < Tiny)
            return from;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            if (!Sweep(from, direction * (span + _skin), out var proxy, out var owner, out var point, out var normal, out float lambda))
                return from + (direction * distance);
            if (lambda <= 0f)
            {
                if (!PushOut(ref from, proxy, out var pushed, out point))
                    return from;
                contact = new Contact(owner, point, pushed);
                continue;
            }
            float advance = Math.Clamp((lambda * (span + _skin)) - _skin, 0f, span);
            contact = new Contact(owner, point, -normal);
            return from + (direction * advance);
        }
        return from;
    }

    /// <summary>Whether a contact on a steep normal is the rim of a flat top (a step's edge) rather than a steep slope.</summary>
    private bool IsStepEdge(Contact contact)
    {
        var inward = -new Vector3(contact.Surface.X, 0f, contact.Surface.Z);
        if (inward.LengthSquared() < 1e-8f)
            return false;
        JVector origin = contact.Point + (Vector3.Normalize(inward) * EdgeProbeInset) + (Vector3.UnitY * EdgeProbeHeight);
        JVector down = -Vector3.UnitY;
        return _world.DynamicTree.RayCast(origin, down, EdgeProbeHeight * 2f, _rayBlocks, null, out _, out var normal, out _) &&
            Vector3.Normalize(normal).Y >= _walkableY;
    }

    /// <summary>Sweeps along <paramref name="motion"/>, sliding along each surface met; across-only slides never rise or sink.</summary>
    private Vector3 Slide(Vector3 from, Vector3 motion, bool acrossOnly)
    {
        var position = from;
        var remaining = motion;
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = remaining.Length();
            if (length < Tiny)
                break;
            var direction = remaining / length;
            if (!Sweep(position, direction * (length + _skin), out var proxy, out var owner, out var point, out var normal, out float lambda))
            {
                position += remaining;
                break;
            }
            Vector3 surface;
            if (lambda <= 0f)
            {
                if (!PushOut(ref position, proxy, out surface, out point))
                    break;
            }
            else
            {
                float advance = Math.Clamp((lambda * (length + _skin)) - _skin, 0f, length);
                position += direction * advance;
                remaining = direction * (length - advance);
                surface = -normal;
            }
            Record(new Contact(owner, point, surface));
            remaining = acrossOnly ? SlideAcross(remaining, surface) : SlideAlong(remaining, surface);
        }
        return position;
    }

    private Vector3 SlideAlong(Vector3 motion, Vector3 surface)
    {
        float into = Vector3.Dot(motion, surface);
        if (into >= 0f)
            return motion;
        var slid = motion - (surface * into);
        // Sliding up a slope too steep to stand on is not allowed: such a slope stops the motion like a wall.
        if (surface.Y > 0f && surface.Y < _walkableY && slid.Y > Math.Max(motion.Y, 0f))
            return SlideAcross(motion, surface);
        return slid;
    }

    private static Vector3 SlideAcross(Vector3 motion, Vector3 surface)
    {
        var flat = new Vector3(surface.X, 0f, surface.Z);
        float length = flat.Length();
        if (length < 1e-4f)
            return motion;
        flat /= length;
        float into = Vector3.Dot(motion, flat);
        return into < 0f ? motion - (flat * into) : motion;
    }

    private bool Sweep(Vector3 from, Vector3 sweep, out IDynamicTreeProxy? proxy, out Collider owner, out Vector3 point, out Vector3 normal, out float lambda)
    {
        JVector position = from;
        JVector direction = sweep;
        var upright = JQuaternion.Identity;
        bool found = _world.DynamicTree.SweepCastCapsule(_radius, _halfLength, upright, position, direction, 1f, _blocks, null,
            out proxy, out _, out var pointB, out var hitNormal, out lambda);
        owner = OwnerOf(proxy)!;
        point = pointB;
        normal = hitNormal;
        if (found && normal.LengthSquared() > 0f)
            normal = Vector3.Normalize(normal);
        return found && owner is not null;
    }

    /// <summary>Pushes the capsule out of what <paramref name="proxy"/> stands for until it is a skin away from it.</summary>
    private bool PushOut(ref Vector3 position, IDynamicTreeProxy? proxy, out Vector3 surface, out Vector3 point)
    {
        surface = Vector3.Zero;
        point = position;
        var capsule = SupportPrimitives.CreateCapsule(_radius, _halfLength);
        JVector pointB, towardShape;
        float depth;
        if (proxy is TerrainProxy terrain)
        {
            JVector at = position;
            if (!terrain.Deepest(capsule, JQuaternion.Identity, at, out _, out pointB, out towardShape, out depth))
                return false;
            pointB -= at;
        }
        else if (proxy is ColliderShape shape)
        {
            var body = shape.RigidBody;
            JVector relative = body.Position - (JVector)position;
            if (!NarrowPhase.Collision(capsule, shape, body.Orientation, relative, out _, out pointB, out towardShape, out depth))
                return false;
        }
        else
        {
            return false;
        }
        Vector3 normal = towardShape;
        float length = normal.Length();
        float push = depth + _skin;
        if (!(length > 0.5f) || !float.IsFinite(push) || push <= 0f)
            return false;
        normal /= length;
        point = position + (Vector3)pointB;
        position -= normal * push;
        surface = -normal;
        return true;
    }

    private void Record(Contact contact, bool standing = false)
    {
        var surface = contact.Surface;
        _flags |= standing || surface.Y >= _walkableY ? CollisionSides.Below : surface.Y <= CeilingY ? CollisionSides.Above : CollisionSides.Sides;
        _hits.Add(new ControllerHit(_mover!, contact.Owner, contact.Point, surface, _moveDirection, _moveLength));
    }

    private bool Blocks(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape shape => Blocks(shape),
        TerrainProxy terrain => _layers.Collides(_mover!.GameObject.Layer, terrain.Layer),
        _ => false,
    };

    private static Collider? OwnerOf(IDynamicTreeProxy? proxy) => proxy switch
    {
        ColliderShape shape => shape.Owner,
        TerrainProxy terrain => terrain.Owner,
        _ => null,
    };

    private bool Blocks(ColliderShape shape)
    {
        var mover = _mover!;
        if (shape.IsTrigger || shape.Owner == mover || !_layers.Collides(mover.GameObject.Layer, shape.Layer))
            return false;
        // The controller is never stopped by shapes of its own object or its children.
        for (var t = shape.Owner.Transform; t is not null; t = t.Parent)
        {
            if (t == mover.Transform)
                return false;
        }
        return true;
    }

    private readonly record struct Contact(Collider Owner, Vector3 Point, Vector3 Surface);
}
