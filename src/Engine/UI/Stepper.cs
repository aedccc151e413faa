using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A choice stepped through one value at a time ("‹ High ›"): a click on its left half steps back, on its right half
/// forward, and the handler <see cref="Selectable.Handler"/> on a component of <see cref="Selectable.Target"/> is
/// called with true for forward and false for back. The keyboard and gamepad step it with <see cref="Step"/>. What
/// the value is and how it is shown is the handler's business.
/// </summary>
public class Stepper : Selectable
{
    /// <summary>Steps forward (<paramref name="forward"/> true) or back, if interactable.</summary>
    public void Step(bool forward)
    {
        if (Interactable && IsActiveAndEnabled)
            Call.Invoke(this, Binding, forward);
    }

    /// <inheritdoc />
    public override void OnPointerClick(PointerEvent e) => Step(e.LocalPosition.X >= e.Rect.Center.X);
}
