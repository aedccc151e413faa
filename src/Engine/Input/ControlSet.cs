namespace Strikepoint.Engine.Input;

/// <summary>
/// The named controls a game declares, in index order. Every control has an axis value and a button state; the
/// game reads each as it likes. Devices and scripts find a control by name or by kind once and keep its index.
/// </summary>
public sealed class ControlSet
{
    private readonly ControlDefinition[] _controls;
    private readonly string[] _names;
    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal);

    /// <summary>
    /// Declares <paramref name="controls"/>. A name given twice or empty, a second control of one moving or looking
    /// kind, and a look control with keys are faults of the game.
    /// </summary>
    public ControlSet(IEnumerable<ControlDefinition> controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        _controls = [.. controls];
        _names = new string[_controls.Length];
        for (int i = 0; i < _controls.Length; i++)
        {
            var c = _controls[i];
            if (string.IsNullOrEmpty(c.Name) || !_indices.TryAdd(c.Name, i))
                throw new ArgumentException($"A control needs a name of its own; '{c.Name}' is empty or declared twice.", nameof(controls));
            if (c.Kind != ControlKind.Button && IndexOf(c.Kind) != i)
                throw new ArgumentException($"Only one control can be {c.Kind}; '{c.Name}' is the second.", nameof(controls));
            if (c.Kind is ControlKind.LookX or ControlKind.LookY && c.DefaultBinding is not null)
                throw new ArgumentException($"'{c.Name}' follows the mouse and the sticks and cannot be bound to keys.", nameof(controls));
            _names[i] = c.Name;
        }
    }

    /// <summary>A set without controls, for an engine that reads none.</summary>
    public static ControlSet Empty { get; } = new([]);

    /// <summary>The number of controls.</summary>
    public int Count => _controls.Length;

    /// <summary>Every control's name, in index order.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The control at <paramref name="index"/>.</summary>
    public ControlDefinition this[int index] => _controls[index];

    /// <summary>The index of the control called <paramref name="name"/> (exact case), or −1.</summary>
    public int IndexOf(string name) => _indices.TryGetValue(name, out int index) ? index : -1;

    /// <summary>The index of the first control of <paramref name="kind"/>, or −1.</summary>
    public int IndexOf(ControlKind kind)
    {
        for (int i = 0; i < _controls.Length; i++)
        {
            if (_controls[i].Kind == kind)
                return i;
        }
        return -1;
    }
}
