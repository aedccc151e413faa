using System.Numerics;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// An on-screen stick: the finger (or the mouse) that presses it pushes two axes by its offset from the stick's
/// centre, 1 at the rim of the largest circle that fits the widget and no further, with a small dead zone in
/// the middle. The knob follows the finger within the rim. Letting go centres it.
/// </summary>
public class TouchStick : TouchAxes
{
    /// <summary>The share of the radius round the centre that counts as no push.</summary>
    public float DeadZone = 0.1f;

    /// <summary>The knob that follows the finger (anchored at the stick's centre), or null.</summary>
    public UITransform? Knob;

    private Vector2 _knobOffset;

    /// <summary>Makes a stick that works the game's moving controls.</summary>
    public TouchStick()
        : base(ControlKind.MoveX, ControlKind.MoveY)
    {
    }

    /// <summary>The push, each axis −1 to 1, no longer than 1.</summary>
    public Vector2 Value { get; private set; }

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
    protected override void Follow(PointerEvent e)
    {
        float radius = MathF.Min(e.Rect.Width, e.Rect.Height) * 0.5f;
        var offset = e.LocalPosition - e.Rect.Center;
        Value = ValueAt(offset, radius, DeadZone);
        _knobOffset = offset.Length() > radius ? Vector2.Normalize(offset) * radius : offset;
    }

    /// <inheritdoc />
    protected override void LetGo() => Value = _knobOffset = Vector2.Zero;

    /// <inheritdoc />
    protected override Vector2 TakeAxes() => Value;

    /// <inheritdoc />
    protected internal override void LateUpdate() => Knob?.Position = _knobOffset;
}
