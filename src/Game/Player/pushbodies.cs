using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Player;

/// <summary>
/// Lets the player push loose physics bodies: a body the capsule walks into takes the walk's horizontal
/// direction as its velocity. Kinematic bodies, and bodies the player steps down onto, are left alone.
/// </summary>
public class pushbodies : Component, IControllerHitHandler
{
    private const float SteepestDownwardPush = -0.3f;

    /// <summary>Speed given to a pushed body per unit of the walk's direction.</summary>
    public float pushPower = 2f;

    /// <summary>Pushes the body of the shape the capsule touched.</summary>
    public void OnControllerHit(ControllerHit hit)
    {
        var body = hit.RigidBody;
        if (body is null || body.IsKinematic || hit.MoveDirection.Y < SteepestDownwardPush)
            return;
        var push = hit.MoveDirection;
        body.Velocity = new Vector3(push.X, 0f, push.Z) * pushPower;
    }
}
