namespace Strikepoint.Engine.Input;

/// <summary>
/// A device or script that feeds the named controls: keyboard and mouse, a gamepad, the on-screen controls, a
/// recorded script. The input service polls every source once at the start of each frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes this source's state into <paramref name="frame"/>, which the other sources share.</summary>
    void Poll(InputFrame frame);
}
