/*
 * Mirrors scene components into the physics world by giving each collider a shape on a body, and
 * records which collider stands behind a shape id. Colliders and rigid bodies enter and leave
 * through Add and Remove, and a component's Registry field marks it as registered. Attach and
 * Detach do the joining and parting of shape and body, and Reattach runs one after the other.
 * BeforeStep has to run ahead of the world's step, because it compares each attached collider with
 * the values it was built from and corrects what differs; AfterStep follows the step. Terrain
 * takes a separate path, as a proxy placed straight into the world's tree.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Which shapes and bodies are in the physics world, and which body each shape belongs to. Keeps that in step
/// with the scene: components arriving and leaving, objects re-parented, shapes resized, layers and trigger
/// flags changed. Everything is kept in registration order so that a run repeats exactly.
/// </summary>
internal sealed class BodyRegistry(World world, CharacterMotor motor)
{
    private readonly NativeBodies _natives = new(world);
    private readonly List<Collider> _colliders = [];
    private readonly List<PhysicsBody> _bodies = [];
    /// <summary>
    /// Keyed by shape id. Attach fills it and Detach empties it; terrain triangles are not in it,
    /// so Resolve finds those by id range.
    /// </summary>
    private readonly Dictionary<ulong, ColliderShape> _shapes = [];
    /// <summary>
    /// Working list shared by Add and Remove of rigid bodies. It is cleared after use so that it
    /// keeps no colliders alive.
    /// </summary>
    private readonly List<Collider> _scratch = [];
    private readonly List<TerrainProxy> _terrains = [];
    /// <summary>
    /// Starts at 1 because an Id of 0 marks a collider that has not been numbered yet.
    /// </summary>
    private int _nextId = 1;

    /// <summary>
    /// Terrain colliders are not in this list; they are reached through Terrains.
    /// </summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Where the physics engine's bodies come from and go back to.</summary>
    public NativeBodies Natives => _natives;

    /// <summary>Subscribed to every body, to hear of contacts as they begin.</summary>
    public Action<Arbiter>? ContactBegan
    {
        get => _natives.ContactBegan;
        set => _natives.ContactBegan = value;
    }

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public IReadOnlyList<TerrainProxy> Terrains => _terrains;

    /// <summary>The collider and the physics engine's body behind a shape id or a terrain triangle's id.</summary>
    public bool Resolve(ulong id, out Collider owner, out Jitter2.Dynamics.RigidBody body)
    {
        if (_shapes.TryGetValue(id, out var shape))
        {
            (owner, body) = (shape.Owner, shape.RigidBody);
            return true;
        }
        // Each terrain owns one unbroken run of ids: with FirstId 100 and 50 triangles, 100 to 149
        // match and 150 does not.
        foreach (var terrain in _terrains)
        {
            if (id >= terrain.FirstId && id < terrain.FirstId + (ulong)terrain.Field.TriangleCount)
            {
                (owner, body) = (terrain.Owner, terrain.Body.Native);
                return true;
            }
        }
        (owner, body) = (null!, null!);
        // Both outputs are null here despite their non-nullable types, so the result must be
        // checked before they are used.
        return false;
    }

    public void Add(Collider collider)
    {
        if (collider.Registry is not null)
            return;
        // The number is given once and survives removal, so a collider that is added again keeps
        // it.
        if (collider.Id == 0)
            collider.Id = _nextId++;
        collider.Registry = this;
        if (collider is TerrainCollider terrain)
        {
            AddTerrain(terrain);
            return;
        }
        _colliders.Add(collider);
        // A character controller gets a body of its own even below a rigid body. Other colliders
        // join the nearest rigid body above them, or a new static body.
        var body = collider is CharacterController controller ? AddBody(new ControllerBody(_natives, controller, motor)) : BodyFor(collider);
        Attach(collider, body);
    }

    public void Remove(Collider collider)
    {
        if (collider.Registry != this)
            return;
        if (collider is TerrainCollider terrain)
        {
            RemoveTerrain(terrain);
            collider.Registry = null;
            return;
        }
        Detach(collider);
        collider.Registry = null;
        _colliders.Remove(collider);
    }

    public void Add(RigidBody component)
    {
        if (component.Registry is not null)
            return;
        component.Registry = this;
        // A body kept by an earlier Remove is used again. It is then taken out of Spare, so that
        // it is not held as spare while in use.
        var body = component.Spare.Body;
        if (body is null)
            body = new SimulatedBody(_natives, component);
        else
            body.Reuse();
        component.Spare.Body = null;
        component.Body = body;
        AddBody(body);
        // Shapes already in the world below this component now belong to it.
        _scratch.Clear();
        component.GameObject.GetComponentsInChildren(_scratch);
        foreach (var collider in _scratch)
        {
            // The nearest-body test leaves alone shapes below a nested rigid body, which belong to
            // that one, and controllers keep their own bodies.
            if (collider.Registry == this && collider is not CharacterController && collider.Body != body && NearestRigidBody(collider.Transform) == component)
                Reattach(collider, body);
        }
        _scratch.Clear();
    }

    public void Remove(RigidBody component)
    {
        if (component.Registry != this || component.Body is not { } body)
            return;
        // Cleared before the shapes are moved, because NearestRigidBody skips unregistered
        // components; otherwise BodyFor would stop at this one and miss an ancestor's body.
        component.Registry = null;
        component.Body = null;
        _scratch.Clear();
        // Copied because Detach and Reattach take colliders out of body.Colliders during the loop.
        _scratch.AddRange(body.Colliders);
        // The shapes stay behind, on an ancestor's body or static where they are, unless they go with the object.
        bool leaving = component.GameObject.IsDestroyed;
        foreach (var collider in _scratch)
        {
            if (leaving)
                Detach(collider);
            else
                Reattach(collider, BodyFor(collider));
        }
        _scratch.Clear();
        RemoveBody(body);
        component.Spare.Body = body;
    }

    /// <summary>Applies what changed in the scene since the last step, then readies every body for the step.</summary>
    public void BeforeStep(float deltaTime)
    {
        // Colliders come before bodies, since Refresh may add or remove bodies and change the
        // shapes they hold. Refresh relies on Shape and Body being set, hence the null test.
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].Shape is not null)
                Refresh(_colliders[i]);
        }
        for (int i = 0; i < _bodies.Count; i++)
            _bodies[i].BeforeStep(deltaTime);
        // Refresh does not reach terrain, so its layer is copied here on each step.
        for (int i = 0; i < _terrains.Count; i++)
            _terrains[i].Layer = _terrains[i].Owner.GameObject.Layer;
    }

    public void AfterStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
            _bodies[i].AfterStep();
    }

    public void DropAllContacts()
    {
        foreach (var body in _bodies)
            body.DropContacts();
    }

    /// <summary>Forgets everything; the scene that owned it is gone.</summary>
    public void Clear()
    {
        // RemoveTerrain takes the proxy out of the list, so the loop works from the end until none
        // is left.
        while (_terrains.Count > 0)
        {
            var owner = _terrains[^1].Owner;
            RemoveTerrain(owner);
            owner.Registry = null;
        }
        // Shapes are not detached one by one, as the world is cleared as a whole below. Resetting
        // Registry is what lets a component be added again.
        foreach (var collider in _colliders)
        {
            collider.Registry = null;
            collider.Body = null;
            collider.Shape = null;
        }
        foreach (var body in _bodies)
        {
            if (body.RigidBody is { } component)
            {
                component.Registry = null;
                component.Body = null;
            }
        }
        _colliders.Clear();
        _bodies.Clear();
        _shapes.Clear();
        world.Clear();
        _natives.Clear();
    }

    /// <summary>
    /// Ends in one of three ways: the shape goes to another body, is rebuilt on the same body, or
    /// is adjusted in place. The first two return early because Attach reads pose, trigger flag and
    /// layer afresh.
    /// </summary>
    private void Refresh(Collider collider)
    {
        var shape = collider.Shape!;
        var body = collider.Body!;
        var transform = collider.Transform;
        bool moved = transform.Version != collider.PoseVersion;
        if (moved && collider is not CharacterController)
        {
            var owner = NearestRigidBody(transform)?.Body;
            // For a static body the cast gives null, so a static shape with no rigid body above it
            // compares null with null and stays. Parented under a rigid body, it finds an owner
            // and moves there; taken out again, it finds none and gets a new static body.
            if (owner != (body as SimulatedBody) && !(owner is null && body is StaticBody))
            {
                Reattach(collider, owner ?? (PhysicsBody)AddBody(new StaticBody(_natives, transform)));
                return;
            }
        }
        // Dimensions can change without the transform changing, so they are compared on every
        // step; the scale is worked out again only after a move.
        if (collider.Dimensions != collider.BuiltDimensions || (moved && AbsoluteScale(collider) != collider.BuiltScale))
        {
            Reattach(collider, body);
            return;
        }
        if (moved)
        {
            // A collider can move in the world while its pose within the body stays the same, so
            // each part is written only if it differs.
            var (translation, rotation) = body.ShapePose(collider, collider.BuiltScale);
            if ((Vector3)shape.Translation != translation)
                shape.Translation = translation;
            if (shape.LocalRotation != rotation)
            {
                shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
                shape.LocalRotation = rotation;
            }
            collider.PoseVersion = transform.Version;
        }
        bool trigger = collider.IsTriggerShape;
        int layer = collider.GameObject.Layer;
        if (shape.IsTrigger != trigger || shape.Layer != layer)
        {
            shape.IsTrigger = trigger;
            shape.Layer = layer;
            // Contacts made under the old trigger flag or layer must not carry on under the new
            // one.
            body.DropContacts();
        }
    }

    private void Reattach(Collider collider, PhysicsBody body)
    {
        // When the body stays the same it must outlive the moment without shapes; otherwise Detach
        // could release the very body that Attach is about to use.
        Detach(collider, keepBody: collider.Body == body);
        Attach(collider, body);
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        var scale = AbsoluteScale(collider);
        var (translation, rotation) = body.ShapePose(collider, scale);
        var dimensions = collider.Dimensions;
        // Gives back a shape kept by Detach if one fits these dimensions and this scale, or null,
        // in which case a new one is built. A kept shape still has its old pose, so that is
        // written again.
        var shape = collider.Spare.TakeShape(dimensions, scale);
        if (shape is null)
        {
            shape = new ColliderShape(collider, collider.CreatePrimitive(scale), translation, JMatrix.CreateFromQuaternion(rotation));
        }
        else
        {
            shape.Translation = translation;
            shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
        }
        shape.IsTrigger = collider.IsTriggerShape;
        shape.Layer = collider.GameObject.Layer;
        shape.LocalRotation = rotation;
        // Preserve stops the engine from recomputing mass and inertia here; the body learns of the
        // change through ShapesChanged.
        body.Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(collider);
        body.ShapesChanged();
        _shapes[shape.ShapeId] = shape;
        collider.Body = body;
        collider.Shape = shape;
        // These three values record what the shape was built from, and Refresh compares against
        // them to find changes.
        collider.BuiltDimensions = dimensions;
        collider.BuiltScale = scale;
        collider.PoseVersion = collider.Transform.Version;
    }

    private void Detach(Collider collider, bool keepBody = false)
    {
        if (collider.Body is not { } body || collider.Shape is not { } shape)
            return;
        body.Native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Remove(collider);
        body.ShapesChanged();
        _shapes.Remove(shape.ShapeId);
        collider.Spare.KeepShape(shape, collider.BuiltDimensions, collider.BuiltScale);
        collider.Body = null;
        collider.Shape = null;
        // A body that ends with its last shape leaves the world here, unless the caller is about
        // to attach to it again.
        if (!keepBody && body.EndsWithLastShape && body.Colliders.Count == 0)
            RemoveBody(body);
    }

    private void AddTerrain(TerrainCollider terrain)
    {
        // Without a field nothing enters the world, and RemoveTerrain later returns early because
        // Proxy is null.
        if (terrain.Field is not { } field)
            return;
        // This body is not put in _bodies, so the step calls do not reach it and RemoveTerrain has
        // to release it.
        var body = new StaticBody(_natives, terrain.Transform);
        // Reserves one id for each triangle, the range that Resolve searches.
        var (first, _) = World.RequestId(field.TriangleCount);
        var proxy = new TerrainProxy(terrain, field, body, first) { Layer = terrain.GameObject.Layer };
        world.DynamicTree.AddProxy(proxy, active: false);
        terrain.Proxy = proxy;
        _terrains.Add(proxy);
    }

    private void RemoveTerrain(TerrainCollider terrain)
    {
        if (terrain.Proxy is not { } proxy)
            return;
        world.DynamicTree.RemoveProxy(proxy);
        proxy.Body.Release();
        _terrains.Remove(proxy);
        terrain.Proxy = null;
    }

    /// <summary>
    /// May add a new static body to the world, so call it only when the collider is attached to the
    /// result straight away.
    /// </summary>
    private PhysicsBody BodyFor(Collider collider) =>
        NearestRigidBody(collider.Transform)?.Body ?? (PhysicsBody)AddBody(new StaticBody(_natives, collider.Transform));

    private T AddBody<T>(T body) where T : PhysicsBody
    {
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        body.Release();
    }

    /// <summary>The rigid body in the world on <paramref name="transform"/>'s object or its nearest ancestor that has one.</summary>
    private RigidBody? NearestRigidBody(Transform transform)
    {
        // The search starts at the object itself, so its own rigid body wins over an ancestor's.
        // One not registered here is passed over and the climb goes on.
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Registry: not null } found && found.Registry == this)
                    return found;
            }
        }
        return null;
    }

    /// <summary>
    /// A mirrored scale such as (-2, 1, 1) becomes (2, 1, 1), so sizes stay positive. Controllers
    /// ignore scale, so scaling one does not rebuild its shape.
    /// </summary>
    private static Vector3 AbsoluteScale(Collider collider) =>
        collider is CharacterController ? Vector3.One : Vector3.Abs(collider.Transform.LossyScale);
}
