using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Holds its object, every frame, where the player's view shows <see cref="Muzzle"/> of the weapon it belongs to,
/// turned as the muzzle is: for what a weapon puts into the world while the weapon camera draws the weapon itself
/// (a flamethrower's jet and its light), so that it leaves the muzzle the player sees. The views are the weapon's
/// own, taken from the <see cref="Firearm"/> above it when it starts.
/// </summary>
public sealed class SeenMuzzleAnchor : Component
{
    private Firearm? _weapon;

    /// <summary>The point of the weapon to follow.</summary>
    public Transform? Muzzle;

    /// <inheritdoc />
    protected override void Start() => _weapon = GameObject.GetComponentInParent<Firearm>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Muzzle is null)
            return;
        var seen = WeaponView.Seen(_weapon?.maincamera, _weapon?.weaponcamera, Muzzle.Position);
        Transform.SetPositionAndRotation(seen, Muzzle.Rotation);
    }
}
