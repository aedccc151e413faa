using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Input.Devices;

/// <summary>
/// A gamepad worked by code, for tests and headless play. Register it with
/// <c>runtime.AddSystem&lt;IGamepad&gt;(pad)</c>; button presses and taps end with the frame, sticks stay where they are put.
/// </summary>
public sealed class SimulatedGamepad : IGamepad, IEngineSystem
{
    private readonly KeyStates _keys = new();

    /// <inheritdoc />
    public bool IsConnected { get; set; } = true;

    /// <inheritdoc />
    public Vector2 LeftStick { get; set; }

    /// <inheritdoc />
    public Vector2 RightStick { get; set; }

    /// <inheritdoc />
    public bool IsDown(InputKey key) => IsConnected && _keys.IsDown(key);

    /// <inheritdoc />
    public bool WasPressed(InputKey key) => IsConnected && _keys.WasPressed(key);

    /// <summary>Presses and holds <paramref name="button"/>.</summary>
    public void Press(InputKey button) => _keys.Press(button);

    /// <summary>Releases <paramref name="button"/>.</summary>
    public void Release(InputKey button) => _keys.Release(button);

    /// <summary>Presses and releases <paramref name="button"/> before the coming frame.</summary>
    public void Tap(InputKey button) => _keys.Tap(button);

    /// <summary>Ends the frame's presses.</summary>
    public void EndFrame() => _keys.EndFrame();
}
