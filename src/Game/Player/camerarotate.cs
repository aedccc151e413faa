using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Tilts the view up and down with the "Mouse Y" axis within a clamp, on the view's pitch pivot; slower while the
/// player aims. <see cref="dorecoil"/> kicks the view upwards; the kick stays until the player pulls the view
/// down again. The player's inverted-look preference turns the axis round.
/// </summary>
public class camerarotate : Component
{
    private float sensitivityY = 6f;

    /// <summary>Lowest pitch, degrees.</summary>
    public float minimumY = -70f;

    /// <summary>Highest pitch, degrees.</summary>
    public float maximumY = 70f;

    // Accumulated pitch in degrees; positive looks up.
    private float rotationY;

    /// <summary>Sensitivity while aiming.</summary>
    public float aimSens = 2f;

    /// <summary>Sensitivity otherwise.</summary>
    public float normalSens = 6f;

    /// <summary>Extra gain.</summary>
    public float speed = 1f;

    /// <summary>Extra gain (a plain factor).</summary>
    public float smooth = 0.5f;

    private PlayerPreferences? _preferences;

    /// <summary>Kicks the view up by <paramref name="recoil"/> × 20 degrees per second of this frame; the next frame's clamp bounds it.</summary>
    public void dorecoil(float recoil) => rotationY += Time.DeltaTime * recoil * 20f;

    /// <inheritdoc />
    protected override void Awake() => _preferences = Runtime.GetSystem<PlayerPreferences>();

    /// <inheritdoc />
    protected override void Update()
    {
        sensitivityY = GameLogic.isAim ? aimSens : normalSens;
        float axis = Input.Axis(ControlNames.MouseY);
        if (_preferences is { InvertLook: true })
            axis = -axis;
        rotationY += axis * sensitivityY * smooth * Time.DeltaTime * speed;
        // Not Math.Clamp: swapped limits in a scene must not throw every frame.
        rotationY = Math.Max(minimumY, Math.Min(rotationY, maximumY));
        Transform.LocalEulerAngles = new Vector3(-rotationY, Transform.LocalEulerAngles.Y, 0f);
    }
}
