using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Player;

/// <summary>
/// Turns the player's body left and right with the "Mouse X" axis; since the walking heading follows the view,
/// this also steers. The yaw accumulates in the body itself, whose pitch and roll stay level. Turning is slower
/// while the player aims. The movement controller switches it off on ladders.
/// </summary>
public class playerrotate : Component
{
    private float sensitivityX = 6f;

    /// <summary>Sensitivity while aiming.</summary>
    public float aimSens = 2f;

    /// <summary>Sensitivity otherwise.</summary>
    public float normalSens = 6f;

    // The turn of this frame only.
    private float rotationX;

    /// <summary>Extra gain.</summary>
    public float speed = 1f;

    /// <summary>Extra gain (a plain factor).</summary>
    public float smooth = 0.5f;

    /// <inheritdoc />
    protected override void Update()
    {
        sensitivityX = GameLogic.isAim ? aimSens : normalSens;
        rotationX = Input.Axis(ControlNames.MouseX) * sensitivityX * smooth * Time.DeltaTime * speed;
        Transform.LocalEulerAngles = new Vector3(0f, Transform.LocalEulerAngles.Y + rotationX, 0f);
    }
}
