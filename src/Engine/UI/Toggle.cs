using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI.Events;
using Strikepoint.Engine.UI.Handlers;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A switch: a click turns it on or off and calls <see cref="Handler"/> on a component of <see cref="Target"/>
/// with the new state (or with nothing, if the handler takes nothing). <see cref="Checkmark"/> shows while it is on.
/// </summary>
public class Toggle : Selectable
{
    /// <summary>Whether it is on.</summary>
    public bool IsOn;

    /// <summary>The graphic shown while it is on.</summary>
    public Graphic? Checkmark;

    /// <summary>The object whose component has the handler.</summary>
    public GameObject? Target;

    /// <summary>The handler's name; empty for none.</summary>
    public string Handler = "";

    private readonly HandlerCall _changed = new();

    /// <summary>Turns it on or off; calls the handler when that is a change.</summary>
    public void SetIsOn(bool on)
    {
        if (on == IsOn)
            return;
        IsOn = on;
        _changed.Invoke(this, new HandlerBinding(Target, Handler, "", null), on);
    }

    /// <inheritdoc />
    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            SetIsOn(!IsOn);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (Checkmark is not null)
            Checkmark.Enabled = IsOn;
    }
}
