using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// An on-screen stick: the finger (or the mouse) that presses it pushes two axes by its offset from the stick's
/// centre, 1 at the rim of the largest circle that fits the widget and no further, with a small dead zone in
/// the middle. The knob follows the finger within the rim. Letting go centres it.
/// </summary>
public class TouchStick : Component, IPointerHandler, IInputSource
{
    /// <summary>The axis pushed by left and right.</summary>
    public string HorizontalControl = InputControls.Horizontal;

    /// <summary>The axis pushed by up and down.</summary>
    public string VerticalControl = InputControls.Vertical;

    /// <summary>The share of the radius round the centre that counts as no push.</summary>
    public float DeadZone = 0.1f;

    /// <summary>The knob that follows the finger (anchored at the stick's centre), or null.</summary>
    public UITransform? Knob;

    private ControlIndex _horizontal, _vertical;
    private int _pointer = -1;
    private Vector2 _knobOffset;

    /// <summary>The push, each axis −1 to 1, no longer than 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Whether a pointer holds the stick.</summary>
    public bool IsHeld => _pointer >= 0;

    /// <summary>The push for an offset from the centre, on a stick of <paramref name="radius"/>.</summary>
    public static Vector2 ValueAt(Vector2 offset, float radius, float deadZone)
    {
        float length = offset.Length();
        if (radius <= 0f || !float.IsFinite(length))
            return Vector2.Zero;
        float reach = length / radius;
        deadZone = Math.Clamp(deadZone, 0f, 0.99f);
        if (reach <= deadZone)
            return Vector2.Zero;
        return offset / length * Math.Min(1f, (reach - deadZone) / (1f - deadZone));
    }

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
        if (e.PointerId == _pointer)
            Centre();
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        UISystem.Of(Runtime).UpdatePointers();
        if (_horizontal.Of(HorizontalControl, this) is var h and >= 0)
            frame.SetAxis(h, Value.X);
        if (_vertical.Of(VerticalControl, this) is var v and >= 0)
            frame.SetAxis(v, Value.Y);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Input.AddSource(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Input.RemoveSource(this);
        Centre();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Knob?.Position = _knobOffset;

    private void Follow(PointerEvent e)
    {
        float radius = MathF.Min(e.Rect.Width, e.Rect.Height) * 0.5f;
        var offset = e.LocalPosition - e.Rect.Center;
        Value = ValueAt(offset, radius, DeadZone);
        _knobOffset = offset.Length() > radius ? Vector2.Normalize(offset) * radius : offset;
    }

    private void Centre()
    {
        _pointer = -1;
        Value = _knobOffset = Vector2.Zero;
    }
}
