using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Input.Devices;

/// <summary>
/// A keyboard and mouse worked by code, for tests and headless play. Register it with
/// <c>runtime.AddSystem&lt;IKeyboardMouse&gt;(keyboard)</c>: what it is told before a frame is what that frame
/// reads, and one-frame events (presses, taps, mouse motion, wheel turns, typing) end with the frame.
/// </summary>
public sealed class SimulatedKeyboardMouse : IKeyboardMouse, IEngineSystem
{
    private readonly KeyStates _keys = new();
    private readonly Queue<int> _typed = new();

    /// <inheritdoc />
    public Vector2 MouseDelta { get; private set; }

    /// <inheritdoc />
    public bool CursorCaptured { get; set; }

    /// <inheritdoc />
    public bool IsDown(InputKey key) => _keys.IsDown(key);

    /// <inheritdoc />
    public bool WasPressed(InputKey key) => _keys.WasPressed(key);

    /// <inheritdoc />
    public int NextCharacter() => _typed.TryDequeue(out int c) ? c : 0;

    /// <summary>Presses and holds <paramref name="key"/>.</summary>
    public void Press(InputKey key) => _keys.Press(key);

    /// <summary>Releases <paramref name="key"/>.</summary>
    public void Release(InputKey key) => _keys.Release(key);

    /// <summary>Presses and releases <paramref name="key"/> before the coming frame.</summary>
    public void Tap(InputKey key) => _keys.Tap(key);

    /// <summary>Moves the mouse by <paramref name="delta"/> pixels (y down) during the coming frame.</summary>
    public void MoveMouse(Vector2 delta) => MouseDelta += delta;

    /// <summary>Turns the wheel by whole notches: positive away from the player (<see cref="InputKey.WheelUp"/>).</summary>
    public void TurnWheel(int notches)
    {
        if (notches != 0)
            _keys.PressForOneFrame(notches > 0 ? InputKey.WheelUp : InputKey.WheelDown);
    }

    /// <summary>Types <paramref name="text"/> during the coming frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
            _typed.Enqueue(c);
    }

    /// <summary>Ends the frame's one-frame events.</summary>
    public void EndFrame()
    {
        _keys.EndFrame();
        MouseDelta = Vector2.Zero;
        _typed.Clear();
    }
}
