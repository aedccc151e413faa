using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Moves the weapon holder with the player's body: a figure-eight bob while he walks (sideways at the step rate,
/// up and down at twice it, smaller while aiming), a roll while he strafes, and a dip and pitch when he drops
/// (a fall or a jump's landing) that springs back.
/// </summary>
public class WeaponRoot : Component
{
    private const float StillSpeed = 0.2f;
    private const float PositionFollowRate = 20f;
    private const float AimSwayDivisor = 2.5f;

    /// <summary>The player, whose movement controller and character controller are read.</summary>
    public GameObject? player;

    /// <summary>Rate of the rotation smoothing.</summary>
    public float moveSpeed = 8f;

    /// <summary>Bob phase advance per world unit walked.</summary>
    public float headbobSpeed = 0.5f;

    /// <summary>Sway factor while running.</summary>
    public float maxSway = 10f;

    private float currentsway;
    private float currentrotation;

    /// <summary>Horizontal bob amplitude.</summary>
    public float bobX = 0.1f;

    /// <summary>Vertical bob amplitude.</summary>
    public float bobY = 0.2f;

    /// <summary>Bob scale while aiming.</summary>
    public float aimbob = 0.5f;

    /// <summary>Bob scale otherwise.</summary>
    public float normalbob = 1f;

    private float currentbob;

    /// <summary>Vertical offset per unit of landing spring.</summary>
    public float jumplandMove = 0.1f;

    /// <summary>Pitch in degrees per unit of landing spring.</summary>
    public float jumplandRotation = 20f;

    private float headbobStepCounter;
    private Vector3 parentLastPosition;
    private Vector3 startPosition;
    private Vector3 wantedposition;
    private LandingSpring _spring = new(elastic: 1.1f, dampen: 0.8f, velocityThreshold: 0.1f, positionThreshold: 0.1f);
    private playercontroller? playercontrol;
    private CharacterController? _controller;

    /// <summary>The landing spring's offset.</summary>
    public float SpringPosition => _spring.Position;

    /// <summary>The bob phase.</summary>
    public float StepCounter => headbobStepCounter;

    /// <inheritdoc />
    protected override void Start()
    {
        playercontrol = player?.GetComponent<playercontroller>();
        _controller = player?.GetComponent<CharacterController>();
        parentLastPosition = ParentPosition;
        startPosition = Transform.LocalPosition;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        bool running = playercontrol is not null && playercontrol.running;
        bool aiming = Input.IsHeld(ControlNames.Aim) || Input.Axis(ControlNames.Aim) > 0.1f;
        if (aiming && !running)
        {
            currentsway = maxSway / AimSwayDivisor;
            currentbob = aimbob;
        }
        else
        {
            currentsway = running ? maxSway : maxSway * 0.5f;
            currentbob = normalbob;
        }

        var parent = ParentPosition;
        _spring.Step(parent.Y - parentLastPosition.Y, dt);
        float springPos = _spring.Position;

        float s1 = MathF.Sin(headbobStepCounter);
        float s2 = MathF.Sin(2f * headbobStepCounter);
        if (_controller is not null && _controller.IsGrounded)
        {
            if (_controller.Velocity.Length() > StillSpeed)
                headbobStepCounter += Vector3.Distance(parentLastPosition, parent) * headbobSpeed;
            else
                headbobStepCounter = 0f;
        }

        float sideways = playercontrol?.localvelocity.X ?? 0f;
        currentrotation = sideways > StillSpeed || sideways < -StillSpeed ? sideways * currentsway : 0f;
        Transform.LocalRotation = Rotations.Slerp(Transform.LocalRotation, Rotations.Euler(-springPos * jumplandRotation, 0f, currentrotation), moveSpeed * dt);

        wantedposition = new Vector3(s1 * bobX * currentbob, (springPos * jumplandMove) - (s2 * bobY * currentbob), 0f);
        Transform.LocalPosition = Interpolation.Lerp(Transform.LocalPosition, startPosition + wantedposition, dt * PositionFollowRate);
        parentLastPosition = parent;
    }

    private Vector3 ParentPosition => Transform.Parent?.Position ?? Transform.Position;
}
