using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// An on-screen button for one named control (<see cref="Control"/>): held while a finger or the mouse holds it
/// down, even if it slides off. A tap shorter than a frame still counts as a press. Disabling the component
/// switches the button off (it then looks dimmed and lets presses through to what lies beneath).
/// </summary>
public class TouchButton : Component, IPointerHandler, IInputSource
{
    /// <summary>The control the button works, e.g. "Jump".</summary>
    public string Control = "";

    private static readonly Color PressedTint = new(0.65f, 0.65f, 0.65f);
    private static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f, 0.45f);

    private ControlIndex _control;
    private int _holding;
    private bool _pressedSincePoll;
    private Graphic? _graphic;
    private bool _graphicTakesPointer;

    /// <summary>Whether a pointer holds it down.</summary>
    public bool IsHeld => _holding > 0;

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e)
    {
        _holding++;
        _pressedSincePoll = true;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent e) => _holding = Math.Max(0, _holding - 1);

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        UISystem.Of(Runtime).UpdatePointers();
        int control = _control.Of(Control, this);
        if (control >= 0 && IsHeld)
            frame.HoldButton(control);
        else if (control >= 0 && _pressedSincePoll)
            frame.TapButton(control);
        _pressedSincePoll = false;
        _graphic?.StateTint = IsHeld ? PressedTint : Color.White;
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        _graphic = GetComponent<Graphic>();
        _graphicTakesPointer = _graphic?.RaycastTarget ?? false;
        // A button switched off in the scene data looks switched off from the start.
        if (!Enabled)
            Show(enabled: false);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Input.AddSource(this);
        Show(enabled: true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Input.RemoveSource(this);
        _holding = 0;
        _pressedSincePoll = false;
        Show(enabled: false);
    }

    private void Show(bool enabled)
    {
        if (_graphic is null)
            return;
        _graphic.StateTint = enabled ? Color.White : DisabledTint;
        _graphic.RaycastTarget = enabled && _graphicTakesPointer;
    }
}
