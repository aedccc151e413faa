namespace Strikepoint.Game.Mission;

/// <summary>
/// The names of the controls the game reads. Every control has an axis value and a button state; the game reads
/// the walk and the look as axes and the rest as buttons, and a few both ("Fire1" held or its axis above 0.1).
/// </summary>
public static class ControlNames
{
    /// <summary>Strafe axis, −1 (left) to 1 (right).</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Walk axis, −1 (back) to 1 (forward); climbs on a ladder.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Look left and right, in the device's units per frame.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Look up and down, in the device's units per frame.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>Weapon cycling: the axis steps forward or back, the button steps forward.</summary>
    public const string CycleWeapons = "CycleWeapons";

    /// <summary>Fire.</summary>
    public const string Fire1 = "Fire1";

    /// <summary>Aim down the sights.</summary>
    public const string Aim = "Aim";

    /// <summary>Reload.</summary>
    public const string Reload = "Reload";

    /// <summary>Throw a grenade.</summary>
    public const string ThrowGrenade = "ThrowGrenade";

    /// <summary>Melee strike.</summary>
    public const string Melee = "Melee";

    /// <summary>Crouch toggle.</summary>
    public const string Crouch = "Crouch";

    /// <summary>Jump.</summary>
    public const string Jump = "Jump";

    /// <summary>Use or interact.</summary>
    public const string Action = "Action";

    /// <summary>Open or close the pause screen (Escape, the gamepad's start button).</summary>
    public const string Pause = "Pause";
}
