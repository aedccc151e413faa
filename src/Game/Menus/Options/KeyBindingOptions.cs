using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Controls;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// The options screen's key bindings: every control's row (<see cref="KeyBindingRow"/>) shows its keys; a click on
/// one listens for the next key of that kind (Escape, a click elsewhere or leaving the page gives up) and binds it
/// in place of the old one, stored at once. A key that works two controls is shown in both rows in the conflict colour and named on the conflict
/// line, so that the player can see what to change; nothing is unbound behind his back. On the options screen's
/// root.
/// </summary>
public class KeyBindingOptions : Component, IOptionsView
{
    /// <summary>The line that names the keys bound twice.</summary>
    public Text? Conflicts;

    /// <summary>What a row shows while it waits for a key.</summary>
    public string Prompt = "Press a key";

    /// <summary>What a row shows where nothing is bound.</summary>
    public string Unbound = "-";

    private readonly List<KeyBindingRow> _rows = [];
    private readonly List<BindingConflict> _conflicts = [];
    private readonly List<InputKey> _keys = [];
    private KeyCapture? _capture;
    private KeyBindings? _bindings;
    private KeyBindingRow? _listening;
    private bool _listeningForGamepad;
    private KeyBindingRow? _boundByClick;

    /// <summary>The keys bound twice, as last shown.</summary>
    public IReadOnlyList<BindingConflict> ShownConflicts => _conflicts;

    /// <summary>Listens for the next key for <paramref name="row"/>: a gamepad button or a keyboard or mouse key.</summary>
    public void Listen(KeyBindingRow row, bool gamepad)
    {
        // The release of a left click just bound on this button is not a new request.
        if (_capture is null || row == _boundByClick)
            return;
        _listening = row;
        _listeningForGamepad = gamepad;
        _capture.Begin();
        Refresh();
    }

    /// <inheritdoc />
    public void ShowStoredOptions()
    {
        Bindings.Reload();
        Refresh();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_rows, includeInactive: true);
        _capture = new KeyCapture(Runtime);
    }

    /// <inheritdoc />
    protected override void Start() => Refresh();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_boundByClick is not null && Runtime.GetSystem<IKeyboardMouse>()?.IsDown(InputKey.MouseLeft) != true)
            _boundByClick = null;
        if (_listening is null || _capture is null)
            return;
        if (!_listening.GameObject.ActiveInHierarchy)
        {
            // The page or the screen was closed while it listened (a click on a tab or on Back).
            StopListening();
            return;
        }
        if (!_capture.TryTake(out var key))
            return;
        if (key is InputKey.Escape or InputKey.GamepadBack || (key == InputKey.MouseLeft && _listening.Keyboard is { IsHovered: false }))
        {
            // A click elsewhere on the screen is meant for what it clicks, not as the new key.
            _listening = null;
        }
        else if (InputKeys.IsGamepad(key) != _listeningForGamepad)
        {
            // A key of the other kind does not belong in this column: keep listening.
            _capture.Begin();
            return;
        }
        else
        {
            Bindings.Rebind(_listening.Control, _listening.Direction, key);
            Settings.Save();
            _boundByClick = key == InputKey.MouseLeft ? _listening : null;
            _listening = null;
        }
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopListening();

    private void StopListening()
    {
        _capture?.Cancel();
        _listening = null;
        Refresh();
    }

    private KeyBindings Bindings => _bindings ??= KeyBindings.Of(Runtime);

    private void Refresh()
    {
        _conflicts.Clear();
        Bindings.FindConflicts(_conflicts);
        foreach (var row in _rows)
        {
            bool listening = row == _listening;
            Describe(row, gamepad: false, out string keyboard, out bool keyboardConflict);
            Describe(row, gamepad: true, out string gamepad, out bool gamepadConflict);
            row.Show(
                listening && !_listeningForGamepad ? Prompt : keyboard, keyboardConflict && !listening,
                listening && _listeningForGamepad ? Prompt : gamepad, gamepadConflict && !listening);
        }
        Conflicts?.Value = _conflicts.Count == 0 ? "" : Describe(_conflicts[0]);
    }

    // The row's keys of one kind, and whether any of them works another control as well.
    private void Describe(KeyBindingRow row, bool gamepad, out string text, out bool conflict)
    {
        _keys.Clear();
        Bindings.KeysOf(row.Control, row.Direction, _keys);
        text = "";
        conflict = false;
        foreach (var key in _keys)
        {
            if (InputKeys.IsGamepad(key) != gamepad)
                continue;
            text = text.Length == 0 ? KeyNames.Of(key) : text + " / " + KeyNames.Of(key);
            conflict |= InConflict(row.Control, key);
        }
        if (text.Length == 0)
            text = Unbound;
    }

    private bool InConflict(string control, InputKey key)
    {
        foreach (var c in _conflicts)
        {
            if (c.Key == key && (c.First == control || c.Second == control))
                return true;
        }
        return false;
    }

    private string Describe(BindingConflict conflict) =>
        $"{KeyNames.Of(conflict.Key)} works both {LabelOf(conflict.First, conflict.Key)} and {LabelOf(conflict.Second, conflict.Key)}";

    private string LabelOf(string control, InputKey key)
    {
        foreach (var row in _rows)
        {
            if (row.Control != control)
                continue;
            _keys.Clear();
            Bindings.KeysOf(control, row.Direction, _keys);
            if (_keys.Contains(key))
                return row.GetComponent<OptionRow>()?.Label is { Length: > 0 } label ? label : control;
        }
        return control;
    }
}
