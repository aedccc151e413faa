using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// An on-screen look area: dragging a finger (or the mouse) across it turns the view, like mouse motion
/// (see <see cref="LookScale"/>), measured in canvas units so that a swipe turns as far on any screen size. One
/// pointer at a time drives it.
/// </summary>
public class TouchLookArea : Component, IPointerHandler, IInputSource
{
    /// <summary>The axis turned by dragging left and right.</summary>
    public string HorizontalControl = InputControls.MouseX;

    /// <summary>The axis turned by dragging up and down.</summary>
    public string VerticalControl = InputControls.MouseY;

    /// <summary>How far the view turns for a drag, relative to the mouse at a sensitivity of 1.</summary>
    public float Sensitivity = 2f;

    private ControlIndex _horizontal, _vertical;
    private int _pointer = -1;
    private Vector2 _moved;

    /// <summary>Whether a pointer drags on it.</summary>
    public bool IsHeld => _pointer >= 0;

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e)
    {
        if (_pointer < 0)
            _pointer = e.PointerId;
    }

    /// <inheritdoc />
    public void OnPointerDrag(PointerEvent e)
    {
        if (e.PointerId == _pointer)
            _moved += e.LocalDelta;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId == _pointer)
            _pointer = -1;
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        UISystem.Of(Runtime).UpdatePointers();
        var look = LookScale.Rate(_moved, Sensitivity, Time.DeltaTime);
        _moved = Vector2.Zero;
        if (_horizontal.Of(HorizontalControl, this) is var h and >= 0)
            frame.SetAxis(h, look.X);
        if (_vertical.Of(VerticalControl, this) is var v and >= 0)
            frame.SetAxis(v, look.Y);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Input.AddSource(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Input.RemoveSource(this);
        _pointer = -1;
        _moved = Vector2.Zero;
    }
}
