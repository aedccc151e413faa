using Strikepoint.Engine.Input;
using Strikepoint.Game.Controls;

namespace Strikepoint.Game.Tests.Player;

/// <summary>Controls a test sets by hand: axes stay where they are put, buttons stay held until released, taps land in one frame.</summary>
internal sealed class HeldControls : IInputSource
{
    private static readonly ControlSet Controls = GameControls.Create();

    private readonly float[] _axes = new float[Controls.Count];
    private readonly bool[] _held = new bool[Controls.Count];
    private readonly bool[] _tapped = new bool[Controls.Count];

    public void SetAxis(string control, float value) => _axes[Controls.IndexOf(control)] = value;

    public void Hold(string control, bool held = true) => _held[Controls.IndexOf(control)] = held;

    /// <summary>Presses and releases the button before the next frame reads it.</summary>
    public void Tap(string control) => _tapped[Controls.IndexOf(control)] = true;

    public void Poll(InputFrame frame)
    {
        for (int i = 0; i < Controls.Count; i++)
        {
            frame.SetAxis(i, _axes[i]);
            if (_held[i])
                frame.HoldButton(i);
            if (_tapped[i])
                frame.TapButton(i);
        }
        Array.Clear(_tapped);
    }
}
