using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Sandbox;

/// <summary>The handlers of the sandbox's widgets: each writes what happened into a status line, so every widget can be tried and seen to work.</summary>
public sealed class SandboxWidgets : Component
{
    /// <summary>The status line.</summary>
    public Text? Status;

    /// <summary>The card that lights up while the pointer is over it.</summary>
    public Image? Card;

    /// <summary>The card's colour while the pointer is over it.</summary>
    public Color HoverColor = new(0.35f, 0.55f, 0.85f, 0.9f);

    private Color _cardColor;
    private int _presses;

    /// <summary>The button's handler.</summary>
    public void Pressed() => Show($"Button pressed {++_presses} times");

    /// <summary>The toggle's handler.</summary>
    public void Toggled(bool on) => Show(on ? "Toggle on" : "Toggle off");

    /// <summary>The slider's handler.</summary>
    public void Volume(float value) => Show($"Slider at {value:0.00}");

    /// <summary>The text field's handler: greets the name typed and empties the field.</summary>
    public void Named(InputField field)
    {
        Show(field.Value.Length > 0 ? $"Hello, {field.Value}!" : "Type a name first");
        field.Value = "";
    }

    /// <summary>The card's pointer handler: true when the pointer comes over it, false when it leaves.</summary>
    public void Hover(bool over)
    {
        Card?.Color = over ? HoverColor : _cardColor;
        Show(over ? "Pointer over the card" : "Pointer left the card");
    }

    /// <inheritdoc />
    protected override void Start() => _cardColor = Card?.Color ?? Color.White;

    private void Show(string line) => Status?.Value = line;
}
