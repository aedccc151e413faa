namespace Strikepoint.Engine.Input;

/// <summary>The kind of controls the player is using.</summary>
public enum ControlScheme
{
    /// <summary>Keyboard and mouse: the cursor is captured for looking, the on-screen controls are hidden.</summary>
    KeyboardMouse,

    /// <summary>A gamepad: the cursor is captured out of the way, the on-screen controls are hidden.</summary>
    Gamepad,

    /// <summary>The on-screen controls, by touch or with the free mouse cursor.</summary>
    Touch,
}
