using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// An on-screen control that pushes two axes (<see cref="HorizontalControl"/>, <see cref="VerticalControl"/>;
/// left empty, the game's controls of the kinds the control moves) and that one pointer at a time drives: the first finger (or the mouse) to press it owns it until it lets go,
/// and other pointers pressing it are ignored.
/// </summary>
public abstract class TouchAxes : Component, IPointerHandler, IInputSource
{
    /// <summary>The axis pushed by left and right; empty for the game's control of the horizontal kind.</summary>
    public string HorizontalControl = "";

    /// <summary>The axis pushed by up and down; empty for the game's control of the vertical kind.</summary>
    public string VerticalControl = "";

    private readonly ControlKind _horizontalKind, _verticalKind;
    private ControlIndex _horizontal, _vertical;
    private int _pointer = -1;

    /// <summary>Makes the control with the kinds of control it pushes unless content names others.</summary>
    protected TouchAxes(ControlKind horizontal, ControlKind vertical) => (_horizontalKind, _verticalKind) = (horizontal, vertical);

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
        frame.SetAxis(_horizontal.Of(HorizontalControl, _horizontalKind, this), axes.X);
        frame.SetAxis(_vertical.Of(VerticalControl, _verticalKind, this), axes.Y);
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
