namespace Strikepoint.Engine.Core;

/// <summary>
/// The components that receive one per-frame callback, in registration order. Removal during a pass leaves a
/// hole that is closed after the pass, so that a pass never allocates and never skips or repeats a component.
/// </summary>
internal sealed class CallbackList(CallbackKind kind)
{
    private readonly List<Component?> _items = [];
    private bool _hasHoles;

    public int Count => _items.Count;

    public void Add(Component component)
    {
        SetSlot(component, _items.Count);
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        int slot = GetSlot(component);
        if (slot < 0)
            return;
        _items[slot] = null;
        SetSlot(component, -1);
        _hasHoles = true;
    }

    /// <summary>The component at <paramref name="index"/>, or null for a hole.</summary>
    public Component? this[int index] => _items[index];

    /// <summary>Closes the holes left by removals.</summary>
    public void Compact()
    {
        if (!_hasHoles)
            return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null)
                continue;
            _items[write] = c;
            SetSlot(c, write);
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _hasHoles = false;
    }

    private int GetSlot(Component c) => kind switch
    {
        CallbackKind.Update => c.Slots.Update,
        CallbackKind.LateUpdate => c.Slots.LateUpdate,
        _ => c.Slots.FixedUpdate,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (kind)
        {
            case CallbackKind.Update: c.Slots.Update = slot; break;
            case CallbackKind.LateUpdate: c.Slots.LateUpdate = slot; break;
            default: c.Slots.FixedUpdate = slot; break;
        }
    }
}
