using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Something the player picks up by walking into its trigger zone: it gives the player's inventory what it
/// holds, plays the switch sound and is gone. Other objects are ignored.
/// </summary>
public abstract class WeaponPickup : Component, ITriggerHandler
{
    /// <summary>The player's inventory; found from <see cref="player"/> or the object named "playerController" when empty.</summary>
    public weaponselector? inventory;

    /// <summary>The player.</summary>
    public GameObject? player;

    /// <inheritdoc />
    protected override void Start()
    {
        if (inventory is not null)
            return;
        var owner = player ?? Runtime.Find(ObjectNames.PlayerController);
        inventory = owner?.GetComponent<weaponselector>();
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || inventory is null || GameObject.IsDestroyPending)
            return;
        Give(inventory);
        inventory.playSwithSound();
        Runtime.Destroy(GameObject);
    }

    /// <summary>Hands over what this pickup holds.</summary>
    protected abstract void Give(weaponselector into);
}
