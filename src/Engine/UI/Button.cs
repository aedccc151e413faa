using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI.Events;
using Strikepoint.Engine.UI.Handlers;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A button: a click (the pointer down and up again over it) calls the handler <see cref="Selectable.Handler"/> on a
/// component of <see cref="Selectable.Target"/>, with <see cref="Argument"/> or a component of
/// <see cref="ArgumentObject"/> when given. Nothing happens while it is not interactable.
/// </summary>
public class Button : Selectable
{
    /// <summary>A fixed argument written as text ("2", "0.5", "true", "Level1.2"), read as the type the handler takes; empty for none.</summary>
    public string Argument = "";

    /// <summary>An object whose component the handler takes (a text field to read), or null.</summary>
    public GameObject? ArgumentObject;

    /// <summary>Does what a click does: calls the handler if the button is interactable and enabled.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
            Call.Invoke(this, new HandlerBinding(Target, Handler, Argument, ArgumentObject));
    }

    /// <inheritdoc />
    public override void OnPointerClick(PointerEvent e) => Click();
}
