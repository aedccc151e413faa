using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// A control named in a field, looked up again only when the name changes; an empty name stands for the game's
/// control of a kind, and a name that is no control is reported once.
/// </summary>
internal struct ControlIndex
{
    private string? _name;
    private int _index;

    /// <summary>The index of the control <paramref name="name"/>, or −1.</summary>
    public int Of(string name, Component owner) => Of(name, null, owner);

    /// <summary>The index of the control <paramref name="name"/>, or of the first of <paramref name="fallback"/> when the name is empty; −1 for none.</summary>
    public int Of(string name, ControlKind? fallback, Component owner)
    {
        if (ReferenceEquals(name, _name))
            return _index;
        _name = name;
        var controls = owner.Runtime.Input.Controls;
        if (name.Length == 0)
            return _index = fallback is { } kind ? controls.IndexOf(kind) : -1;
        _index = controls.IndexOf(name);
        if (_index < 0)
            owner.Runtime.Log.Error($"{owner}: '{name}' is not a control; the controls are {string.Join(", ", controls.Names)}.");
        return _index;
    }
}
