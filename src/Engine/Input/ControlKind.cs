namespace Strikepoint.Engine.Input;

/// <summary>What drives a named control besides the keys bound to it.</summary>
public enum ControlKind
{
    /// <summary>Keys, gamepad buttons and an on-screen button; keys bound with a sign push its axis.</summary>
    Button,

    /// <summary>The sideways walk: also the left stick and the on-screen stick, left to right.</summary>
    MoveX,

    /// <summary>The forward walk: also the left stick and the on-screen stick, back to forward.</summary>
    MoveY,

    /// <summary>Looking left and right: the mouse, the right stick and the on-screen look area; never bound to keys.</summary>
    LookX,

    /// <summary>Looking up and down: the mouse, the right stick and the on-screen look area; never bound to keys.</summary>
    LookY,
}
