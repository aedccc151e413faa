using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>A control named in a field, looked up again only when the name changes; a name that is no control is reported once.</summary>
internal struct ControlIndex
{
    private string? _name;
    private int _index;

    /// <summary>The index of the control <paramref name="name"/>, or −1.</summary>
    public int Of(string name, Component owner)
    {
        if (ReferenceEquals(name, _name))
            return _index;
        _name = name;
        _index = InputControls.IndexOf(name);
        if (_index < 0 && name.Length > 0)
            owner.Runtime.Log.Error($"{owner}: '{name}' is not a control; the controls are {string.Join(", ", InputControls.Names)}.");
        return _index;
    }
}
