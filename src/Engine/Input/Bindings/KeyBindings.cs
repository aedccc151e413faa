using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Files;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Engine.Input.Bindings;

/// <summary>
/// Which keys, mouse buttons and gamepad buttons work each named control, kept in the stored settings under
/// <see cref="InputSettingKeys.Binding"/>. A binding is a list of key names separated by spaces: a plain name
/// holds the control's button, "+Name" and "−Name" ("-Name") push its axis to 1 and −1; for example
/// "Horizontal" is "+D -A" and "CycleWeapons" is "Q GamepadNorth +WheelDown -WheelUp". The look axes follow the
/// mouse and the right stick and are not bound to keys. A stored binding that cannot be read is reported and
/// the default is used, without overwriting what the player stored.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The name of the binding that lets go of the captured cursor (to use the on-screen controls with the mouse).</summary>
    public const string ReleaseCursor = "ReleaseCursor";

    /// <summary>The slot of <see cref="ReleaseCursor"/>, after the controls'.</summary>
    public static readonly int ReleaseCursorSlot = InputControls.Count;

    private static readonly Dictionary<string, string> Defaults = new(StringComparer.Ordinal)
    {
        [InputControls.Horizontal] = "+D -A",
        [InputControls.Vertical] = "+W -S",
        [InputControls.CycleWeapons] = "Q GamepadNorth +WheelDown -WheelUp",
        [InputControls.Fire1] = "MouseLeft GamepadRightTrigger",
        [InputControls.Aim] = "MouseRight GamepadLeftTrigger",
        [InputControls.Reload] = "R GamepadWest",
        [InputControls.ThrowGrenade] = "G GamepadRightShoulder",
        [InputControls.Melee] = "V GamepadRightStick",
        [InputControls.Crouch] = "C GamepadEast",
        [InputControls.Jump] = "Space GamepadSouth",
        [InputControls.Action] = "E GamepadLeftShoulder",
        [ReleaseCursor] = "Escape",
    };

    private readonly SettingsStore _settings;
    private readonly Log _log;
    private readonly string[] _texts = new string[InputControls.Count + 1];
    private readonly List<KeyBinding>[] _bySlot = new List<KeyBinding>[InputControls.Count + 1];
    private readonly List<KeyBinding> _all = [];

    /// <summary>Reads the bindings stored in <paramref name="settings"/>, reporting bad ones to <paramref name="log"/>.</summary>
    public KeyBindings(SettingsStore settings, Log log)
    {
        _settings = settings;
        _log = log;
        for (int i = 0; i < _bySlot.Length; i++)
            _bySlot[i] = [];
        Reload();
    }

    /// <summary>The names that can be bound: every control but the look axes, and <see cref="ReleaseCursor"/>.</summary>
    public static IEnumerable<string> Names => Defaults.Keys;

    /// <summary>Every key bound, for the sources to poll.</summary>
    public IReadOnlyList<KeyBinding> All => _all;

    /// <summary>The bindings of <paramref name="runtime"/>, read from its stored settings on first use.</summary>
    public static KeyBindings Of(Runtime runtime) => runtime.GetSystem<KeyBindings>() ?? runtime.AddSystem(new KeyBindings(runtime.Settings, runtime.Log));

    /// <summary>The default binding of <paramref name="name"/>, or null when it cannot be bound.</summary>
    public static string? DefaultFor(string name) => Defaults.GetValueOrDefault(name);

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
        foreach (var (name, fallback) in Defaults)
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

    private static int Slot(string name)
    {
        if (name == ReleaseCursor)
            return ReleaseCursorSlot;
        return Defaults.ContainsKey(name) ? InputControls.IndexOf(name) : -1;
    }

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
