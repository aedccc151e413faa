namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The live members of one kind (renderers, lights, cameras) without searching the scene: members add
/// themselves when enabled and leave when disabled. Removal swaps the last member into the gap, so order is
/// not kept; readers that need an order sort.
/// </summary>
public sealed class RenderSet<T> where T : class
{
    private readonly List<T> _items = [];

    /// <summary>The number of members.</summary>
    public int Count => _items.Count;

    /// <summary>The member in slot <paramref name="index"/>.</summary>
    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        var registrant = (IRenderRegistrant)item;
        if (registrant.RegistryIndex >= 0)
            return;
        registrant.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        var registrant = (IRenderRegistrant)item;
        int index = registrant.RegistryIndex;
        if (index < 0 || index >= _items.Count || !ReferenceEquals(_items[index], item))
            return;
        int last = _items.Count - 1;
        if (index != last)
        {
            _items[index] = _items[last];
            ((IRenderRegistrant)_items[index]).RegistryIndex = index;
        }
        _items.RemoveAt(last);
        registrant.RegistryIndex = -1;
    }
}
