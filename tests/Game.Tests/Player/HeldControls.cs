using Strikepoint.Engine.Input;

namespace Strikepoint.Game.Tests.Player;

/// <summary>Controls a test sets by hand: axes stay where they are put, buttons stay held until released, taps land in one frame.</summary>
internal sealed class HeldControls : IInputSource
{
    private readonly float[] _axes = new float[InputControls.Count];
    private readonly bool[] _held = new bool[InputControls.Count];
    private readonly bool[] _tapped = new bool[InputControls.Count];

    public void SetAxis(string control, float value) => _axes[InputControls.IndexOf(control)] = value;

    public void Hold(string control, bool held = true) => _held[InputControls.IndexOf(control)] = held;

    /// <summary>Presses and releases the button before the next frame reads it.</summary>
    public void Tap(string control) => _tapped[InputControls.IndexOf(control)] = true;

    public void Poll(InputFrame frame)
    {
        for (int i = 0; i < InputControls.Count; i++)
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
