using System.Globalization;
using System.Text;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.UI;

namespace Strikepoint.Sandbox;

/// <summary>
/// Shows every named control as the game reads it (value, raw value, held, pressed or released this frame) and
/// the controls in use, so that each device and the on-screen controls can be seen at work. The text is rebuilt
/// only when something in it changes.
/// </summary>
public sealed class SandboxControlsReadout : Component
{
    /// <summary>The text written to.</summary>
    public Text? Output;

    private readonly StringBuilder _text = new();
    private float[] _shownAxes = [];
    private int[] _shownButtons = [];
    private ControlScheme _shownScheme = (ControlScheme)(-1);

    /// <inheritdoc />
    protected override void Start()
    {
        _shownAxes = new float[Input.Controls.Count];
        _shownButtons = new int[Input.Controls.Count];
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Output is null)
            return;
        var scheme = ControlSchemeTracker.Of(Runtime).Current;
        bool changed = scheme != _shownScheme;
        var names = Input.Controls.Names;
        for (int i = 0; i < names.Count; i++)
        {
            float axis = Input.Axis(names[i]);
            int button = (Input.IsHeld(names[i]) ? 1 : 0) | (Input.WasPressed(names[i]) ? 2 : 0) | (Input.WasReleased(names[i]) ? 4 : 0);
            changed |= axis != _shownAxes[i] || button != _shownButtons[i];
            _shownAxes[i] = axis;
            _shownButtons[i] = button;
        }
        if (!changed)
            return;
        _shownScheme = scheme;
        _text.Clear().Append("Controls: ").Append(scheme).Append('\n');
        for (int i = 0; i < names.Count; i++)
        {
            _text.Append(names[i]).Append(' ').Append(_shownAxes[i].ToString("0.00", CultureInfo.InvariantCulture));
            if ((_shownButtons[i] & 1) != 0)
                _text.Append(" held");
            if ((_shownButtons[i] & 2) != 0)
                _text.Append(" pressed");
            if ((_shownButtons[i] & 4) != 0)
                _text.Append(" released");
            _text.Append('\n');
        }
        Output.Value = _text.ToString();
    }
}
