using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A switch: a click turns it on or off and calls <see cref="Selectable.Handler"/> on a component of <see cref="Selectable.Target"/>
/// with the new state (or with nothing, if the handler takes nothing). <see cref="Checkmark"/> shows while it is on.
/// </summary>
public class Toggle : Selectable
{
    /// <summary>Whether it is on.</summary>
    public bool IsOn;

    /// <summary>The graphic shown while it is on.</summary>
    public Graphic? Checkmark;

    /// <summary>Turns it on or off; calls the handler when that is a change.</summary>
    public void SetIsOn(bool on)
    {
        if (on == IsOn)
            return;
        IsOn = on;
        Call.Invoke(this, Binding, on);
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
