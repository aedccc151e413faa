using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Mission;

/// <summary>
/// A trigger zone that sets off the level's final detonation (<see cref="Explosion.Explode"/>) the first time the
/// player walks into it: a plunger, a tripped charge, a proving range's firing point.
/// </summary>
public sealed class DetonationTrigger : Component, ITriggerHandler
{
    /// <summary>Whether it has fired.</summary>
    public bool Fired { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (Fired || !other.GameObject.CompareTag(Tags.Player))
            return;
        Fired = true;
        Explosion.Explode();
    }
}
