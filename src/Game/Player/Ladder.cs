using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.OnScreen;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Player;

/// <summary>
/// A ladder's trigger volume. While the player is inside it, it tells his movement controller that he may climb,
/// which way is up the ladder, which way to face, and the point on the ladder's axis at his height, so that he
/// is pulled onto the ladder as he climbs; it also switches the on-screen jump button on, and off again when he
/// leaves the volume.
/// </summary>
public class Ladder : Component, ITriggerHandler
{
    /// <summary>The top end of the ladder's axis.</summary>
    [RequiredReference]
    public GameObject? ladderTop;

    /// <summary>The bottom end of the ladder's axis.</summary>
    [RequiredReference]
    public GameObject? ladderBottom;

    // Bottom to top, unit length, taken at start.
    private Vector3 direction;
    private float ControllerY;
    private float lengthDiagonal;
    private Vector3 delta;
    private float lengthB;
    private float wantedX;
    private float wantedZ;
    private Vector3 wantedLadderposition;
    private TouchButton? _jumpButton;

    /// <inheritdoc />
    protected override void Start()
    {
        _jumpButton = Runtime.Find(ObjectNames.Jump)?.GetComponent<TouchButton>();
        if (!ladderTop.Exists() || !ladderBottom.Exists())
        {
            Log.Warning($"{this}: the ladder needs both ladderTop and ladderBottom; nobody can climb it.");
            return;
        }
        var run = ladderTop.Transform.Position - ladderBottom.Transform.Position;
        direction = run.LengthSquared() > 0f ? Vector3.Normalize(run) : Vector3.Zero;
    }

    /// <summary>The player touching the volume in the step it enters counts as staying in it.</summary>
    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    /// <summary>Keeps the player's climbing state up to date while he is inside the volume.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || !ladderTop.Exists() || !ladderBottom.Exists())
            return;
        SetJumpButton(true);
        var top = ladderTop.Transform.Position;
        var bottom = ladderBottom.Transform.Position;
        ControllerY = other.Transform.Position.Y;
        delta = top - bottom;
        lengthDiagonal = MathF.Sqrt((delta.X * delta.X) + (delta.Z * delta.Z));
        // A level ladder has no height to climb along; it is treated like an upright one at its bottom.
        if (lengthDiagonal == 0f || delta.Y == 0f)
        {
            wantedX = bottom.X;
            wantedZ = bottom.Z;
        }
        else
        {
            lengthB = lengthDiagonal * (ControllerY - bottom.Y) / delta.Y;
            wantedZ = bottom.Z + (delta.Z * lengthB / lengthDiagonal);
            wantedX = bottom.X + (delta.X * lengthB / lengthDiagonal);
        }
        wantedLadderposition = new Vector3(wantedX, ControllerY, wantedZ);
        var player = other.GameObject.GetComponent<playercontroller>();
        if (player is null)
            return;
        player.climbdirection = direction;
        player.climbladder = true;
        player.ladderposition = wantedLadderposition;
        player.ladderforward = -Transform.Forward;
    }

    /// <summary>Lets the player go when he leaves the volume.</summary>
    public void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player))
            return;
        SetJumpButton(false);
        other.GameObject.GetComponent<playercontroller>()?.climbladder = false;
    }

    private void SetJumpButton(bool enabled)
    {
        if (_jumpButton.Exists())
            _jumpButton.Enabled = enabled;
    }
}
