using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// One control's keys on the options screen: a button that shows the keyboard or mouse key bound to one way of
/// the control and one that shows the gamepad button; a click on either listens for the next key of that kind.
/// A key that also works another control shows in the conflict colour. Worked by the screen's
/// <see cref="KeyBindingOptions"/>.
/// </summary>
public class KeyBindingRow : Component
{
    /// <summary>The control bound (its name).</summary>
    public string Control = "";

    /// <summary>Which way of the control: 0 its button, 1 or −1 its axis.</summary>
    public int Direction;

    /// <summary>The keyboard and mouse button.</summary>
    public Button? Keyboard;

    /// <summary>The gamepad button.</summary>
    public Button? Gamepad;

    /// <summary>The colour of a key that works another control too.</summary>
    public Color ConflictColor = new(1f, 0.42f, 0.3f);

    private KeyBindingOptions? _owner;
    private Text? _keyboardText;
    private Text? _gamepadText;
    private Color _color = Color.White;

    /// <summary>What the keyboard button shows.</summary>
    public string KeyboardShown => _keyboardText?.Value ?? "";

    /// <summary>What the gamepad button shows.</summary>
    public string GamepadShown => _gamepadText?.Value ?? "";

    /// <summary>Listens for the keyboard or mouse key to bind.</summary>
    public void ListenKeyboard() => _owner?.Listen(this, gamepad: false);

    /// <summary>Listens for the gamepad button to bind.</summary>
    public void ListenGamepad() => _owner?.Listen(this, gamepad: true);

    /// <summary>Shows the keys bound, or the prompt while listening; also while its page is hidden.</summary>
    public void Show(string keyboard, bool keyboardConflict, string gamepad, bool gamepadConflict)
    {
        if (_keyboardText is null && _gamepadText is null)
        {
            // Taken here rather than when made: a row on a page not shown yet has not been made.
            _keyboardText = Keyboard?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
            _gamepadText = Gamepad?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
            _color = _keyboardText?.Color ?? Color.White;
        }
        Put(_keyboardText, keyboard, keyboardConflict);
        Put(_gamepadText, gamepad, gamepadConflict);
    }

    /// <inheritdoc />
    protected override void Awake() => _owner = GameObject.GetComponentInParent<KeyBindingOptions>();

    private void Put(Text? text, string value, bool conflict)
    {
        if (text is null)
            return;
        text.Value = value;
        text.Color = conflict ? ConflictColor : _color;
    }
}
