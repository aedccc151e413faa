using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// A box-shaped trigger that wakes a group of enemies: the first time the player walks into it, every object of
/// <see cref="enemy"/> is activated, in order, and the trigger switches itself off for good.
/// </summary>
public sealed class NPCActiveTrigger : Component, ITriggerHandler
{
    /// <summary>The enemies to wake.</summary>
    public GameObject?[] enemy = [];

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player))
            return;
        var box = GetComponent<BoxCollider>();
        if (box is { Enabled: false })
            return;
        for (int i = 0; i < enemy.Length; i++)
            enemy[i]?.SetActive(true);
        box?.Enabled = false;
    }
}
