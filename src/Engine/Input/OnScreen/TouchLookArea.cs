using System.Numerics;
using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// An on-screen look area: dragging a finger (or the mouse) across it turns the view, like mouse motion
/// (see <see cref="LookScale"/>), measured in canvas units so that a swipe turns as far on any screen size.
/// </summary>
public class TouchLookArea : TouchAxes
{
    /// <summary>How far the view turns for a drag, relative to the mouse at a sensitivity of 1.</summary>
    public float Sensitivity = 2f;

    private Vector2 _moved;

    /// <summary>Makes an area that works the game's looking controls.</summary>
    public TouchLookArea()
        : base(ControlKind.LookX, ControlKind.LookY)
    {
    }

    /// <inheritdoc />
    protected override void Follow(PointerEvent e) => _moved += e.LocalDelta;

    /// <inheritdoc />
    protected override void LetGo() => _moved = Vector2.Zero;

    /// <inheritdoc />
    protected override Vector2 TakeAxes()
    {
        var look = LookScale.Rate(_moved, Sensitivity, Time.DeltaTime);
        _moved = Vector2.Zero;
        return look;
    }
}
