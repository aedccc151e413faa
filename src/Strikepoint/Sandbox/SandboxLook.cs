using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;

namespace Strikepoint.Sandbox;

/// <summary>
/// Walks and turns the sandbox's camera with the named controls, the way the player's body and view will: the
/// look axes turn it at the player's default rate and "Horizontal" and "Vertical" walk it over the ground.
/// </summary>
public sealed class SandboxLook : Component
{
    /// <summary>Degrees a second per unit of look axis (the player's default gains).</summary>
    public float TurnRate = 3f;

    /// <summary>Walking speed in units a second.</summary>
    public float WalkSpeed = 4f;

    /// <summary>The steepest look up or down, in degrees.</summary>
    public float PitchLimit = 70f;

    private float _yaw;
    private float _pitch;

    /// <inheritdoc />
    protected override void Start()
    {
        var angles = Transform.LocalEulerAngles;
        _yaw = angles.Y;
        _pitch = angles.X > 180f ? angles.X - 360f : angles.X;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _yaw += Input.Axis(ControlNames.MouseX) * TurnRate * dt;
        // A positive pitch looks down; the look axis is positive looking up.
        _pitch = Math.Clamp(_pitch - (Input.Axis(ControlNames.MouseY) * TurnRate * dt), -PitchLimit, PitchLimit);
        Transform.LocalEulerAngles = new Vector3(_pitch, _yaw, 0f);
        var forward = Transform.Forward with { Y = 0f };
        var right = Transform.Right with { Y = 0f };
        var walk = (forward * Input.RawAxis(ControlNames.Vertical)) + (right * Input.RawAxis(ControlNames.Horizontal));
        if (walk.LengthSquared() > 1f)
            walk = Vector3.Normalize(walk);
        Transform.LocalPosition += walk * (WalkSpeed * dt);
    }
}
