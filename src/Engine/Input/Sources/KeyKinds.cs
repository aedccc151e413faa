namespace Strikepoint.Engine.Input.Sources;

/// <summary>Which kinds of bound keys a source reads from its device.</summary>
[Flags]
internal enum KeyKinds
{
    None = 0,
    Keyboard = 1,
    Mouse = 2,
    Gamepad = 4,
}
