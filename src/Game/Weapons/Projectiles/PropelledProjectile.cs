using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Weapons.Projectiles;

/// <summary>
/// A launched object that drives itself along its nose: every frame, while it has a rigid body, it is pushed with
/// <see cref="speed"/> along its own forward axis, so that it keeps accelerating the way it points. The push is
/// given per frame of the 60 Hz the game is tuned at and scaled by the frame's length, so that a flight is the
/// same at any frame rate.
/// </summary>
public abstract class PropelledProjectile : Component
{
    /// <summary>The frame rate the pushes are tuned at.</summary>
    public const float TunedFrameRate = 60f;

    /// <summary>The push per frame, along its own forward axis.</summary>
    public float speed = 100f;

    /// <summary>Its rigid body, until it loses it.</summary>
    protected RigidBody? Body { get; private set; }

    /// <summary>Lets go of the rigid body at once (it leaves the physics world now and is removed at the end of the frame): the push stops.</summary>
    protected void DropBody()
    {
        if (Body is null)
            return;
        Body.Enabled = false;
        Runtime.Destroy(Body);
        Body = null;
    }

    /// <inheritdoc />
    protected override void Awake() => Body = GetComponent<RigidBody>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (Body is not null && !Body.IsDestroyed)
            Body.AddRelativeForce(new Vector3(0f, 0f, speed * Time.DeltaTime * TunedFrameRate));
    }
}
