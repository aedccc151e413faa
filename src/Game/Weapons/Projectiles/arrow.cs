using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons.Projectiles;

/// <summary>
/// An arrow or a bolt in flight: it drives along its nose until the first thing it touches, then sticks there, at
/// the contact point and still pointing the way it flew, as a part of what it struck (it moves with it), pushes it
/// if it is a rigid body and hands it <see cref="damage"/> once. Stuck, its rigid body and shapes are switched
/// off, so that it neither drags on nor stands out of what it struck, and its <see cref="ImpactEffect"/> (off in
/// flight) clears it away in time, out of the player's sight, back to its pool with its body and shapes; it goes
/// at once with what it struck, if that goes first.
/// </summary>
public class arrow : PropelledProjectile, ICollisionHandler
{
    /// <summary>The push given to a struck rigid body, along the flight, at the contact point.</summary>
    public const float StrikeForce = 100f;

    /// <summary>Sent with "Damage" to what it strikes.</summary>
    public float damage = 50f;

    private readonly List<Collider> _shapes = [];
    private Quaternion _flight = Quaternion.Identity;
    private bool _stuck;
    private GameObject? _holder;

    /// <summary>Whether it has struck something and stays there.</summary>
    public bool IsStuck => _stuck;

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!_stuck)
            _flight = Transform.Rotation;
    }

    /// <inheritdoc />
    public void OnCollisionEnter(Collision collision)
    {
        if (_stuck)
            return;
        _stuck = true;
        // The pose it flew in, from before the step in which the contact turned it.
        var forward = Vector3.Transform(Vector3.UnitZ, _flight);
        var point = collision.Point;
        var struck = collision.Collider.GameObject;
        // Out of the physics world before it joins the struck object, so that its shapes never become the struck body's.
        StopShapes();
        StopBody();
        Transform.SetParent(Holder(struck.Transform), keepWorldPose: true);
        Transform.SetPositionAndRotation(point, _flight);
        collision.RigidBody?.AddForceAtPosition(forward * StrikeForce, point);
        struck.SendMessageUpwards(MessageNames.Damage, damage);
        WeaponStats.Of(Runtime).Hit(struck.Tag, damage);
        GetComponent<ImpactEffect>()?.Enabled = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The holder made for a stretched target goes with the arrow, and the target is left as it was.
        if (_holder is null || !_holder.Exists())
            return;
        _holder.Transform.SetParent(null);
        Runtime.Destroy(_holder);
    }

    private void StopShapes()
    {
        GameObject.GetComponentsInChildren(_shapes, includeInactive: true);
        foreach (var shape in _shapes)
            shape.Enabled = false;
        _shapes.Clear();
    }

    // Under a non-uniform scale the arrow would be sheared as soon as it is turned against that scale: it hangs
    // instead from a holder that undoes the scale, a child of the struck object that moves with it.
    private Transform Holder(Transform struck)
    {
        var scale = struck.LossyScale;
        if (MathF.Abs(scale.X - scale.Y) < 1e-3f && MathF.Abs(scale.Y - scale.Z) < 1e-3f)
            return struck;
        _holder = Runtime.CreateObject(Name + " hold", struck);
        _holder.Transform.LocalScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
        return _holder.Transform;
    }
}
