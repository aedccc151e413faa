using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Files;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Engine.Input.Bindings;

/// <summary>
/// Which keys, mouse buttons and gamepad buttons work each named control, kept in the stored settings under
/// <see cref="InputSettingKeys.Binding"/>. A binding is a list of key names separated by spaces: a plain name
/// holds the control's button, "+Name" and "−Name" ("-Name") push its axis to 1 and −1; for example a sideways
/// walk of "+D -A", or "Q GamepadNorth +WheelDown -WheelUp" for a control worked both ways. The controls and their
/// default bindings are the game's (<see cref="ControlSet"/>); a control without a default cannot be bound. A
/// stored binding that cannot be read is reported and the default is used, without overwriting what the player
/// stored.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The name of the binding that lets go of the captured cursor (to use the on-screen controls with the mouse).</summary>
    public const string ReleaseCursor = "ReleaseCursor";

    private const string ReleaseCursorDefault = "Escape";

    private readonly SettingsStore _settings;
    private readonly Log _log;
    private readonly ControlSet _controls;
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private readonly string[] _texts;
    private readonly List<KeyBinding>[] _bySlot;
    private readonly List<KeyBinding> _all = [];

    /// <summary>Reads the bindings of <paramref name="controls"/> stored in <paramref name="settings"/>, reporting bad ones to <paramref name="log"/>.</summary>
    public KeyBindings(SettingsStore settings, Log log, ControlSet controls)
    {
        _settings = settings;
        _log = log;
        _controls = controls;
        for (int i = 0; i < controls.Count; i++)
        {
            if (controls[i].DefaultBinding is { } binding)
                _defaults[controls[i].Name] = binding;
        }
        _defaults[ReleaseCursor] = ReleaseCursorDefault;
        ReleaseCursorSlot = controls.Count;
        _texts = new string[controls.Count + 1];
        _bySlot = new List<KeyBinding>[controls.Count + 1];
        for (int i = 0; i < _bySlot.Length; i++)
            _bySlot[i] = [];
        Reload();
    }

    /// <summary>The slot of <see cref="ReleaseCursor"/>, after the controls'.</summary>
    public int ReleaseCursorSlot { get; }

    /// <summary>The names that can be bound: every control with a default binding, and <see cref="ReleaseCursor"/>.</summary>
    public IEnumerable<string> Names => _defaults.Keys;

    /// <summary>Every key bound, for the sources to poll.</summary>
    public IReadOnlyList<KeyBinding> All => _all;

    /// <summary>The bindings of <paramref name="runtime"/>, read from its stored settings on first use.</summary>
    public static KeyBindings Of(Runtime runtime) =>
        runtime.GetSystem<KeyBindings>() ?? runtime.AddSystem(new KeyBindings(runtime.Settings, runtime.Log, runtime.Input.Controls));

    /// <summary>The default binding of <paramref name="name"/>, or null when it cannot be bound.</summary>
    public string? DefaultFor(string name) => _defaults.GetValueOrDefault(name);

    /// <summary>The binding in use for <paramref name="name"/>, as text; null when it cannot be bound.</summary>
    public string? Get(string name) => Slot(name) is var slot and >= 0 ? _texts[slot] : null;

    /// <summary>The keys of slot <paramref name="slot"/>.</summary>
    public IReadOnlyList<KeyBinding> For(int slot) => _bySlot[slot];

    /// <summary>Binds <paramref name="name"/> to <paramref name="binding"/> and stores it; false (with the reason) when it cannot be read.</summary>
    public bool TrySet(string name, string binding, out string? problem)
    {
        int slot = Slot(name);
        if (slot < 0)
        {
            problem = $"'{name}' cannot be bound; the names are {string.Join(", ", Names)}";
            return false;
        }
        if (!TryParse(binding, slot, null, out problem))
            return false;
        _settings.SetString(InputSettingKeys.Binding(name), binding.Trim());
        Reload();
        return true;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="name"/> in <paramref name="direction"/> (0 its button, 1 or −1
    /// its axis) in place of the keys it had there of the same kind of device (the keyboard and mouse, or the
    /// gamepad): the player's key for one action, which leaves the other device's keys as they were. Stores it;
    /// false when <paramref name="name"/> cannot be bound or <paramref name="key"/> is no key.
    /// </summary>
    public bool Rebind(string name, int direction, InputKey key)
    {
        int slot = Slot(name);
        if (slot < 0 || key == InputKey.None || !Enum.IsDefined(key))
            return false;
        direction = Math.Sign(direction);
        bool gamepad = InputKeys.IsGamepad(key);
        var words = new List<string>();
        foreach (var bound in _bySlot[slot])
        {
            if (bound.Direction != direction || InputKeys.IsGamepad(bound.Key) != gamepad)
                words.Add(Word(bound));
        }
        words.Add(Word(new KeyBinding(slot, key, direction)));
        return TrySet(name, string.Join(' ', words), out _);
    }

    /// <summary>The keys bound to <paramref name="name"/> in <paramref name="direction"/> (0 its button, 1 or −1 its axis), in binding order.</summary>
    public void KeysOf(string name, int direction, List<InputKey> into)
    {
        int slot = Slot(name);
        if (slot < 0)
            return;
        foreach (var bound in _bySlot[slot])
        {
            if (bound.Direction == Math.Sign(direction))
                into.Add(bound.Key);
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every key that works two controls at once, once per pair of controls.
    /// The release-cursor key shares its key with a control by design and is left out.
    /// </summary>
    public void FindConflicts(List<BindingConflict> into)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var a = _all[i];
            if (a.Slot == ReleaseCursorSlot)
                continue;
            for (int j = i + 1; j < _all.Count; j++)
            {
                var b = _all[j];
                if (b.Key != a.Key || b.Slot == a.Slot || b.Slot == ReleaseCursorSlot)
                    continue;
                var conflict = new BindingConflict(a.Key, _controls[a.Slot].Name, _controls[b.Slot].Name);
                if (!into.Contains(conflict))
                    into.Add(conflict);
            }
        }
    }

    /// <summary>Puts <paramref name="name"/> back to its default and forgets what was stored.</summary>
    public void Reset(string name)
    {
        _settings.DeleteKey(InputSettingKeys.Binding(name));
        Reload();
    }

    /// <summary>Reads every binding from the stored settings again.</summary>
    public void Reload()
    {
        _all.Clear();
        foreach (var (name, fallback) in _defaults)
        {
            int slot = Slot(name);
            _bySlot[slot].Clear();
            string stored = _settings.GetString(InputSettingKeys.Binding(name), fallback);
            if (!TryParse(stored, slot, _bySlot[slot], out string? problem))
            {
                _log.Warning($"The stored binding of '{name}' (\"{PrintableText.Excerpt(stored)}\") cannot be used: {PrintableText.Excerpt(problem!, 200)}. The default \"{fallback}\" is used.");
                stored = fallback;
                // The words read before the fault must not stay bound beside the default.
                _bySlot[slot].Clear();
                TryParse(fallback, slot, _bySlot[slot], out _);
            }
            _texts[slot] = stored;
            _all.AddRange(_bySlot[slot]);
        }
    }

    private int Slot(string name)
    {
        if (name == ReleaseCursor)
            return ReleaseCursorSlot;
        return _defaults.ContainsKey(name) ? _controls.IndexOf(name) : -1;
    }

    private static string Word(KeyBinding binding) => binding.Direction switch
    {
        > 0 => "+" + binding.Key,
        < 0 => "-" + binding.Key,
        _ => binding.Key.ToString(),
    };

    private static bool TryParse(string text, int slot, List<KeyBinding>? into, out string? problem)
    {
        foreach (var word in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            int direction = word[0] switch { '+' => 1, '-' or '\u2212' => -1, _ => 0 };
            var name = direction == 0 ? word : word[1..];
            if (!Enum.TryParse(name, ignoreCase: false, out InputKey key) || key == InputKey.None || !Enum.IsDefined(key) || char.IsDigit(name[0]))
            {
                problem = $"'{name}' is not a key; keys are named like W, Space, Digit1, MouseLeft, WheelDown, GamepadSouth";
                return false;
            }
            into?.Add(new KeyBinding(slot, key, direction));
        }
        problem = null;
        return true;
    }
}
