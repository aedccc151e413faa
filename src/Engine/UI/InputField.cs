using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A one-line text field: a click gives it the typing, characters are added at the end, Backspace takes the
/// last one away, Enter submits and Escape (or a press elsewhere) lets go. Submitting calls
/// <see cref="Selectable.Handler"/> on a component of <see cref="Selectable.Target"/> with the field itself or its text, whichever
/// the handler takes. While it has the typing, keys do not work the game's controls.
/// </summary>
public class InputField : Selectable
{
    /// <summary>The text typed.</summary>
    public string Value = "";

    /// <summary>The text widget that shows <see cref="Value"/> (with a blinking caret while typing).</summary>
    public Text? Label;

    /// <summary>What shows while the field is empty and not being typed in (a hint), or null.</summary>
    public Graphic? Placeholder;

    /// <summary>The most characters it takes; 0 for no limit.</summary>
    public int CharacterLimit;

    private string? _shownValue;
    private bool _shownCaret;
    private string _shown = "";

    /// <summary>Whether it has the typing.</summary>
    public bool IsFocused => UISystem.Of(Runtime).FocusedField == this;

    /// <summary>Gives it the typing, if it is interactable and enabled.</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled)
            UISystem.Of(Runtime).Focus(this);
    }

    /// <summary>Adds <paramref name="c"/> at the end, within the limit.</summary>
    public void Type(char c)
    {
        if (CharacterLimit <= 0 || Value.Length < CharacterLimit)
            Value += c;
    }

    /// <summary>Takes the last character away (both halves of a character written as a pair).</summary>
    public void Backspace()
    {
        if (Value.Length == 0)
            return;
        int cut = Value.Length >= 2 && char.IsSurrogatePair(Value[^2], Value[^1]) ? 2 : 1;
        Value = Value[..^cut];
    }

    /// <summary>Calls the submit handler and lets go of the typing.</summary>
    public void Submit()
    {
        Call.Invoke(this, Binding, Value);
        if (IsFocused)
            UISystem.Of(Runtime).Focus(null);
    }

    /// <inheritdoc />
    public override void OnPointerClick(PointerEvent e) => Focus();

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        bool focused = IsFocused;
        bool caret = focused && ((int)(Time.UnscaledTime * 2f) & 1) == 0;
        if (Label is not null)
        {
            // The shown string is rebuilt only when the text or the caret changes.
            if (!ReferenceEquals(_shownValue, Value) || caret != _shownCaret)
            {
                _shownValue = Value;
                _shownCaret = caret;
                _shown = caret ? Value + "|" : Value;
            }
            Label.Value = _shown;
        }
        if (Placeholder is not null)
            Placeholder.Enabled = Value.Length == 0 && !focused;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
            UISystem.Of(Runtime).Focus(null);
    }
}
