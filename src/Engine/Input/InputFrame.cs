namespace Strikepoint.Engine.Input;

/// <summary>
/// What the sources report for one frame, cleared before they are polled. Controls are given by their
/// <see cref="ControlSet"/> index, which a source looks up once with <see cref="ControlSet.IndexOf(string)"/>.
/// Several sources combine: an axis takes the value furthest from zero, a button is held if any source holds it.
/// A source that saw a button go down and back up since its last poll reports a tap, so that a press shorter
/// than a frame is not lost.
/// </summary>
public sealed class InputFrame
{
    /// <summary>
    /// The largest axis value a source can report, far above any real stick, key or mouse flick (look axes are
    /// rates); a larger one is cut to it, so that one wild value cannot overflow what it is multiplied by.
    /// </summary>
    public const float AxisLimit = 100_000f;

    private readonly float[] _axes;
    private readonly bool[] _held;
    private readonly bool[] _tapped;

    /// <summary>Makes a frame of <paramref name="count"/> controls.</summary>
    public InputFrame(int count)
    {
        _axes = new float[count];
        _held = new bool[count];
        _tapped = new bool[count];
    }

    /// <summary>Reports an axis value; a value that is not a finite number, or a control the game lacks (−1), is ignored, and one beyond <see cref="AxisLimit"/> is cut to it.</summary>
    public void SetAxis(int control, float value)
    {
        if (Has(control) && float.IsFinite(value) && MathF.Abs(value) > MathF.Abs(_axes[control]))
            _axes[control] = Math.Clamp(value, -AxisLimit, AxisLimit);
    }

    /// <summary>Reports the button as held now.</summary>
    public void HoldButton(int control)
    {
        if (Has(control))
            _held[control] = true;
    }

    /// <summary>Reports that the button went down and up again since the last poll.</summary>
    public void TapButton(int control)
    {
        if (Has(control))
            _tapped[control] = true;
    }

    internal float Axis(int control) => _axes[control];

    internal bool Held(int control) => _held[control];

    internal bool Tapped(int control) => _tapped[control];

    private bool Has(int control) => (uint)control < (uint)_axes.Length;

    internal void Clear()
    {
        Array.Clear(_axes);
        Array.Clear(_held);
        Array.Clear(_tapped);
    }
}
