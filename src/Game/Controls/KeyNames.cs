using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Game.Controls;

/// <summary>How the options screen names a key, a mouse button or a gamepad button to the player.</summary>
public static class KeyNames
{
    /// <summary>The name of <paramref name="key"/> as the player reads it ("Left click", "Pad south", "1").</summary>
    public static string Of(InputKey key) => key switch
    {
        InputKey.MouseLeft => "Left click",
        InputKey.MouseRight => "Right click",
        InputKey.MouseMiddle => "Middle click",
        InputKey.WheelUp => "Wheel up",
        InputKey.WheelDown => "Wheel down",
        InputKey.GamepadLeftTrigger => "Pad LT",
        InputKey.GamepadRightTrigger => "Pad RT",
        InputKey.GamepadLeftShoulder => "Pad LB",
        InputKey.GamepadRightShoulder => "Pad RB",
        InputKey.GamepadLeftStick => "Pad L3",
        InputKey.GamepadRightStick => "Pad R3",
        InputKey.GamepadDPadUp => "D-pad up",
        InputKey.GamepadDPadDown => "D-pad down",
        InputKey.GamepadDPadLeft => "D-pad left",
        InputKey.GamepadDPadRight => "D-pad right",
        >= InputKey.Digit0 and <= InputKey.Digit9 => ((char)('0' + (key - InputKey.Digit0))).ToString(),
        _ when InputKeys.IsGamepad(key) => "Pad " + key.ToString()["Gamepad".Length..].ToLowerInvariant(),
        _ => Words(key.ToString()),
    };

    // "LeftShift" reads as "Left Shift".
    private static string Words(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
                text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
