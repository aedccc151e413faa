using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// An on-screen control that pushes two axes (<see cref="HorizontalControl"/>, <see cref="VerticalControl"/>)
/// and that one pointer at a time drives: the first finger (or the mouse) to press it owns it until it lets go,
/// and other pointers pressing it are ignored.
/// </summary>
public abstract class TouchAxes : Component, IPointerHandler, IInputSource
{
    /// <summary>The axis pushed by left and right.</summary>
    public string HorizontalControl;

    /// <summary>The axis pushed by up and down.</summary>
    public string VerticalControl;

    private ControlIndex _horizontal, _vertical;
    private int _pointer = -1;

    /// <summary>Makes the control with the axes it pushes unless content says otherwise.</summary>
    protected TouchAxes(string horizontal, string vertical) => (HorizontalControl, VerticalControl) = (horizontal, vertical);

    /// <summary>Whether a pointer holds it.</summary>
    public bool IsHeld => _pointer >= 0;

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e)
    {
        if (_pointer >= 0)
            return;
        _pointer = e.PointerId;
        Follow(e);
    }

    /// <inheritdoc />
    public void OnPointerDrag(PointerEvent e)
    {
        if (e.PointerId == _pointer)
            Follow(e);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId != _pointer)
            return;
        _pointer = -1;
        LetGo();
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        // The pointers of this frame come first, so a touch works in the frame it lands.
        UISystem.Of(Runtime).UpdatePointers();
        var axes = TakeAxes();
        if (_horizontal.Of(HorizontalControl, this) is var h and >= 0)
            frame.SetAxis(h, axes.X);
        if (_vertical.Of(VerticalControl, this) is var v and >= 0)
            frame.SetAxis(v, axes.Y);
    }

    /// <summary>The owning pointer went down on the control, or moved.</summary>
    protected abstract void Follow(PointerEvent e);

    /// <summary>The owning pointer let go, or the control was switched off.</summary>
    protected abstract void LetGo();

    /// <summary>The axes for this frame.</summary>
    protected abstract Vector2 TakeAxes();

    /// <inheritdoc />
    protected internal override void OnEnable() => Input.AddSource(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Input.RemoveSource(this);
        _pointer = -1;
        LetGo();
    }
}
