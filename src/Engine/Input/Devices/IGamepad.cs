using System.Numerics;

namespace Strikepoint.Engine.Input.Devices;

/// <summary>The first gamepad as the platform reads it each frame. Stick values are −1 to 1 each way, y up; a pad that is not connected reports nothing.</summary>
public interface IGamepad : IKeyDevice
{
    /// <summary>Whether a gamepad is connected.</summary>
    bool IsConnected { get; }

    /// <summary>The left stick.</summary>
    Vector2 LeftStick { get; }

    /// <summary>The right stick.</summary>
    Vector2 RightStick { get; }
}
