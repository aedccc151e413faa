using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Weapons.Projectiles;

/// <summary>
/// A launched object that drives itself along its nose: every frame, while its rigid body is on, it is pushed with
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

    /// <summary>Its rigid body.</summary>
    protected RigidBody? Body { get; private set; }

    /// <summary>Switches the rigid body off at once (it leaves the physics world now): the push stops.</summary>
    protected void StopBody() => Body?.Enabled = false;

    /// <inheritdoc />
    protected override void Awake() => Body = GetComponent<RigidBody>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (Body is { Enabled: true })
            Body.AddRelativeForce(new Vector3(0f, 0f, speed * Time.DeltaTime * TunedFrameRate));
    }
}
