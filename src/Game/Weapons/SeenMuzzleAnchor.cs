using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Holds its object, every frame, where the player's view shows <see cref="Muzzle"/> of the weapon it belongs to:
/// for what a weapon puts into the world while the weapon camera draws the weapon itself (a flamethrower's jet and
/// its light), so that it leaves the muzzle the player sees. It is turned as the muzzle is or, with
/// <see cref="ConvergeAt"/>, toward the point of the line of sight that far ahead, so that a jet from a muzzle
/// held low and to the side still goes where the player looks. The views are the weapon's own, taken from the
/// <see cref="Firearm"/> above it when it starts.
/// </summary>
public sealed class SeenMuzzleAnchor : Component
{
    private Firearm? _weapon;

    /// <summary>The point of the weapon to follow.</summary>
    public Transform? Muzzle;

    /// <summary>How far ahead of the player's eye what leaves the muzzle crosses the line of sight; 0 keeps the muzzle's turn.</summary>
    public float ConvergeAt;

    /// <inheritdoc />
    protected override void Start() => _weapon = GameObject.GetComponentInParent<Firearm>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Muzzle is null)
            return;
        var view = _weapon?.maincamera;
        var seen = WeaponView.Seen(view, _weapon?.weaponcamera, Muzzle.Position);
        var rotation = Muzzle.Rotation;
        if (ConvergeAt > 0f && view is not null)
        {
            var eye = view.Transform;
            var toward = eye.Position + (eye.Forward * ConvergeAt) - seen;
            if (toward.LengthSquared() > 1e-6f)
                rotation = Rotations.LookRotation(toward, eye.Up);
        }
        Transform.SetPositionAndRotation(seen, rotation);
    }
}
