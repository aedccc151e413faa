using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.World;

/// <summary>
/// A tripwire: the first time the player walks into its trigger zone it sends <see cref="Amount"/> of damage to
/// <see cref="Target"/> (a barrel, a charge), setting it off. It trips once.
/// </summary>
public sealed class TripWire : Component, ITriggerHandler
{
    /// <summary>What the wire sets off.</summary>
    [RequiredReference]
    public GameObject? Target;

    /// <summary>The damage sent to the target.</summary>
    public float Amount = 1000f;

    /// <summary>Whether the wire has been tripped.</summary>
    public bool Tripped { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (Tripped || !other.GameObject.CompareTag(Tags.Player))
            return;
        Tripped = true;
        if (Target.Exists())
            Target.SendMessageUpwards(MessageNames.Damage, Amount);
    }
}
