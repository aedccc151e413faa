using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// One row of the options screen: a label and one control (a stepper, a slider, a switch or a button) bound to a
/// handler. The row writes its label into its "Label" text and its binding into the control when it is made, so
/// that content adds a row with one block; <see cref="Hint"/> is shown at the foot of the screen while the pointer
/// or the keyboard focus is on the control.
/// </summary>
public class OptionRow : Component
{
    /// <summary>The row's label.</summary>
    public string Label = "";

    /// <summary>What the row does, in a sentence.</summary>
    public string Hint = "";

    /// <summary>The object whose component has the handler; null keeps the control's own binding.</summary>
    public GameObject? Target;

    /// <summary>The handler the control calls; empty keeps the control's own binding.</summary>
    public string Handler = "";

    private Selectable? _control;

    /// <summary>The row's control.</summary>
    public Selectable? Control => _control;

    /// <summary>Whether the pointer or the focus is on the row's control.</summary>
    public bool IsPointedAt => _control is { } c && (c.IsHovered || c.Focused);

    /// <inheritdoc />
    protected override void Awake() => Bind();

    /// <summary>Writes the label and the binding; the options screen does it for the rows of every page when it is made, shown or not.</summary>
    internal void Bind()
    {
        if (_control is not null)
            return;
        _control = GameObject.GetComponentInChildren<Selectable>(includeInactive: true);
        if (Label.Length > 0 && Transform.Find(MenuObjectNames.OptionLabel)?.GameObject.GetComponent<Text>() is { } text)
            text.Value = Label;
        if (_control is null)
            return;
        if (Target is not null)
            _control.Target = Target;
        if (Handler.Length > 0)
            _control.Handler = Handler;
    }
}
