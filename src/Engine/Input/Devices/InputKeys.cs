namespace Strikepoint.Engine.Input.Devices;

/// <summary>What kind of device an <see cref="InputKey"/> belongs to.</summary>
public static class InputKeys
{
    /// <summary>The number of keys, for tables indexed by key.</summary>
    public static readonly int Count = Enum.GetValues<InputKey>().Length;

    /// <summary>A mouse button or the wheel.</summary>
    public static bool IsMouse(InputKey key) => key is >= InputKey.MouseLeft and <= InputKey.WheelDown;

    /// <summary>A gamepad button or trigger.</summary>
    public static bool IsGamepad(InputKey key) => key >= InputKey.GamepadSouth;

    /// <summary>A key of the keyboard.</summary>
    public static bool IsKeyboard(InputKey key) => key is > InputKey.None and < InputKey.MouseLeft;
}
